/*
 * Plays the ad networks through a headless host, from request to the end of the video, and
 * compares the callbacks with an expected line of words. The constructor gives all five networks
 * the same settings, the tests subscribe handlers that append to _heard, and AdvanceSeconds moves
 * game time past loading and playing. The networks show their videos on one overlay, which
 * EndVideo closes by tapping Close after a full video or Skip after a short one. Handlers must be
 * attached before loading starts, or the first callbacks would be missed.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>
/// The five local ad networks behave as the mediation relies on: each loads after its load time with its
/// fill rate, shows on the shared break, and reports exactly its own callbacks, a skipped video never as watched.
/// </summary>
public sealed class LocalAdNetworkTests
{
    private const string Close = VideoBreak.OverlayName + "/Playing/Close";
    private const string Skip = VideoBreak.OverlayName + "/Playing/Skip";

    private readonly HeadlessHost _host = new();
    private readonly AdNetworks _ads;
    private readonly List<string> _heard = [];

    public LocalAdNetworkTests()
    {
        _ads = new AdNetworks(_host.World);
        // One entry for each of the five networks: fill rate 1, so a valid request finds an ad,
        // then 2 seconds to load and 5 seconds of video. The waits of 2.1 and 5.1 seconds in the
        // tests come from these.
        _ads.Apply([.. Enumerable.Repeat(new AdNetworkSettings(1f, 2f, 5f), 5)]);
    }

    [Theory]
    [InlineData(AdUnitFormat.Rewarded, true, "loaded opening rewarded closed")]
    [InlineData(AdUnitFormat.Rewarded, false, "loaded opening closed")]
    [InlineData(AdUnitFormat.Interstitial, true, "loaded opening closed")]
    public void AnAdUnitObjectLoadsAfterItsLoadTimeAndShowsOnce(AdUnitFormat format, bool watch, string heard)
    {
        var ad = _ads.AdUnit.CreateAd(format, "unit-1");
        Listen(ad);
        ad.LoadAd(new AdUnitRequest());
        // 1.9 seconds falls just short of the 2 second load and the further 0.2 goes just past it,
        // so the load time is pinned from both sides.
        _host.AdvanceSeconds(1.9);
        Assert.False(ad.IsLoaded());
        _host.AdvanceSeconds(0.2);
        Assert.True(ad.IsLoaded());

        ad.Show();
        Assert.False(ad.IsLoaded());
        EndVideo(watch);
        // The ad is used up by the first Show, so this one must open nothing: the expected words
        // hold "opening" once and the overlay is gone.
        ad.Show();

        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.Null(_host.World.Find(VideoBreak.OverlayName));
    }

    /// <summary>
    /// The first case fails on its blank id even with full fill, the second has a good id but a
    /// fill rate of 0. The two reasons must not be mixed up.
    /// </summary>
    [Theory]
    [InlineData(1f, " ", "failed Invalid ad unit id")]
    [InlineData(0f, "unit-1", "failed No fill")]
    public void AnAdUnitLoadThatFindsNothingSaysWhy(float fillRate, string id, string heard)
    {
        // Replaces the constructor's settings before the ad is created; loading now takes 1
        // second, hence the wait of 1.1 below.
        _ads.Apply([.. Enumerable.Repeat(new AdNetworkSettings(fillRate, 1f, 5f), 5)]);
        var ad = _ads.AdUnit.CreateAd(AdUnitFormat.Rewarded, id);
        Listen(ad);
        ad.LoadAd(new AdUnitRequest());
        _host.AdvanceSeconds(1.1);
        // Showing an ad that failed to load must add no callback and open no overlay.
        ad.Show();

        Assert.False(ad.IsLoaded());
        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.Null(_host.World.Find(VideoBreak.OverlayName));
    }

    /// <summary>
    /// Initialize alone loads both placements, so two "ready" entries come first. After the video
    /// only rewardedVideo, which was used, reports ready again, and it does so whether the video
    /// was watched or skipped.
    /// </summary>
    [Theory]
    [InlineData(true, "ready:rewardedVideo ready:video start:rewardedVideo finish:rewardedVideo:Finished ready:rewardedVideo")]
    [InlineData(false, "ready:rewardedVideo ready:video start:rewardedVideo finish:rewardedVideo:Skipped ready:rewardedVideo")]
    public void ThePlacementNetworkTellsItsListenersHowEachVideoEndedAndLoadsTheNext(bool watch, string heard)
    {
        var network = _ads.PlacementVideo;
        network.AddListener(new Listener(_heard));
        network.Initialize("1234567", testMode: false);
        _host.AdvanceSeconds(2.1);
        Assert.True(network.IsReady(IPlacementVideoNetwork.RewardedPlacement));

        network.Show(IPlacementVideoNetwork.RewardedPlacement);
        // The default placement was loaded too, but it does not count as ready while another video
        // is on screen.
        Assert.False(network.IsReady(IPlacementVideoNetwork.DefaultPlacement));
        EndVideo(watch);
        _host.AdvanceSeconds(2.1);

        Assert.Equal(heard, string.Join(' ', _heard));
    }

    [Fact]
    public void ThePlacementNetworkRefusesABadGameIdAndFailsAVideoThatIsNotReady()
    {
        var network = _ads.PlacementVideo;
        network.AddListener(new Listener(_heard));
        network.Initialize("12345", testMode: false);
        _host.AdvanceSeconds(3);
        // Nothing was loaded, so the listener hears a finish with Failed and no start before it.
        network.Show(IPlacementVideoNetwork.RewardedPlacement);

        Assert.False(network.IsInitialized);
        Assert.Equal(["error", "finish:rewardedVideo:Failed"], _heard);
    }

    [Theory]
    [InlineData(true, "completed:Default:1")]
    [InlineData(false, "")]
    public void TheLocationNetworkShowsFromItsCacheAndReportsOnlyAWatchedVideo(bool watch, string heard)
    {
        var network = _ads.LocationCached;
        network.DidCompleteRewardedVideo += (location, reward) => _heard.Add($"completed:{location}:{reward}");
        network.CacheRewardedVideo(ILocationCachedNetwork.DefaultLocation);
        // Caching takes the load time, so the video is not there straight after the request.
        Assert.False(network.HasRewardedVideo(ILocationCachedNetwork.DefaultLocation));
        _host.AdvanceSeconds(2.1);
        Assert.True(network.HasRewardedVideo(ILocationCachedNetwork.DefaultLocation));

        network.ShowRewardedVideo(ILocationCachedNetwork.DefaultLocation);
        EndVideo(watch);

        Assert.Equal(heard, string.Join(' ', _heard));
        // The cached video is spent either way, even when it was skipped and nothing was reported.
        Assert.False(network.HasRewardedVideo(ILocationCachedNetwork.DefaultLocation));
    }

    [Theory]
    [InlineData(true, "filled reward:vz0123456789abcdef01:True expiring")]
    [InlineData(false, "filled expiring")]
    public void TheZoneNetworkAsksFirstAndGrantsTheRewardOnlyForAWatchedVideo(bool watch, string heard)
    {
        var network = _ads.ZoneVideo;
        IZoneVideoAd? filled = null;
        network.RequestFilled += ad => { filled = ad; _heard.Add("filled"); };
        network.Expiring += _ => _heard.Add("expiring");
        network.RewardGranted += (zone, success, _, _) => _heard.Add($"reward:{zone}:{success}");
        network.Configure("app0123456789abcdef01", ["vz0123456789abcdef01"]);
        network.RequestAd("vz0123456789abcdef01", new ZoneAdOptions(ShowPrePopup: true, ShowPostPopup: true));
        _host.AdvanceSeconds(2.1);

        // The handler sets this during the wait above; had no ad been filled, it would still be
        // null and the test would stop here.
        filled!.Show();
        Assert.True(_ads.Screen.Showing!.IsAsking);
        // The popup has to be answered first, since the video's 5 seconds begin only once Watch is
        // tapped.
        _host.Tap(VideoBreak.OverlayName + "/Ask/Watch");
        EndVideo(watch);
        // By now the ad has expired, so showing it again must bring neither a callback nor an
        // overlay.
        filled.Show();

        Assert.True(filled.IsExpired);
        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.Null(_host.World.Find(VideoBreak.OverlayName));
    }

    /// <summary>
    /// The first two cases stay silent because of the app id and the zone. In the third the ad is
    /// filled at 2 seconds and lives for AdLifetimeSeconds, so the wait ends 0.1 seconds after it
    /// has run out, without ever being shown.
    /// </summary>
    [Theory]
    [InlineData("wrong-app-id-length!", "vz0123456789abcdef01", "", 2.1)]
    [InlineData("app0123456789abcdef01", "vz-unknown-zone-0001", "", 2.1)]
    [InlineData("app0123456789abcdef01", "vz0123456789abcdef01", "filled expiring", 2.1 + LocalZoneVideoNetwork.AdLifetimeSeconds)]
    public void TheZoneNetworkFillsOnlyItsOwnZonesAndItsAdsRunOutOfTime(string appId, string zone, string heard, double seconds)
    {
        var network = _ads.ZoneVideo;
        network.RequestFilled += _ => _heard.Add("filled");
        network.Expiring += _ => _heard.Add("expiring");
        network.Configure(appId, ["vz0123456789abcdef01"]);
        network.RequestAd(zone, new ZoneAdOptions(false, true));
        _host.AdvanceSeconds(seconds);

        Assert.Equal(heard, string.Join(' ', _heard));
    }

    /// <summary>
    /// Playable turns False when the video starts and True again after the second wait, although
    /// LoadAd is called only once: the network loads the next video itself. A skipped video still
    /// gives finished and ended, but with False and without "rewarded".
    /// </summary>
    [Theory]
    [InlineData(true, "initialized playable:True playable:False started rewarded finished:True ended playable:True")]
    [InlineData(false, "initialized playable:True playable:False started finished:False ended playable:True")]
    public void ThePlacementRewardedNetworkReportsFinishedAndEndedForEveryVideo(bool watch, string heard)
    {
        var network = _ads.PlacementRewarded;
        network.Initialized += () => _heard.Add("initialized");
        network.AdPlayableChanged += (_, playable) => _heard.Add("playable:" + playable);
        network.AdStarted += _ => _heard.Add("started");
        network.AdRewarded += _ => _heard.Add("rewarded");
        network.AdFinished += (_, _, completed) => _heard.Add("finished:" + completed);
        network.AdEnded += _ => _heard.Add("ended");
        network.Init("0123456789abcdef01234567");
        network.LoadAd("REWARDED-TEST-01");
        _host.AdvanceSeconds(2.1);

        network.PlayAd("REWARDED-TEST-01");
        EndVideo(watch);
        _host.AdvanceSeconds(2.1);

        Assert.Equal(heard, string.Join(' ', _heard));
        Assert.True(network.IsAdAvailable("REWARDED-TEST-01"));
    }

    [Fact]
    public void ThePlacementRewardedNetworkHoldsItsVideoWhileTheGameIsAwayAndNeedsAValidAppId()
    {
        var network = _ads.PlacementRewarded;
        network.Init("not-hexadecimal-at-all!!");
        network.LoadAd("REWARDED-TEST-01");
        _host.AdvanceSeconds(3);
        Assert.False(network.IsAdAvailable("REWARDED-TEST-01"));

        // A second set of networks on the same world gives a fresh instance, untouched by the
        // rejected app id. Its load time is set to 0, so a single Step is enough to have the video
        // ready.
        var other = new AdNetworks(_host.World).PlacementRewarded;
        ((ILocalAdNetwork)other).Settings = new AdNetworkSettings(1f, 0f, 5f);
        other.Init("0123456789abcdef01234567");
        other.LoadAd("REWARDED-TEST-01");
        _host.Step();
        other.PlayAd("REWARDED-TEST-01");
        other.OnPause();
        // Six times the length of the video passes, yet Close must stay hidden, because a paused
        // video does not count down.
        _host.AdvanceSeconds(30);
        Assert.False(_host.Find(Close).ActiveSelf);
        other.OnResume();
        // The full 5 seconds are still needed after resuming, since the pause came before any of
        // the video had played.
        _host.AdvanceSeconds(5.1);
        Assert.True(_host.Find(Close).ActiveSelf);
    }

    /// <summary>
    /// Expects a video already on screen. 5.1 seconds takes it past its 5 second end, so Close can
    /// be tapped; 1 second leaves it unfinished, so it has to be ended with Skip.
    /// </summary>
    private void EndVideo(bool watch)
    {
        Assert.NotNull(_host.World.Find(VideoBreak.OverlayName));
        _host.AdvanceSeconds(watch ? 5.1 : 1);
        _host.Tap(watch ? Close : Skip);
    }

    /// <summary>
    /// Call it before LoadAd. Each handler adds one word, so the joined list shows both which
    /// events came and in what order.
    /// </summary>
    private void Listen(IAdUnitAd ad)
    {
        ad.Loaded += () => _heard.Add("loaded");
        ad.FailedToLoad += message => _heard.Add("failed " + message);
        ad.Opening += () => _heard.Add("opening");
        ad.Rewarded += () => _heard.Add("rewarded");
        ad.Closed += () => _heard.Add("closed");
    }

    /// <summary>
    /// Writes into the list it is given, so its entries share one order with the test's own. The
    /// error text is dropped, which keeps the tests free of its wording.
    /// </summary>
    private sealed class Listener(List<string> heard) : IPlacementVideoListener
    {
        public void OnReady(string placementId) => heard.Add("ready:" + placementId);

        public void OnStart(string placementId) => heard.Add("start:" + placementId);

        public void OnFinish(string placementId, PlacementVideoResult result) => heard.Add($"finish:{placementId}:{result}");

        public void OnError(string message) => heard.Add("error");
    }
}
