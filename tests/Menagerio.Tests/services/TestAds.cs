using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;

namespace Menagerio.Tests.Services;

/// <summary>Ad settings for tests: no remote configuration, networks that fill at once, and a way to sit through a video.</summary>
internal static class TestAds
{
    /// <summary>Seconds every test video runs.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>The overlay's close button.</summary>
    public const string ClosePath = VideoBreak.OverlayName + "/Playing/Close";

    /// <summary>The overlay's skip button.</summary>
    public const string SkipPath = VideoBreak.OverlayName + "/Playing/Skip";

    /// <summary>
    /// Ads on at once with <paramref name="priorities"/>, every network filling every load after
    /// <paramref name="loadSeconds"/> with <paramref name="fillRate"/>; valid ids for every network.
    /// </summary>
    public static AdsSettings Settings(IReadOnlyList<int>? priorities = null, float fillRate = 1f, float loadSeconds = 0f) => new()
    {
        BuildNo = 12,
        BannerLink = "test-banner",
        InterstitialLink = "test-interstitial",
        RewardedLink = "test-rewarded",
        Priorities = priorities ?? [1, 2, 3, 4, 5],
        FetchDeadlineSeconds = 1.5f,
        TestDeviceId = "0123456789ABCDEF0123456789ABCDEF",
        GameId = "1234567",
        ZoneAppId = "app0123456789abcdef01",
        ZoneId = "vz0123456789abcdef01",
        PlacementAppId = "0123456789abcdef01234567",
        PlacementId = "REWARDED-TEST-01",
        ServerDocuments = ["enabled.txt", "priorities.txt", "banner.txt", "interstitial.txt", "rewarded.txt"],
        Networks = [.. Enumerable.Repeat(new AdNetworkSettings(fillRate, loadSeconds, VideoSeconds), 5)],
    };

    /// <summary>
    /// Sits through the video on screen (saying yes first to one that asks) until it offers its close
    /// button, closes it, then waits out the slowest network's delivery.
    /// </summary>
    public static void WatchToTheEnd(HeadlessHost host)
    {
        var screen = PlatformServices.Get(host.World).Ads.Screen.Showing;
        Assert.NotNull(screen);
        if (screen.IsAsking)
        {
            host.Tap(VideoBreak.OverlayName + "/Ask/Watch");
        }

        Assert.True(host.StepUntil(() => screen.Watched, AdsLoader.MaxVideoSeconds), "the video never ended");
        host.Tap(ClosePath);
        host.AdvanceSeconds(AdsManager.Network5CheckSeconds + 0.1);
    }

    /// <summary>Skips the video on screen after a moment (declining one that asks), then waits as long as a delivery would take.</summary>
    public static void SkipIt(HeadlessHost host)
    {
        var screen = PlatformServices.Get(host.World).Ads.Screen.Showing;
        Assert.NotNull(screen);
        host.AdvanceSeconds(1);
        host.Tap(screen.IsAsking ? VideoBreak.OverlayName + "/Ask/Decline" : SkipPath);
        host.AdvanceSeconds(AdsManager.Network5CheckSeconds + 0.1);
    }
}
