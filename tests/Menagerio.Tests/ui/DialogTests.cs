/*
 * Opens the shared popups in a ShellFixture and checks what they show, what they cost and what
 * they pay. Most tests prepare a unit being unlocked or an earning rate, open a popup through
 * Dialogs, press its button by handler or by tap, and then read the wallet, the game state and the
 * popup's active flag. Video rewards arrive only after the overlay has been watched, closed and
 * given time to deliver, which the TestAds helpers do. The unit in these tests has index 3, and
 * its progress bar is a bare Image whose fill the test sets.
 */
using Menagerio.Engine.Platform;
using Menagerio.Engine.UI;
using Menagerio.Tests.Services;

namespace Menagerio.Tests.Ui;

/// <summary>The shared dialogs: the speed-up popup of a unit's unlocking, the not-enough-money popups and their video offers.</summary>
[Collection("ActiveUnit")]
public sealed class DialogTests
{
    /// <summary>
    /// The price is (1 - fill) * level * factor: 0.7 * 4 * 5 = 14 in the first row. In the last row
    /// 0.01 * 5 = 0.05 still costs 1, while a full bar costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 4, 5, 14)]
    [InlineData(0.5f, 3, 20, 30)]
    [InlineData(0.7f, 1, 20, 6)]
    [InlineData(0f, 2, 20, 40)]
    [InlineData(1f, 9, 20, 0)]
    [InlineData(0.99f, 1, 5, 1)]
    public void SpeedUpPriceIsTheRemainingShareOfLevelTimesFactor(float fill, int level, int factor, int price) =>
        Assert.Equal(price, DialogPanelHandler.SpeedUpPrice(fill, level, factor));

    /// <summary>
    /// Whole days drop out, so 25 hours show as 01, and a time already past shows as zeros instead
    /// of a negative value.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "Remaining Time: 00:00:00")]
    [InlineData(1, 2, 3, "Remaining Time: 01:02:03")]
    [InlineData(25, 0, 7, "Remaining Time: 01:00:07")]
    [InlineData(-1, 0, 0, "Remaining Time: 00:00:00")]
    public void RemainingTimeShowsTwoDigitsAndTheHoursOfTheDay(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, DialogPanelHandler.RemainingTimeText(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void UnitSpeedUpShowsPriceAndTimeAndPayingUnlocksTheUnit()
    {
        // One more than the opening price of 30, so it is clear which price is taken when the
        // player pays.
        using var game = new ShellFixture(cash: 31);
        var state = game.UnlockingState(TimeSpan.FromMinutes(22.5));
        var progress = game.Host.World.CreateObject("Progress").AddComponent<Image>();
        progress.FillAmount = 0.5f;

        game.Dialogs.ShowUpgradingPopup(progress, state.unlockingIndex, UpgradeOf.unit, state);
        game.Host.Step();

        Assert.True(game.Dialogs.UpgradingPopup!.ActiveSelf);
        Assert.Equal("30", game.Dialogs.UpgradingCash!.Value);
        Assert.Equal(0.5f, game.Dialogs.UpgradingSlider!.FillAmount);
        // The seconds are left open because the clock runs on while the test works; only the 22
        // minutes are certain.
        Assert.Matches(@"^Remaining Time: 00:22:\d\d$", game.Dialogs.RemainingTime!.Value);

        // The popup follows the bar while it is open. Level times factor is 60 here, so half a bar
        // left costs 30 and a quarter costs 15.
        progress.FillAmount = 0.75f;
        game.Host.Step();
        Assert.Equal("15", game.Dialogs.UpgradingCash.Value);

        game.Dialogs.OnUpgradingCashClick();

        // The 15 shown last is charged, not the 30 from when the popup opened: 31 - 15 = 16.
        Assert.Equal(16, game.Wallet.GetCash());
        Assert.True(state.gameStateModel.RoomStates[3].isRoomUnlocked);
        Assert.Equal(4, state.gameStateModel.UnlockedRooms);
        Assert.False(game.Dialogs.UpgradingPopup.ActiveSelf);
        Assert.False(game.Dialogs.isUpgradingPopupEnabled);
        Assert.True(game.Dialogs.UnitUnlockedPopup!.ActiveSelf);
    }

    [Fact]
    public void PayingASpeedUpWithTooLittleCashOnlyOpensTheCashPopup()
    {
        // One short of the price of 30 for a half-filled bar.
        using var game = new ShellFixture(cash: 29);
        var state = game.UnlockingState(TimeSpan.FromMinutes(22.5));
        var progress = game.Host.World.CreateObject("Progress").AddComponent<Image>();
        progress.FillAmount = 0.5f;
        game.Dialogs.ShowUpgradingPopup(progress, 3, UpgradeOf.unit, state);

        game.Dialogs.OnUpgradingCashClick();

        Assert.Equal(29, game.Wallet.GetCash());
        Assert.True(game.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        // The speed-up popup stays open, so the player can come back to it after getting cash.
        Assert.True(game.Dialogs.UpgradingPopup!.ActiveSelf);
        Assert.False(state.gameStateModel.RoomStates[3].isRoomUnlocked);
    }

    [Fact]
    public void AWatchedVideoTakesFiveMinutesOffTheUnlock()
    {
        using var game = new ShellFixture();
        var state = game.UnlockingState(TimeSpan.FromMinutes(22.5));
        // Taken before the video, since watching it changes the stored end time.
        var end = state.gameStateModel.RoomStates[3].UpgradeEndTime;
        var progress = game.Host.World.CreateObject("Progress").AddComponent<Image>();
        state.UpgradeImage = progress;
        game.Dialogs.ShowUpgradingPopup(progress, 3, UpgradeOf.unit, state);

        game.Dialogs.OnUpgradingAdClick();
        WatchToTheEnd(game);

        // Exactly five minutes off the stored end, however long the video and the wait for its
        // delivery took.
        Assert.Equal(end.AddMinutes(-5), state.gameStateModel.RoomStates[3].UpgradeEndTime);
        Assert.True(game.Dialogs.UpgradingPopup!.ActiveSelf);
    }

    [Fact]
    public void SkippingTheVideoLeavesTheUnlockAlone()
    {
        using var game = new ShellFixture();
        var state = game.UnlockingState(TimeSpan.FromMinutes(22.5));
        var end = state.gameStateModel.RoomStates[3].UpgradeEndTime;
        var progress = game.Host.World.CreateObject("Progress").AddComponent<Image>();
        game.Dialogs.ShowUpgradingPopup(progress, 3, UpgradeOf.unit, state);

        game.Dialogs.OnUpgradingAdClick();
        // The helper waits as long as a delivery would take, so a reward that came late would show
        // up in the next check.
        TestAds.SkipIt(game.Host);

        Assert.Equal(end, state.gameStateModel.RoomStates[3].UpgradeEndTime);
        Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
    }

    [Fact]
    public void VideoForCashPaysTwoToSixAndShowsIt()
    {
        // Collects the amounts over 40 seeds, to show that each one from 2 to 6 does turn up.
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var game = new ShellFixture(cash: 10);
            // Seeded after the fixture is built, so that nothing drawn while building shifts the
            // numbers used for the reward.
            Engine.Timing.GameRandom.Seed(seed);
            game.Dialogs.ShowNoMoreCashPopup();
            Assert.True(game.Dialogs.VideoMoreCashButton!.ActiveSelf);

            game.Dialogs.WatchVideoForCash();
            WatchToTheEnd(game);

            var gained = game.Wallet.GetCash() - 10;
            Assert.InRange(gained, 2, 6);
            seen.Add(gained);
            Assert.Equal("x" + gained, game.Dialogs.CashCoinTextLabel!.Value);
            Assert.Same(game.Dialogs.CashSprite, game.Dialogs.CashCoinImage!.Sprite);
            Assert.True(game.Dialogs.CashCoinClaimedPopup!.ActiveSelf);
            Assert.False(game.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        }

        // Both ends of the range are included, and no value between them is missing.
        Assert.Equal([2, 3, 4, 5, 6], seen.Order());
    }

    [Fact]
    public void VideoForCoinsPaysOneEarningPerMinute()
    {
        using var game = new ShellFixture();
        // The reward is one minute of this rate, so the popup and the payout must both say 1.5K.
        game.Dialogs.earningPerMinute = () => new CurrencyUnit(1.5, Notations.K);
        game.Dialogs.ShowNoCoinsPopup();
        Assert.Equal("x$1.5K", game.Dialogs.BuyMoreCoinsText!.Value);
        Assert.True(game.Dialogs.VideoMoreCoinsButton!.ActiveSelf);
        Assert.Contains(SoundClipPaths.OutOfCoins, game.PlayingClips());

        game.Dialogs.WatchVideoForCoins();
        WatchToTheEnd(game);

        // The wallet held 5K before, and the video adds 1.5K.
        Assert.Equal("$6.5K", game.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal("$1.5K", game.Dialogs.CashCoinTextLabel!.Value);
        Assert.False(game.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
    }

    [Fact]
    public void WithoutAnEarningRateTheCoinVideoIsNotOfferedAndThePopupSaysHowToEarnInstead()
    {
        using var game = new ShellFixture();
        // No rate has been set yet. Then follow a rate of zero, which also gives no offer, and a
        // rate of 3 coins, which does.
        game.Dialogs.ShowNoCoinsPopup();
        Assert.True(game.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        Assert.False(game.Dialogs.VideoMoreCoinsButton!.ActiveSelf);
        Assert.True(game.Dialogs.BuyMoreCoinsTip!.ActiveSelf);

        // Closed by hand before the next rate, so that ShowNoCoinsPopup opens it anew and decides
        // again.
        game.Dialogs.BuyMoreCoinPopup.SetActive(false);
        game.Dialogs.earningPerMinute = () => CurrencyUnit.Zero();
        game.Dialogs.ShowNoCoinsPopup();
        Assert.False(game.Dialogs.VideoMoreCoinsButton.ActiveSelf);
        Assert.True(game.Dialogs.BuyMoreCoinsTip.ActiveSelf);

        game.Dialogs.BuyMoreCoinPopup.SetActive(false);
        game.Dialogs.earningPerMinute = () => new CurrencyUnit(3, Notations.S);
        game.Dialogs.ShowNoCoinsPopup();
        Assert.True(game.Dialogs.VideoMoreCoinsButton.ActiveSelf);
        Assert.False(game.Dialogs.BuyMoreCoinsTip.ActiveSelf);
    }

    [Fact]
    public void APopupOpenedOverAnotherHidesItUntilItClosesAndTheBackKeyShowsItAgain()
    {
        using var game = new ShellFixture();
        var settings = game.Parts.SettingsPopup;
        settings.SetActive(true);
        game.Dialogs.ShowNoCoinsPopup();
        var coins = game.Dialogs.BuyMoreCoinPopup!;

        // The lower popup is hidden by its alpha alone and stays active, so it can come back
        // without being opened again.
        Assert.Equal(0f, settings.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(1f, coins.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.True(settings.ActiveSelf);

        // The back key closes only the popup on top.
        game.Host.Back();

        Assert.False(coins.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        Assert.Equal(1f, settings.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void APopupHiddenUnderAnotherLetsTapsThroughToTheOneOnTop()
    {
        using var game = new ShellFixture();
        var settings = game.Parts.SettingsPopup;
        settings.SetActive(true);
        game.Dialogs.ShowNoCoinsPopup();
        var coins = game.Dialogs.BuyMoreCoinPopup!;
        var buttons = new List<Button>();
        coins.GetComponentsInChildren(buttons);

        // A real tap, not a handler call: the settings popup is still active though transparent,
        // and it must not catch the tap meant for this button.
        game.Host.Tap(buttons.First(b => b.GameObject.Name == "Close").Transform);

        Assert.False(coins.ActiveSelf);
        Assert.Equal(1f, settings.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Counts up to 6 belong to the first tutorial; 7 is the first one past it.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void TheFirstTutorialShowsTheVariantsWithoutVideo(int tutorialCount, bool tutorial)
    {
        using var game = new ShellFixture();
        // With a rate set, a missing coin video can only come from the tutorial.
        game.Dialogs.earningPerMinute = () => new CurrencyUnit(10, Notations.S);
        game.UnlockingState(TimeSpan.FromMinutes(1), firstTutorialCount: tutorialCount);

        game.Dialogs.ShowNoCoinsPopup();
        game.Dialogs.ShowNoMoreCashPopup();

        Assert.Equal(tutorial, game.Dialogs.BuyMoreCoinTutorialPopup!.ActiveSelf);
        Assert.Equal(tutorial, game.Dialogs.BuyMoreCashTutorialPopup!.ActiveSelf);
        Assert.Equal(!tutorial, game.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        Assert.Equal(!tutorial, game.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        Assert.Equal(!tutorial, game.Dialogs.VideoMoreCoinsButton!.ActiveSelf);
        Assert.Equal(!tutorial, game.Dialogs.VideoMoreCashButton!.ActiveSelf);
        // The timer's parent is the thing switched, so the whole row around the countdown goes
        // with the video offer.
        Assert.Equal(!tutorial, game.Dialogs.BuyMoreCoinsTimer!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void UnitUnlockedPopupAnswersTheGameState()
    {
        using var game = new ShellFixture();
        var state = game.UnlockingState(TimeSpan.FromMinutes(1));
        state.UpgradeComplete(false);
        Assert.True(game.Dialogs.UnitUnlockedPopup!.ActiveSelf);
        // The index is kept while the popup is open; closing it sets both the controller's index
        // and the saved model's to -1.
        Assert.Equal(3, state.unlockingIndex);

        game.Host.Tap("Canvas/Shell/DialogPanel/UnitUnlockedPopup/Panel/Close");

        Assert.False(game.Dialogs.UnitUnlockedPopup.ActiveSelf);
        Assert.Equal(-1, state.unlockingIndex);
        Assert.Equal(-1, state.gameStateModel.unlockingIndex);
    }

    [Fact]
    public void TheGameUpdateGiftOpensOnceAndPaysCashAndCoins()
    {
        // The flag must be in the settings before the shell is built, because building reads it.
        using var game = new ShellFixture(cash: 0, beforeBuild: saves => saves.Settings.SetInt(ConstantsGod.GameUpdated, 1));
        // The flag is cleared before the gift is on screen, so a second start would not offer it
        // again.
        Assert.Equal(0, game.Saves.Settings.GetInt(ConstantsGod.GameUpdated));
        Assert.False(game.Dialogs.gameUpdatePopup!.ActiveSelf);
        // The popup opens a little after the start, so the test steps on for up to two seconds.
        Assert.True(game.Host.StepUntil(() => game.Dialogs.gameUpdatePopup.ActiveSelf, 2), "the gift never opened");

        game.Host.Tap("Canvas/Shell/DialogPanel/gameUpdatePopup/Panel/Content/Ok");

        Assert.Equal(20, game.Wallet.GetCash());
        // The 5K the wallet starts with plus a gift of 100K.
        Assert.Equal("$105K", game.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.False(game.Dialogs.gameUpdatePopup.ActiveSelf);
    }

    private static void WatchToTheEnd(ShellFixture game) => TestAds.WatchToTheEnd(game.Host);

    /// <summary>
    /// With a video button beside it, the pay group moves left by UpgradingPayOffset; alone, it
    /// sits in the middle at 0.
    /// </summary>
    [Theory]
    [InlineData(true, DialogPanelHandler.UpgradingHintWithVideo, -DialogPanelHandler.UpgradingPayOffset)]
    [InlineData(false, DialogPanelHandler.UpgradingHintCashOnly, 0f)]
    public void TheSpeedUpPopupOffersAVideoOnlyWhenOneIsOffered(bool offered, string hint, float payX)
    {
        using var game = new ShellFixture(cash: 31);
        var state = game.UnlockingState(TimeSpan.FromMinutes(22.5));
        // Replaced before the popup opens, so that the popup sees the fixed answer.
        game.Dialogs.rewardedVideos = new FixedVideos(offered);
        var progress = game.Host.World.CreateObject("Progress").AddComponent<Image>();

        game.Dialogs.ShowUpgradingPopup(progress, state.unlockingIndex, UpgradeOf.unit, state);
        game.Host.Step();

        Assert.Equal(offered, game.Dialogs.UpgradingVideoButton!.ActiveSelf);
        Assert.Equal(hint, game.Dialogs.UpgradingHint!.Value);
        Assert.Equal(payX, game.Dialogs.UpgradingPayGroup!.LocalPosition.X);
    }

    /// <summary>
    /// The video button and the tip on earning cash take turns: one of them shows, never both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOutOfCashPopupOffersAVideoOrElseSaysWhereCashComesFrom(bool offered)
    {
        using var game = new ShellFixture();
        game.Dialogs.rewardedVideos = new FixedVideos(offered);

        game.Dialogs.ShowNoMoreCashPopup();

        Assert.True(game.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        Assert.Equal(offered, game.Dialogs.VideoMoreCashButton!.ActiveSelf);
        Assert.Equal(!offered, game.Dialogs.BuyMoreCashTip!.ActiveSelf);
    }

    /// <summary>
    /// Answers the question of an offer with a fixed value, so a test needs no ad network to choose
    /// either case.
    /// </summary>
    private sealed class FixedVideos(bool offered) : IRewardedVideos
    {
        public bool VideosOffered { get; } = offered;

        /// <summary>
        /// Does nothing and never calls watched, so no reward can come from it; the tests using it
        /// only look at the layout.
        /// </summary>
        public void ShowRewardedvideo(RewardedAdsCall purpose, Action watched)
        {
        }
    }
}
