namespace Menagerio;

/// <summary>The achievements table as authored: the definitions in screen order.</summary>
internal sealed class AchievementsDocument
{
    public List<AchievementEntry?>? achievements;
}
