namespace Menagerio;

/// <summary>
/// Levelled goals that gameplay reports progress against by name. Names are matched after trimming
/// white space and ignoring letter case, so a reporter's spelling of the case does not lose progress.
/// </summary>
public class AchievementsManager : IdHolder
{
    /// <summary>The achievement that counts cash spent.</summary>
    public const string CashSpenderAchievement = "Cash Spender";

    /// <summary>The achievements of the game scene.</summary>
    public static AchievementsManager? Instance;

    private readonly Dictionary<string, int> countsDone = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds <paramref name="count"/> to the progress of the achievement named <paramref name="achievementName"/>.</summary>
    public void UpdateAchievementsProgress(string achievementName, int count)
    {
        ArgumentNullException.ThrowIfNull(achievementName);
        var key = achievementName.Trim();
        countsDone[key] = GetCountsDone(key) + count;
    }

    /// <summary>The progress counted so far for the achievement named <paramref name="achievementName"/>.</summary>
    public int GetCountsDone(string achievementName)
    {
        ArgumentNullException.ThrowIfNull(achievementName);
        return countsDone.GetValueOrDefault(achievementName.Trim());
    }

    /// <summary>The first achievements manager becomes <see cref="Instance"/>.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
