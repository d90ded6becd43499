using Menagerio.Engine.Animation;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Levelled goals that gameplay reports progress against by name. When the counter reaches the current
/// target the achievement gains a level, its next target is set, a cash reward waits on its card and an
/// in-game notification is posted; the player claims the waiting cash on the achievements screen. The
/// definitions come from the achievements table, the progress is one saved list.
/// </summary>
/// <remarks>
/// Names are matched after trimming white space and ignoring letter case, so a reporter's spelling of the
/// case does not lose progress. At most one level completes per report.
/// </remarks>
public partial class AchievementsManager : IdHolder, ISave
{
    /// <summary>The achievement that counts cash spent.</summary>
    public const string CashSpenderAchievement = "Cash Spender";

    /// <summary>Most cash one level pays.</summary>
    public const int MaxLevelReward = 5;

    /// <summary>Seconds from the first frame to the first check for waiting rewards.</summary>
    public const float RewardCheckDelay = 1f;

    /// <summary>Seconds the claimed popup stays up.</summary>
    public const float ClaimedPopupSeconds = 2f;

    /// <summary>The trigger the achievements button pops with while a reward waits.</summary>
    public const string PopTrigger = "Pop";

    /// <summary>Scale of every card under the list.</summary>
    public const float CardScale = 1.11f;

    /// <summary>The achievements of the game scene.</summary>
    public static AchievementsManager? Instance;

    /// <summary>The definitions, in screen order.</summary>
    public List<AchievementModel> achievements = [];

    /// <summary>The cards, one per definition, filled at start.</summary>
    public List<Achievement> achievementsList = [];

    /// <summary>The achievements screen.</summary>
    public GameObject? achievementScreen;

    /// <summary>The card's template.</summary>
    public Template? achievementTemplate;

    /// <summary>Where the cards go.</summary>
    public Transform? achievementParent;

    /// <summary>The popup that tells a claim.</summary>
    public GameObject? AchievementCliamedPopup;

    /// <summary>The claimed cash in that popup.</summary>
    public Text? AchievementCash;

    /// <summary>The cards' scroll view.</summary>
    public ScrollRect? achievementsScroll;

    /// <summary>Animator of the achievements button.</summary>
    public Animator? achievementsBtn;

    /// <summary>The button's badge, whose animation runs while a reward waits.</summary>
    public Animator? achievementsBadgeAnim;

    /// <summary>The saved progress, one record per definition and in the same order; older records of names the table no longer holds follow them.</summary>
    public List<AchievementSaveModel> achievementsSaved = [];

    /// <summary>Start from fresh records, ignoring the saved list.</summary>
    public bool resetData;

    /// <summary>Set the counter back to 0 at each level.</summary>
    public bool resetCountsOnCompletion;

    /// <summary>Reports an analytics event (a claim); the scene fills it, since the analytics live in a room above.</summary>
    public Action<AnalyticsEvents>? reportEvent;

    /// <summary>Whether the achievements button has had its tutorial arrow's visit (the game state's flag); filled by the scene, none counts as done.</summary>
    public Func<bool>? achievementTutorialDone;

    /// <summary>The screen was opened under the arrow: the game state records it and is saved; filled by the scene.</summary>
    public Action? achievementTutorialCompleted;

    private DelayedCall? _closeClaimed;
    private Action? _showRewardCliamedPopup;
    private Action? _checkRewardAvailable;

    /// <summary>
    /// Adds <paramref name="count"/> to the achievement named <paramref name="achievementName"/>; a level
    /// completes when the counter reaches the target. A name with no definition, or a count below 1, changes nothing.
    /// </summary>
    public void UpdateAchievementsProgress(string achievementName, int count)
    {
        ArgumentNullException.ThrowIfNull(achievementName);
        var index = GetAchievementIndex(achievementName);
        if (index < 0 || index >= achievementsSaved.Count)
        {
            return;
        }

        if (count < 1)
        {
            if (count < 0)
            {
                GameLog.Instance.Warning($"Achievement '{achievementName}' was reported with {count}; progress only goes up, so it is ignored.");
            }

            return;
        }

        var saved = achievementsSaved[index];
        var definition = achievements[index];
        saved.countsDone = Saturate((long)saved.countsDone + count);
        if (saved.countsDone >= saved.countsTodo)
        {
            NewNotificationsManager.Instance?.AddNotification(new Notification
            {
                msg = saved.name + " achieved.",
                type = NotificationType.Success,
                eventName = NotificationEvent.Achievement,
            });
            saved.recursionsDone += 1;
            saved.claimAmount = (int)Math.Min(CurrencyModel.MaxCash, (long)saved.claimAmount + GetRewardAmount(index));
            if (resetCountsOnCompletion)
            {
                saved.countsDone = 0;
            }

            saved.countsTodo = NextTarget(definition.countsToDo, saved.recursionsDone, saved.countsTodo);
            saved.rewardClaimed = false;
            CheckRewardAvailable();
        }

        SaveDataParams();
        UpdateAchievementsScreen();
    }

    /// <summary>The progress counter of the achievement named <paramref name="achievementName"/>; 0 for a name with no definition.</summary>
    public int GetCountsDone(string achievementName)
    {
        ArgumentNullException.ThrowIfNull(achievementName);
        var index = GetAchievementIndex(achievementName);
        return index >= 0 && index < achievementsSaved.Count ? achievementsSaved[index].countsDone : 0;
    }

    /// <summary>The target after <paramref name="done"/> levels: the list's entry, then on by the last step; <paramref name="current"/> with fewer than two entries past the list.</summary>
    public static int NextTarget(IReadOnlyList<int> targets, int done, int current)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var n = targets.Count;
        if (done < n)
        {
            return targets[done];
        }

        if (n < 2)
        {
            return current;
        }

        var last = targets[n - 1];
        var step = (long)last - targets[n - 2];
        return Saturate(last + (Math.Max(done - n + 1, 1) * step));
    }

    /// <summary>The definition named exactly <paramref name="name"/>, or null.</summary>
    public AchievementModel? GetAchievement(string name)
    {
        foreach (var definition in achievements)
        {
            if (definition.name == name)
            {
                return definition;
            }
        }

        return null;
    }

    /// <summary>The position of the first definition whose trimmed name matches <paramref name="name"/>, trimmed, in any case; −1 when none does.</summary>
    public int GetAchievementIndex(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var key = name.AsSpan().Trim();
        for (var i = 0; i < achievements.Count; i++)
        {
            if (achievements[i].name.AsSpan().Trim().Equals(key, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Cash for the level just completed of achievement <paramref name="index"/>: the base times the levels done, at most <see cref="MaxLevelReward"/>; the base before the first.</summary>
    public int GetRewardAmount(int index)
    {
        var definition = achievements[index];
        var done = achievementsSaved[index].recursionsDone;
        return done < 1 ? definition.initRewardAmount : (int)Math.Min((long)definition.initRewardAmount * done, MaxLevelReward);
    }

    /// <summary>The reward the next level of an achievement pays, as its card shows it.</summary>
    public static int NextReward(AchievementModel definition, AchievementSaveModel saved)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(saved);
        return saved.recursionsDone == 0 ? definition.initRewardAmount : (int)Math.Min((long)definition.initRewardAmount * (saved.recursionsDone + 1), MaxLevelReward);
    }

    /// <summary>After a claim: the popup tells the cash for two seconds, the card has nothing waiting, and the list is saved.</summary>
    public void UpdateRewardClaimed(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var index = GetAchievementIndex(name);
        if (index < 0 || index >= achievementsSaved.Count)
        {
            return;
        }

        var saved = achievementsSaved[index];
        if (AchievementCash is not null)
        {
            AchievementCash.Value = saved.claimAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        AchievementCliamedPopup?.SetActive(true);
        _closeClaimed?.Cancel();
        _closeClaimed = World.Scheduler.After(ClaimedPopupSeconds, _showRewardCliamedPopup ??= ShowRewardCliamedPopup, this);
        saved.rewardClaimed = true;
        saved.claimAmount = 0;
        if (index < achievementsList.Count)
        {
            achievementsList[index].UpdateClaimBtn(false);
        }

        SaveDataParams();
        CheckRewardAvailable();
    }

    /// <summary>While any reward waits the achievements button pops and its badge runs; otherwise the badge stops.</summary>
    public void CheckRewardAvailable()
    {
        var waiting = IsRewardWaiting();
        if (waiting)
        {
            achievementsBtn?.SetTrigger(PopTrigger);
        }

        if (achievementsBadgeAnim is not null)
        {
            achievementsBadgeAnim.GameObject.SetActive(waiting);
        }

        if (waiting && achievementTutorialDone?.Invoke() == false)
        {
            AchievementButtonArrowCheck();
        }
    }

    /// <summary>
    /// Points the tutorial's arrow at the achievements button, once the button is on the heads-up display
    /// (the first tutorial keeps it back), so that the first reward is found.
    /// </summary>
    public static void AchievementButtonArrowCheck()
    {
        var shell = UIHandler.Instance;
        if (shell?.AchievementButton is { GameObject.ActiveInHierarchy: true })
        {
            shell.AchievementArrow?.SetActive(true);
        }
    }

    /// <summary>The achievements screen opened: its arrow goes, and its first visit is recorded.</summary>
    public void AchievementArrowDisable()
    {
        var arrow = UIHandler.Instance?.AchievementArrow;
        if (arrow is not { ActiveSelf: true })
        {
            return;
        }

        arrow.SetActive(false);
        if (achievementTutorialDone?.Invoke() == false)
        {
            achievementTutorialCompleted?.Invoke();
        }
    }

    /// <summary>Whether any card has cash waiting.</summary>
    public bool IsRewardWaiting()
    {
        foreach (var saved in achievementsSaved)
        {
            if (!saved.rewardClaimed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Closes the claimed popup.</summary>
    public void ShowRewardCliamedPopup() => AchievementCliamedPopup?.SetActive(false);

    /// <summary>
    /// Loads the saved list, or makes fresh records, then builds the cards. With an empty key nothing is
    /// loaded, saved or shown, and progress counts for this run only.
    /// </summary>
    public void GetDataParams()
    {
        if (string.IsNullOrEmpty(id))
        {
            achievementsSaved = MatchRecords(null);
            return;
        }

        var loaded = resetData || UIHandler.DeveloperOverride ? null : SaveData.Load<List<AchievementSaveModel>>(id);
        achievementsSaved = MatchRecords(loaded);
        if (loaded is null || loaded.Count != achievementsSaved.Count)
        {
            SaveDataParams();
        }

        CreateAchievementsScreen();
    }

    /// <summary>Saves the list, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(achievementsSaved, id);
        }
    }

    /// <summary>An earlier instance goes (with its object when it lives on another one) and this one becomes <see cref="Instance"/>.</summary>
    protected override void Awake()
    {
        if (Instance is { } earlier && earlier != this && !earlier.IsDestroyed)
        {
            if (earlier.GameObject != GameObject)
            {
                earlier.GameObject.Destroy();
            }
            else
            {
                GameObject.Destroy(earlier);
            }
        }

        Instance = this;
    }

    /// <summary>Loads, then checks for waiting rewards a second later.</summary>
    protected override void Start()
    {
        GetDataParams();
        CallAfter(RewardCheckDelay, _checkRewardAvailable ??= CheckRewardAvailable);
    }

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    /// <summary>
    /// One record per definition, in definition order: the saved one of the same name where there is one,
    /// else a fresh one. Saved records whose name the table no longer holds are kept after them, so that
    /// their progress comes back with the name.
    /// </summary>
    private List<AchievementSaveModel> MatchRecords(List<AchievementSaveModel>? loaded)
    {
        var records = new List<AchievementSaveModel>(achievements.Count);
        var used = new bool[loaded?.Count ?? 0];
        foreach (var definition in achievements)
        {
            var match = -1;
            for (var i = 0; loaded is not null && i < loaded.Count; i++)
            {
                if (!used[i] && loaded[i] is { } record && record.name.AsSpan().Trim().Equals(definition.name.AsSpan().Trim(), StringComparison.OrdinalIgnoreCase))
                {
                    match = i;
                    break;
                }
            }

            if (match >= 0)
            {
                used[match] = true;
                records.Add(loaded![match]);
            }
            else
            {
                records.Add(new AchievementSaveModel
                {
                    name = definition.name,
                    countsTodo = definition.countsToDo.Count > 0 ? definition.countsToDo[0] : 1,
                });
            }
        }

        for (var i = 0; loaded is not null && i < loaded.Count; i++)
        {
            if (!used[i] && loaded[i] is not null)
            {
                records.Add(loaded[i]);
            }
        }

        return records;
    }
}
