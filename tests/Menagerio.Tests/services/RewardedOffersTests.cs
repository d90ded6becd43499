/*
 * Plays rewarded and interstitial videos from local ad networks in simulated time, and counts how
 * often the caller's reward callback runs. A request stores a purpose with its callback, walks the
 * priority list and puts a video overlay in the world; watching it to the end triggers the stored
 * callback. Tests therefore look at three things: whether the overlay exists, whose sponsor line
 * it carries, and how often the reward was paid. Settings for fill, priorities, test mode or ads
 * off are passed when the fixture is built, since the networks start loading right away.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.UI;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Ui;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Services;

/// <summary>
/// Asking for a rewarded video: the walk over the networks in priority order, one delivery per watched
/// video whichever network showed it, none for a skipped one, the pending purpose, test mode, no
/// connection, ads off, the no-ad entry, and the pacing of interstitials.
/// </summary>
[Collection("ActiveUnit")]
public sealed class RewardedOffersTests
{
    /// <summary>
    /// Ordered by network number, which counts from 1: network n is at index n - 1.
    /// </summary>
    private static readonly string[] s_sponsors =
    [
        LocalAdUnitNetwork.Sponsor, LocalPlacementVideoNetwork.Sponsor, LocalLocationCachedNetwork.Sponsor,
        LocalZoneVideoNetwork.Sponsor, LocalPlacementRewardedNetwork.Sponsor,
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachNetworkPaysAWatchedVideoOnceAndASkippedOneNever(int network)
    {
        using var game = new ShellFixture(ads: TestAds.Settings(priorities: [network]));
        // Gives the network time to have a video ready; the same pause comes before the second
        // request, as the first used its video up.
        game.Host.AdvanceSeconds(0.5);
        var paid = 0;

        game.Offers.ShowRewardedvideo(RewardedAdsCall.Truck, () => paid++);
        Assert.Contains(s_sponsors[network - 1], SponsorLine(game), StringComparison.Ordinal);
        Watch(game, watch: true);
        // Some networks deliver only after a delayed check, so the wait gives a late or repeated
        // payment time to show before counting.
        game.Host.AdvanceSeconds(10);
        Assert.Equal(1, paid);

        game.Host.AdvanceSeconds(0.5);
        game.Offers.ShowRewardedvideo(RewardedAdsCall.Truck, () => paid++);
        Watch(game, watch: false);
        game.Host.AdvanceSeconds(10);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// These two networks do not pay at the moment of closing but when a check runs a fixed time
    /// later. The test looks 0.1 s before that moment, when nothing may be paid, and 0.1 s after
    /// it, when exactly one payment is due. Two more check periods then show that no second check
    /// pays again.
    /// </summary>
    [Theory]
    [InlineData(5, AdsManager.Network5CheckSeconds)]
    [InlineData(1, AdsManager.AdClosedCheckSeconds)]
    public void ANetworkThatDeliversLateDeliversOnceAfterItsCheck(int network, float checkSeconds)
    {
        using var game = new ShellFixture(ads: TestAds.Settings(priorities: [network]));
        game.Host.AdvanceSeconds(0.5);
        var paid = 0;
        game.Offers.ShowRewardedvideo(RewardedAdsCall.JackPot, () => paid++);
        game.Host.AdvanceSeconds(TestAds.VideoSeconds + 0.1);

        game.Host.Tap(TestAds.ClosePath);
        game.Host.AdvanceSeconds(checkSeconds - 0.1);
        Assert.Equal(0, paid);
        game.Host.AdvanceSeconds(0.2);
        Assert.Equal(1, paid);
        game.Host.AdvanceSeconds(checkSeconds * 2);
        Assert.Equal(1, paid);
    }

    /// <summary>
    /// Networks 1, 2 and 4 are always ready but not listed. With 3 filled it is shown; with 3 empty
    /// the walk moves on to 5; with both empty nothing is shown, although an unlisted network could
    /// have played.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3)]
    [InlineData(0f, 1f, 5)]
    [InlineData(0f, 0f, 0)]
    public void TheWalkTriesTheNetworksOfThePriorityListInOrderAndNoOthers(float fill3, float fill5, int shown)
    {
        var ready = new AdNetworkSettings(1f, 0f, TestAds.VideoSeconds);
        var settings = TestAds.Settings(priorities: [3, 5]) with
        {
            Networks = [ready, ready, new(fill3, 0f, TestAds.VideoSeconds), ready, new(fill5, 0f, TestAds.VideoSeconds)],
        };
        using var game = new ShellFixture(ads: settings);
        game.Host.AdvanceSeconds(0.5);
        // Availability counts unlisted networks as well, so it is true even in the case where the
        // request then shows nothing.
        Assert.True(game.Offers.IsRewardedVideoAvailable(), "networks 1 and 2 are ready but not in the list");

        game.Offers.ShowRewardedvideo(RewardedAdsCall.Truck, () => { });

        if (shown == 0)
        {
            Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
        }
        else
        {
            Assert.Contains(s_sponsors[shown - 1], SponsorLine(game), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void WithNoNetworkReadyNothingShowsAndNetworkOneIsAskedForTheNext()
    {
        using var game = new ShellFixture(ads: TestAds.Settings(fillRate: 0f, loadSeconds: 1f));
        // Outlasts the one-second load, so the networks have already answered that they have
        // nothing.
        game.Host.AdvanceSeconds(1.5);
        var first = game.Ads.rewardBasedVideo;

        game.Offers.ShowRewardedvideo(RewardedAdsCall.Coins, () => { });

        Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
        // A different object shows that network 1 was asked to load again after the failed walk.
        // The player is not told: the popup stays closed.
        Assert.NotSame(first, game.Ads.rewardBasedVideo);
        Assert.False(game.Dialogs.AdsNotAvailablePopup!.ActiveSelf);
        Assert.False(game.Offers.IsRewardedVideoAvailable());
    }

    [Fact]
    public void AnEntryThatNamesNoNetworkDropsThePurposeAndSaysNoVideoIsThere()
    {
        // Entry 0 matches no network. Reaching it clears the purpose and opens the popup, but the
        // walk still goes on to network 1, whose video plays. Watching it pays nothing, because
        // the purpose is gone by then.
        using var game = new ShellFixture(ads: TestAds.Settings(priorities: [0, 1]));
        game.Host.AdvanceSeconds(0.5);
        var paid = 0;

        game.Offers.ShowRewardedvideo(RewardedAdsCall.CoinsPopup, () => paid++);
        Assert.True(game.Dialogs.AdsNotAvailablePopup!.ActiveSelf);
        Assert.Equal(RewardedAdsCall.none, game.Ads.RewardedOfCalled);
        Watch(game, watch: true);

        Assert.Equal(0, paid);
    }

    [Fact]
    public void ALaterRequestReplacesThePendingPurposeAndADeliveryLeavesIt()
    {
        using var game = new ShellFixture(ads: TestAds.Settings(priorities: [2]));
        game.Host.AdvanceSeconds(0.5);
        var paid = new List<string>();

        // Only one purpose is held at a time, so the cash request overwrites this one and "truck"
        // is never paid.
        game.Ads.SetPending(RewardedAdsCall.Truck, () => paid.Add("truck"));
        game.Offers.ShowRewardedvideo(RewardedAdsCall.CashPopup, () => paid.Add("cash"));
        Watch(game, watch: true);
        // A delivery does not clear the purpose, so a second one reported directly runs the same
        // callback again. That is why "cash" is expected twice.
        game.Ads.RewardedVideoSuccessful();

        Assert.Equal(["cash", "cash"], paid);
        Assert.Equal(RewardedAdsCall.CashPopup, game.Ads.RewardedOfCalled);
    }

    [Fact]
    public void NetworkTwoWarnsOfAVideoThatFailedAndPaysNothing()
    {
        var log = new LogCapture();
        using var game = new ShellFixture(ads: TestAds.Settings(priorities: [2], fillRate: 0f));
        // Swapped in before the request, so the warning about the failed video lands in the
        // capture.
        game.Ads.log = new GameLog(log);
        var paid = 0;
        game.Ads.SetPending(RewardedAdsCall.Truck, () => paid++);

        game.Ads.ShowRewardedAd();

        Assert.True(log.Contains(LogLevel.Warning, "The ad did not finish due to an error."));
        Assert.Equal(0, paid);
    }

    [Fact]
    public void InTestModeARequestPaysAtOnceWithoutAnyNetwork()
    {
        // A stored counter of 3 would make this start attempt an interstitial. Test mode must
        // leave the counter at 3 and show no overlay, even after the interstitial's waiting time.
        using var game = new ShellFixture(ads: TestAds.Settings() with { Testing = true }, beforeBuild: saves => saves.Settings.SetInt(ConstantsGod.AdsCounter, 3));
        var paid = 0;

        game.Offers.ShowRewardedvideo(RewardedAdsCall.upgrades, () => paid++);

        Assert.Equal(1, paid);
        Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
        game.Host.AdvanceSeconds(AdsShower.InterstitialWaitSeconds);
        Assert.Equal(3, game.Offers.AdWork);
        Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
    }

    [Fact]
    public void WithoutAConnectionThePlayerIsToldAndNoNetworkIsAsked()
    {
        using var game = new ShellFixture();
        // Replaced after the fixture is built, so only the request itself meets the missing
        // connection.
        PlatformServices.Get(game.Host.World).Reachability = new Unreachable();
        game.Host.AdvanceSeconds(0.5);
        var paid = 0;

        game.Offers.ShowRewardedvideo(RewardedAdsCall.Truck, () => paid++);
        game.Host.AdvanceSeconds(10);

        Assert.True(game.Dialogs.InternetUnavailable!.ActiveSelf);
        Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
        // The purpose is stored before the connection is checked, so it remains pending although
        // no video was asked for.
        Assert.Equal(RewardedAdsCall.Truck, game.Ads.RewardedOfCalled);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void WithAdsOffNothingIsOfferedAndARequestDoesNothingVisible()
    {
        // Both popups still open, but without their video buttons, and the request ends without an
        // overlay or the popup that says no video is there.
        using var game = new ShellFixture(ads: TestAds.Settings() with { AdsOff = true });
        game.Dialogs.earningPerMinute = () => new CurrencyUnit(10, Notations.S);
        game.Host.AdvanceSeconds(0.5);

        game.Dialogs.ShowNoCoinsPopup();
        game.Dialogs.ShowNoMoreCashPopup();
        game.Offers.ShowRewardedvideo(RewardedAdsCall.CoinsPopup, () => { });

        Assert.False(AdsManager.showad);
        Assert.False(game.Offers.VideosOffered);
        Assert.False(game.Dialogs.VideoMoreCoinsButton!.ActiveSelf);
        Assert.False(game.Dialogs.VideoMoreCashButton!.ActiveSelf);
        Assert.Null(game.Host.World.Find(VideoBreak.OverlayName));
        Assert.False(game.Dialogs.AdsNotAvailablePopup!.ActiveSelf);
    }

    [Fact]
    public void AGameWithoutAdsOffersNoVideoAnywhereAndSendsNoScarecrow()
    {
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 2), SaveKeys.GameState), adsOff: true);
        run.RunStart();
        var offers = AdsShower.Instance!;
        offers.site = new AlwaysEarning();
        // With a wait of at most 2 s, the ten seconds below would bring the scarecrow if ads were
        // on.
        offers.JackpotShowTimeMin = 1;
        offers.JackPotShowTimeMax = 2;
        offers.StartScarecrowRoutine();
        var boosters = Boosters.Instance!;

        boosters.ShowPopup();
        run.Dialogs.ShowUpgradingPopup(run.Host.World.CreateObject("Progress").AddComponent<Image>(), 1, UpgradeOf.unit, run.Controller);
        run.Host.AdvanceSeconds(10);

        Assert.False(boosters.timerAdBtn!.GameObject.ActiveSelf);
        Assert.False(boosters.doublerAdBtn!.GameObject.ActiveSelf);
        Assert.False(run.Dialogs.UpgradingVideoButton!.ActiveSelf);
        Assert.False(offers.JackpotButton!.ActiveSelf);
        // The start is counted towards the interstitial even with ads off.
        Assert.Equal(1, run.Saves.Settings.GetInt(ConstantsGod.AdsCounter));
    }

    /// <summary>
    /// The counter goes up by one at each start, and a start that finds 3 sets it back to 0 and
    /// attempts the interstitial. With ads off it wraps in the same way, but no overlay appears.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, false)]
    [InlineData(2, false, 3, false)]
    [InlineData(3, false, 0, true)]
    [InlineData(3, true, 0, false)]
    public void EveryFourthStartAttemptsAnInterstitial(int counter, bool adsOff, int counterAfter, bool shown)
    {
        using var game = new ShellFixture(
            ads: TestAds.Settings() with { AdsOff = adsOff, InterstitialLink = "" },
            beforeBuild: saves => saves.Settings.SetInt(ConstantsGod.AdsCounter, counter));
        var paid = 0;
        // A pending reward makes a wrong payment visible: the interstitial must clear the purpose
        // without running this callback.
        game.Ads.SetPending(RewardedAdsCall.Truck, () => paid++);

        // The result is ignored on purpose, as in three of the four cases no overlay is expected
        // and the full wait passes.
        game.Host.StepUntil(() => game.Host.World.Find(VideoBreak.OverlayName) is not null, AdsShower.InterstitialWaitSeconds);

        Assert.Equal(counterAfter, game.Saves.Settings.GetInt(ConstantsGod.AdsCounter));
        Assert.Equal(shown, game.Host.World.Find(VideoBreak.OverlayName) is not null);
        if (shown)
        {
            // Network 1 has no interstitial unit here, so network 2's ordinary video plays; it pays nothing.
            Assert.Equal(VideoBreakKind.Interstitial, PlatformServices.Get(game.Host.World).Ads.Screen.Showing!.Kind);
            TestAds.WatchToTheEnd(game.Host);
            Assert.Equal(RewardedAdsCall.none, game.Ads.RewardedOfCalled);
            Assert.Equal(0, paid);
        }
    }

    /// <summary>
    /// A sponsor line without text becomes an empty string, so a comparison fails with a readable
    /// message.
    /// </summary>
    private static string SponsorLine(ShellFixture game) =>
        game.Host.Find(VideoBreak.OverlayName + "/Sponsor").GetComponent<Text>()!.Value ?? "";

    /// <summary>Watches the video on screen to the end, or skips it.</summary>
    private static void Watch(ShellFixture game, bool watch)
    {
        if (watch)
        {
            TestAds.WatchToTheEnd(game.Host);
        }
        else
        {
            TestAds.SkipIt(game.Host);
        }
    }

    /// <summary>A unit past its tutorial that earns, with its workers at the canvas' middle.</summary>
    private sealed class AlwaysEarning : IJackpotSite
    {
        public bool ActiveUnitPastTutorial => true;

        /// <summary>
        /// Both workers are the unit controller's own transform, and null while no unit exists.
        /// </summary>
        public Engine.Scene.Transform? FirstFeeder => UnitController.instance?.Transform;

        public Engine.Scene.Transform? FirstPicker => UnitController.instance?.Transform;

        public Amount EarningPerMinute() => new(100, Notations.S);
    }

    private sealed class Unreachable : INetworkReachability
    {
        public bool IsReachable => false;
    }
}
