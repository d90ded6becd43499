namespace Menagerio;

/// <summary>One achievement as authored: its name, icon, description, level count, base reward and first targets.</summary>
internal sealed class AchievementEntry
{
    public string? name;

    public string? icon;

    public string? descriptionPrefix;

    public string? descriptionPostfix;

    public int? totalRecursions;

    public int? initRewardAmount;

    public bool? useValueInDescription;

    public List<int>? countsToDo;
}
