/*
 * Runs a VideoBreak inside a HeadlessHost: each test shows a request, advances simulated seconds,
 * taps buttons by their path and reads the overlay back. The outcome arrives through the callback
 * given to TryShow, and two of the tests gather it in a list, so that both its value and the
 * number of calls are checked. The overlay has an Ask panel and a Playing panel, and the countdown
 * runs only in the second.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>The full-screen break the local ad networks share: watched only when its countdown ran out, one at a time, on unscaled time.</summary>
public sealed class VideoBreakTests
{
    private const string Playing = VideoBreak.OverlayName + "/Playing/";

    [Theory]
    [InlineData(5.1, "Close", true)]
    [InlineData(4.5, "Skip", false)]
    [InlineData(0.1, "Skip", false)]
    public void OnlyABreakSatThroughToTheEndCountsAsWatched(double watchSeconds, string button, bool watched)
    {
        var host = new HeadlessHost();
        // At double speed a countdown on scaled time would be over after 2.5 seconds, and the
        // 4.5-second case would wrongly offer Close.
        host.World.Clock.TimeScale = 2f;
        var screen = new VideoBreak(host.World);
        var ended = new List<bool>();

        Assert.True(screen.TryShow(new VideoBreakRequest(VideoBreakKind.Rewarded, "Test", 5f), ended.Add));
        Assert.True(screen.IsBusy);
        // The refused request would add a second entry to the same list, so the final comparison
        // also proves its callback never ran.
        Assert.False(screen.TryShow(new VideoBreakRequest(VideoBreakKind.Rewarded, "Test", 5f), _ => ended.Add(false)));

        host.AdvanceSeconds(watchSeconds);
        Assert.Equal(watched, host.Find(Playing + "Close").ActiveSelf);
        // Running out does not end the break; the result waits for the tap.
        Assert.Empty(ended);
        host.Tap(Playing + button);

        Assert.Equal([watched], ended);
        Assert.Null(host.World.Find(VideoBreak.OverlayName));
        Assert.False(screen.IsBusy);
    }

    [Fact]
    public void TheCountdownFollowsUnscaledTimeAndStandsStillWhilePaused()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0f;
        var screen = new VideoBreak(host.World);
        screen.TryShow(new VideoBreakRequest(VideoBreakKind.Interstitial, "Test", 5f), _ => { });
        var overlay = screen.Showing!;
        var count = host.Find(Playing + "Ring/Hole/Count").GetComponent<Text>()!;
        Assert.Equal("5", count.Value);

        host.AdvanceSeconds(2.5);
        // The 2.5 seconds left are shown as 3, not cut down to 2.
        Assert.Equal("3", count.Value);
        Assert.InRange(overlay.Progress, 0.49f, 0.51f);

        overlay.Paused = true;
        // Ten seconds is twice the whole countdown, so a pause that let time through would finish
        // the break here.
        host.AdvanceSeconds(10);
        Assert.InRange(overlay.Progress, 0.49f, 0.51f);
        overlay.Paused = false;

        host.AdvanceSeconds(2.5);
        Assert.Equal("0", count.Value);
        Assert.True(overlay.Watched);
        Assert.Equal("Thanks for watching!", host.Find(Playing + "Caption").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("Watch", true)]
    [InlineData("Decline", false)]
    public void ABreakThatAsksFirstStartsItsCountdownOnlyOnWatch(string answer, bool watched)
    {
        var host = new HeadlessHost();
        var screen = new VideoBreak(host.World);
        var ended = new List<bool>();
        screen.TryShow(new VideoBreakRequest(VideoBreakKind.Rewarded, "Test", 5f, AskFirst: true), ended.Add);
        Assert.True(screen.Showing!.IsAsking);
        Assert.False(host.Find(VideoBreak.OverlayName + "/Playing").ActiveSelf);

        host.AdvanceSeconds(20);
        Assert.False(screen.Showing.Watched);
        host.Tap(VideoBreak.OverlayName + "/Ask/" + answer);
        // Decline ends the break at once with false, so only the Watch case has a countdown to sit
        // through and a Close to tap.
        if (watched)
        {
            host.AdvanceSeconds(5.1);
            host.Tap(Playing + "Close");
        }

        Assert.Equal([watched], ended);
    }
}
