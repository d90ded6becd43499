/*
 * Plays the local rewarded video on a headless host and records which callbacks arrive, and in
 * what order. A showing lasts from Show until Skip or Close is tapped on its overlay; only then do
 * the callbacks run, the overlay goes and the video becomes ready again.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;

namespace Menagerio.Tests.Ui;

/// <summary>The local rewarded video: a countdown on unscaled time, a reward only when watched to the end, one at a time.</summary>
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(5.1, "Close", true)]
    [InlineData(4.5, "Skip", false)]
    [InlineData(0.1, "Skip", false)]
    public void OnlyAVideoWatchedToTheEndPays(double watchSeconds, string button, bool rewarded)
    {
        var host = new HeadlessHost();
        // At double speed, 4.5 seconds would count as 9 on scaled time and pass the 5 second
        // countdown, so the second case would wrongly pay.
        host.World.Clock.TimeScale = 2f;
        var video = PlatformServices.Get(host.World).RewardedVideo;
        var events = new List<string>();

        Assert.True(video.IsReady);
        Assert.True(video.Show(() => events.Add("rewarded"), () => events.Add("closed")));
        Assert.False(video.IsReady);
        // A refused request must also drop its callback: "second" would spoil the comparison of
        // events below.
        Assert.False(video.Show(() => events.Add("second"), null));

        host.AdvanceSeconds(watchSeconds);
        var closeShown = host.World.Find(LocalRewardedVideo.OverlayName + "/Close")!.ActiveSelf;
        Assert.Equal(rewarded, closeShown);
        // Reaching the end pays nothing by itself; the reward waits for the tap on Close.
        Assert.Empty(events);
        host.Tap(LocalRewardedVideo.OverlayName + "/" + button);

        Assert.Equal(rewarded ? ["rewarded", "closed"] : ["closed"], events);
        Assert.Null(host.World.Find(LocalRewardedVideo.OverlayName));
        Assert.True(video.IsReady);
    }

    [Fact]
    public void TheCountdownAndRingFollowUnscaledTime()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0f;
        var video = (LocalRewardedVideo)PlatformServices.Get(host.World).RewardedVideo;
        video.Show(null, null);
        var overlay = video.Showing!;
        var count = host.Find(LocalRewardedVideo.OverlayName + "/Ring/Hole/Count").GetComponent<Engine.UI.Text>()!;
        Assert.Equal("5", count.Value);

        host.AdvanceSeconds(2.5);
        // Half of the 5 seconds is left: the label shows 3 for the remaining 2.5, while the
        // progress stands near 0.5.
        Assert.Equal("3", count.Value);
        Assert.InRange(overlay.Progress, 0.49f, 0.51f);
        Assert.False(overlay.Watched);

        host.AdvanceSeconds(2.5);
        Assert.Equal("0", count.Value);
        Assert.True(overlay.Watched);
    }
}
