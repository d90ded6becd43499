using System.Collections;
using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The daily gifts: a sequence of days, one gift per claim, each claimable 24 hours after the last
/// claim. Missing days costs nothing: the next claim gives the next day. The claim stamps the moment, so
/// a clock set back makes nothing claimable and a clock set forward gives the next gift only.
/// </summary>
public partial class DailyRewardManager : IdHolder, ISave
{
    /// <summary>Seconds from a claim to the next gift.</summary>
    public const int SecondsPerGift = 86400;

    /// <summary>Text of the countdown once the next gift is ready.</summary>
    public const string ReadyText = "Ready!";

    /// <summary>The daily gifts of the running scene: the first one created.</summary>
    public static DailyRewardManager? Instance;

    public GameObject? rewardsScreen;

    /// <summary>Shown while a gift waits, and while none does.</summary>
    public GameObject? availableBtn;

    public GameObject? notAvailableBtn;

    /// <summary>One card per day, in the order of <see cref="rewards"/>.</summary>
    public List<DailyReward> dailyRewards = [];

    /// <summary>The days, day 1 first.</summary>
    public List<RewardModel> rewards = [];

    public RewardSaveModel rewardsSaved = new();

    public GameObject? claimBtn;

    /// <summary>The countdowns: in the store and on the gifts screen.</summary>
    public Text? timerText;

    public Text? timerTextDailRewardsScreen;

    /// <summary>A fresh save at every start, and the screen shown at once.</summary>
    public bool resetData;

    /// <summary>After the last day start again at day 1; otherwise the last day repeats.</summary>
    public bool loopRewards;

    /// <summary>Whole days since the last claim, as last worked out.</summary>
    public int daysPassed;

    public Routine? timerRoutine;

    /// <summary>What the gifts are granted through; handed over by the scene.</summary>
    public IDailyGifts? gifts;

    /// <summary>Whether the screen may open by itself: past the first tutorial's first steps. Supplied by the scene.</summary>
    public Func<bool>? mayOpenByItself;

    /// <summary>Sends an analytics event by name; filled by the scene once there is an analytics entry.</summary>
    public Action<string>? AnalyticsEvent;

    /// <summary>Gifts claimed in this run.</summary>
    public int ClaimedThisRun { get; private set; }

    /// <summary>Whether a gift can be claimed now.</summary>
    public bool IsClaimable => resetData || GetTimeSpaned(rewardsSaved.lastClaimed) > 0;

    /// <summary>Whole days from <paramref name="last"/> to now (UTC), cut toward zero.</summary>
    public static int GetTimeSpaned(DateTime last) => (int)(UtcNow - last).TotalDays;

    /// <summary>Seconds left until 24 hours after the last claim.</summary>
    public int GetTotalSecs() => SecondsPerGift - (int)Math.Clamp((UtcNow - rewardsSaved.lastClaimed).TotalSeconds, int.MinValue / 2, int.MaxValue / 2);

    /// <summary>The countdown's text for <paramref name="seconds"/> left.</summary>
    public static string CountdownText(int seconds) => seconds > 0 ? Gods.GetTimeString(seconds, false) : ReadyText;

    /// <summary>Fills every day's card; with <paramref name="checkCreate"/> the screen may open by itself a second later.</summary>
    public void CreateRewardScreen(bool checkCreate)
    {
        for (var i = 0; i < rewards.Count && i < dailyRewards.Count; i++)
        {
            var day = rewards[i];
            dailyRewards[i].FeedData(new DailyRewardModel
            {
                day = i + 1,
                quantity = day.rewardAmount.ToString(CultureInfo.InvariantCulture),
                otherQuantity = day.otherRewardAmount.ToString(CultureInfo.InvariantCulture),
                multiReward = day.multiRewards,
                claimStatus = i < rewardsSaved.claimedRewardsCount,
            });
        }

        if (checkCreate)
        {
            CallAfter(1f, CheckAndShowRewards);
        }
    }

    /// <summary>Opens the screen when a gift waits, once the first steps of the tutorial are done.</summary>
    public void CheckAndShowRewards()
    {
        if (mayOpenByItself?.Invoke() == false)
        {
            return;
        }

        daysPassed = GetTimeSpaned(rewardsSaved.lastClaimed);
        if (daysPassed > 0 || resetData)
        {
            ShowScreen();
        }
    }

    /// <summary>Opens the gifts screen.</summary>
    public void ShowScreen()
    {
        CheckTime();
        rewardsScreen?.SetActive(true);
    }

    /// <summary>A countdown label showed: the buttons follow whether a gift waits, and the countdown runs while none does.</summary>
    public void StartTimer()
    {
        daysPassed = GetTimeSpaned(rewardsSaved.lastClaimed);
        if (daysPassed <= 0)
        {
            StopRoutine(timerRoutine);
            timerRoutine = StartRoutine(IStartTimer());
        }
        else
        {
            WriteCountdown();
        }

        availableBtn?.SetActive(daysPassed > 0);
        notAvailableBtn?.SetActive(daysPassed <= 0);
    }

    /// <summary>The countdown labels hid.</summary>
    public void StopTimer()
    {
        StopRoutine(timerRoutine);
        timerRoutine = null;
    }

    /// <summary>The countdown: every second while a label shows.</summary>
    public IEnumerator IStartTimer()
    {
        var second = Wait.Seconds(1f);
        do
        {
            WriteCountdown();
            yield return second;
            CheckTime();
        }
        while (timerText is { GameObject.ActiveInHierarchy: true } || timerTextDailRewardsScreen is { GameObject.ActiveInHierarchy: true });
    }

    /// <summary>Shows the claim button once a gift waits.</summary>
    public void CheckTime()
    {
        daysPassed = GetTimeSpaned(rewardsSaved.lastClaimed);
        var ready = daysPassed > 0 || resetData;
        claimBtn?.SetActive(ready);
        availableBtn?.SetActive(ready);
        notAvailableBtn?.SetActive(!ready);
    }

    /// <summary>
    /// The claim button: grants the next day's gift (the last day again, or day 1 with
    /// <see cref="loopRewards"/>, once the days run out), stamps the claim and saves. A press while no
    /// gift waits does nothing.
    /// </summary>
    public void RewardClaimedBtn()
    {
        if (!IsClaimable || rewards.Count == 0)
        {
            return;
        }

        if (rewardsSaved.claimedRewardsCount >= rewards.Count)
        {
            rewardsSaved.claimedRewardsCount = loopRewards ? 0 : rewards.Count - 1;
            CreateRewardScreen(false);
        }

        var day = rewardsSaved.claimedRewardsCount;
        Grant(rewards[day]);
        if (day < dailyRewards.Count)
        {
            dailyRewards[day].UpdateData(true);
        }

        rewardsSaved.claimedRewardsCount += 1;
        rewardsSaved.lastClaimed = UtcNow;
        claimBtn?.SetActive(false);
        resetData = false;
        SaveDataParams();
        ClaimedThisRun += 1;
        SoundManager.Instance?.Reward_Claim_Sound();
        AnalyticsEvent?.Invoke("DailyRewardCollect");
        StartTimer();
    }

    /// <summary>Loads the saved state, or starts it afresh (saved at once), then fills the cards.</summary>
    public void GetDataParams()
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        var saved = resetData ? null : SaveData.Load<RewardSaveModel>(id);
        if (saved is null)
        {
            rewardsSaved = new RewardSaveModel { claimedRewardsCount = 0, lastClaimed = UtcNow };
            SaveDataParams();
        }
        else
        {
            rewardsSaved = saved;
        }

        CreateRewardScreen(true);
    }

    /// <summary>Saves the state under the key.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(rewardsSaved, id);
        }
    }

    /// <summary>The first manager becomes <see cref="Instance"/>.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Loads on the first frame.</summary>
    protected override void Start() => GetDataParams();

    /// <summary>Lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static DateTime UtcNow => GameTime.Wall.GetUtcNow().UtcDateTime;

    private void WriteCountdown()
    {
        // Written every second: into the labels' own buffers, so no string is made.
        var seconds = GetTotalSecs();
        Span<char> text = stackalloc char[Gods.MaxTimeLength];
        ReadOnlySpan<char> shown = seconds > 0 ? text[..Gods.WriteTimeString(text, seconds, false)] : ReadyText;
        timerText?.SetChars(shown);
        timerTextDailRewardsScreen?.SetChars(shown);
    }
}
