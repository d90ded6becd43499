/*
 * Runs DailyRewardManager inside a whole game started from a saved state, and checks what each
 * claim does to the wallet, the claim count and the chest store. Start writes the save and runs
 * the game's start, which must come before DailyRewardManager.Instance is read. From there a test
 * either moves the host's wall clock, when the clock itself is in question, or calls Claim, which
 * moves the saved lastClaimed stamp instead. RewardClaimedBtn is called directly even when the
 * button is hidden, so the refusal is tested in the handler too. The table tests need no run,
 * since DailyRewardsLoader.Parse works on the text alone.
 */
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Retention;

/// <summary>
/// The daily gifts: claimable 24 hours after the last claim, missed days costing nothing, a clock set
/// back or forward giving no extra gift, the days running out (looping or repeating the last), each kind
/// of gift granted, and the screen opening by itself at start when a gift waits.
/// </summary>
[Collection("ActiveUnit")]
public sealed class DailyRewardTests
{
    private static readonly TimeSpan s_day = TimeSpan.FromDays(1);

    [Fact]
    public void AGiftWaitsTwentyFourHoursAfterTheLastClaim()
    {
        using var run = Start();
        var daily = DailyRewardManager.Instance!;
        Claim(run, daily);
        // Read after the first claim, so that any later change can only come from the press that
        // should be refused.
        var cash = run.Wallet.GetCash();

        // 23 h 59 min 1 s have passed since the claim, which leaves the 59 seconds shown as "00m
        // 59s".
        run.Host.AdvanceWallClock(s_day - TimeSpan.FromSeconds(59));
        Assert.False(daily.IsClaimable);
        Assert.Equal("00m 59s", DailyRewardManager.CountdownText(daily.GetTotalSecs()));
        daily.CheckTime();
        Assert.False(daily.claimBtn!.ActiveSelf);
        // Hiding the button is not enough: the handler must refuse by itself, leaving both the
        // cash and the count of 1.
        daily.RewardClaimedBtn();
        Assert.Equal(cash, run.Wallet.GetCash());
        Assert.Equal(1, daily.rewardsSaved.claimedRewardsCount);

        // The two steps add up to exactly 24 hours, so the limit itself already counts as
        // claimable.
        run.Host.AdvanceWallClock(TimeSpan.FromSeconds(59));
        daily.CheckTime();
        Assert.True(daily.claimBtn.ActiveSelf);
        Assert.True(daily.IsClaimable);
    }

    [Fact]
    public void AClockSetBackGivesNothingAndAClockSetForwardGivesOnlyTheNextGift()
    {
        using var run = Start();
        var daily = DailyRewardManager.Instance!;
        Claim(run, daily);

        // The clock now stands 30 hours before the last claim, so the time passed is negative and
        // must not count as a day.
        run.Host.AdvanceWallClock(-TimeSpan.FromHours(30));
        Assert.False(daily.IsClaimable);
        daily.RewardClaimedBtn();
        Assert.Equal(1, daily.rewardsSaved.claimedRewardsCount);

        // Forward by three days: one claim, then nothing until a day after it.
        run.Host.AdvanceWallClock(TimeSpan.FromHours(30) + (3 * s_day));
        // The 30 hours undo the step back, so the clock is three days past the first claim. The
        // first press raises the count to 2 and the second finds a fresh stamp, so missed days do
        // not pile up.
        daily.RewardClaimedBtn();
        daily.RewardClaimedBtn();
        Assert.Equal(2, daily.rewardsSaved.claimedRewardsCount);

        // Back to the true time: the claim stamped ahead keeps the next gift a day after it.
        run.Host.AdvanceWallClock(-3 * s_day);
        // The stamp of the second claim now lies three days in the future.
        daily.RewardClaimedBtn();
        Assert.Equal(2, daily.rewardsSaved.claimedRewardsCount);
        Assert.False(daily.IsClaimable);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void AfterTheLastDayTheGiftsStartAgainOrTheLastRepeats(bool loop, int fourthGift)
    {
        // With three gifts of 1, 2 and 3 the fourth claim tells the modes apart: without looping
        // it pays the last gift, 3, and with looping it pays the first, 1.
        using var run = Start();
        var daily = DailyRewardManager.Instance!;
        daily.loopRewards = loop;
        daily.rewards = [Cash(1), Cash(2), Cash(3)];
        var cash = run.Wallet.GetCash();
        for (var i = 0; i < 3; i++)
        {
            Claim(run, daily);
        }

        // 1 + 2 + 3 makes the 6.
        Assert.Equal(cash + 6, run.Wallet.GetCash());
        Claim(run, daily);
        Assert.Equal(cash + 6 + fourthGift, run.Wallet.GetCash());
    }

    [Theory]
    [InlineData(RewardItems.SilverChest, 3, 1, 2)]
    [InlineData(RewardItems.SilverChest, 1, 1, 0)]
    [InlineData(RewardItems.Silver_GoldChest, 1, 1, 1)]
    [InlineData(RewardItems.Cash_GoldChest, 5, 1, 0)]
    public void ChestGiftsOpenOneChestOrAChain(RewardItems kind, int amount, int openedAtOnce, int waiting)
    {
        // A chest amount of 3 opens one chest and leaves two waiting. The silver and gold pair
        // opens one and leaves the other, while cash with a gold chest opens a single chest
        // whatever its amount of 5.
        using var run = Start();
        var daily = DailyRewardManager.Instance!;
        daily.rewards = [new RewardModel { reward = kind, rewardAmount = amount }];
        var store = StoreManager.instance!;

        Claim(run, daily);

        Assert.Equal(openedAtOnce, store.ChestsOpenedCount);
        // The list may still be null when no chain was needed, which counts as nothing waiting.
        Assert.Equal(waiting, store.chestIndexList?.Count ?? 0);
        for (var i = 0; i < waiting; i++)
        {
            // Claiming the chest on screen brings up the next one, so the opened count must grow
            // by one for each chest that waited.
            store.ShownChest!.ClaimBtn();
        }

        Assert.Equal(openedAtOnce + waiting, store.ChestsOpenedCount);
    }

    [Fact]
    public void TheBoostersGiftFillsBothPowerupsSpeedFirst()
    {
        using var run = Start();
        var daily = DailyRewardManager.Instance!;
        daily.rewards = [new RewardModel { reward = RewardItems.Boosters, rewardAmount = 1 }];

        Claim(run, daily);
        var unit = UnitController.instance!;
        Assert.True(Menagerio.Bell.Of(unit)!.GetBellTime() > TimeSpan.Zero);
        // One frame after the claim only the bell is checked; both timers are expected to be full
        // after three more seconds.
        run.Host.AdvanceSeconds(3);

        // The slack of 0.01 hours is 36 seconds, room for the time that runs off while the host
        // advances.
        Assert.InRange(Menagerio.Bell.Of(unit)!.GetBellTime().TotalHours, Boosters.DefaultTimerMaxHours - 0.01, Boosters.DefaultTimerMaxHours);
        Assert.InRange(Menagerio.Doubler.Of(unit)!.GetDoublerTime().TotalHours, Boosters.DefaultDoublerMaxHours - 0.01, Boosters.DefaultDoublerMaxHours);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(23, false)]
    public void TheScreenOpensByItselfWhenAGiftWaits(int hoursAway, bool opens)
    {
        using var run = Start();
        Assert.False(DailyRewardManager.Instance!.rewardsScreen!.ActiveSelf);

        // No gift is claimed in this test; 25 hours away passes the 24-hour wait and 23 does not.
        run.Restart(TimeSpan.FromHours(hoursAway));
        run.RunStart();

        Assert.Equal(opens, DailyRewardManager.Instance!.rewardsScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData("""{ "rewards": [ { "reward": "Gem", "rewardAmount": 1 } ] }""", "rewards[0].reward")]
    [InlineData("""{ "rewards": [ { "reward": "Cash", "rewardAmount": 0 } ] }""", "rewards[0].rewardAmount 0")]
    [InlineData("""{ "rewards": [ { "reward": "GoldChest", "rewardAmount": 11 } ] }""", "rewards[0].rewardAmount 11")]
    [InlineData("""{ "rewards": [] }""", "rewards is missing")]
    public void ABadDailyTableNamesItsFault(string json, string fault)
    {
        // Each message must lead to the faulty entry by its index and field. An empty list is
        // reported in the same words as a missing one.
        var error = Assert.Throws<ContentException>(() => DailyRewardsLoader.Parse(json));
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    private static RewardModel Cash(int amount) => new() { reward = RewardItems.Cash, rewardAmount = amount };

    /// <summary>Lets a day pass since the last claim and claims.</summary>
    private static void Claim(GameRun run, DailyRewardManager daily)
    {
        // Moving the stamp back leaves the clock alone, so several claims in a row need no change
        // of game time. The frame after the press lets the game run once before the caller
        // asserts.
        daily.rewardsSaved.lastClaimed -= s_day;
        daily.RewardClaimedBtn();
        run.Host.Step();
    }

    private static GameRun Start()
    {
        // The save is written in the callback so that the run finds it when it starts. The caller
        // owns the run and must dispose it.
        var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState));
        run.RunStart();
        return run;
    }
}
