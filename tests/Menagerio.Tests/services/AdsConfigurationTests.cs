/*
 * Runs the ad mediation's configuration against a local ConfigServer and checks the outcome in
 * AdsManager, on a video button and in the captured log. Start builds the manager and steps the
 * host until IsDecided, the point where ads are known to be on or off. Finish steps on until
 * IsConfigured, when the priorities and ad-unit ids have been read as well. Failure tests stop
 * after Start and share AssertFailedSafely, while tests of the later documents need both calls in
 * that order. Unlike the other host tests these use real time, because the server and the deadline
 * do.
 */
using System.Diagnostics;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Net;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;

namespace Menagerio.Tests.Services;

/// <summary>
/// The remote ad configuration against a real HTTP server in the test process: what each document decides,
/// the line it is logged with, and that no server, however bad, holds up a frame or the decision past its
/// deadline. The mediation is static single-instance state, hence the collection.
/// </summary>
[Collection("ActiveUnit")]
public sealed class AdsConfigurationTests : IDisposable
{
    /// <summary>
    /// Kept short because the hanging and dripping servers use up all of it. The checks allow half
    /// a second more for a slow machine.
    /// </summary>
    private const float Deadline = 1.5f;
    private const double FrameSeconds = 1.0 / Clock.FramesPerSecond;

    private readonly ConfigServer _server = new();
    private readonly LogCapture _log = new();
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Null until Start creates it, so a test that only uses the fetcher has no world to quit.
    /// </summary>
    private HeadlessHost? _host;

    public AdsConfigurationTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose()
    {
        // The world stops before the server does, so no fetch is left running against a closed
        // server.
        _host?.World.Quit();
        _server.Dispose();
    }

    [Theory]
    [InlineData(ConfigServer.Answer.Hang, "no answer before the deadline")]
    [InlineData(ConfigServer.Answer.Drip, "no answer before the deadline")]
    [InlineData(ConfigServer.Answer.Huge, "more than a document may be")]
    [InlineData(ConfigServer.Answer.RedirectLoop, "more than 3 redirects")]
    [InlineData(ConfigServer.Answer.Binary, "image/png, not text")]
    public void ABadServerTurnsAdsOffWithOneLineAndNeverHoldsUpAFrame(ConfigServer.Answer answer, string reason)
    {
        // Two of the answers never finish and are ended by the deadline. The others are refused
        // for what they contain, so their reasons name the size, the redirects or the content
        // type.
        _server.Misbehave("enabled.txt", answer);

        var run = Start(Remote());

        AssertFailedSafely(run, reason);
    }

    [Fact]
    public void ARefusingServerTurnsAdsOffWithOneLine()
    {
        // Only the ads-enabled link is replaced: the failure of that one document is enough to
        // settle the decision.
        var run = Start(TestAds.Settings() with { AdsEnabledLink = ConfigServer.RefusingUrl(), FetchDeadlineSeconds = Deadline });

        AssertFailedSafely(run, "");
    }

    [Fact]
    public void AnAnswerThatIsNoNumberTurnsAdsOffAndLeavesTheButtons()
    {
        // A web page is text and so gets past the check on the content type; it fails only when it
        // is read as a number.
        _server.Serve("enabled.txt", "<html>maintenance</html>");

        var run = Start(Remote());

        AssertFailedSafely(run, "is not a whole number");
    }

    [Fact]
    public async Task AHugeAnswerIsReadNoFurtherThanTheCap()
    {
        _server.Misbehave("huge.txt", ConfigServer.Answer.Huge);
        using var fetcher = new TextFetcher();
        // Five seconds are meant to be ample, so that it is the cap and not the time that stops
        // the reading.
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(5));

        var result = await fetcher.Fetch(_server.Url("huge.txt"), deadline.Token);

        Assert.False(result.Succeeded);
        // At least one byte shows that the body was being read, so the failure is not one of
        // connecting.
        Assert.InRange(result.BytesRead, 1, TextFetcher.MaxBytes);
    }

    [Theory]
    [InlineData(" 12 \n", 12, true, "Ad Found true  12 \n")]
    [InlineData(" 12 ", 13, false, "Ad Found false  12 ")]
    [InlineData("   ", 1, false, "Ad Found false    ")]
    public void TheAdsEnabledNumberIsComparedWithTheBuild(string enabled, int buildNo, bool on, string line)
    {
        // Spaces and line ends around the number do not matter: " 12 \n" matches build 12, and "
        // 12 " does not match 13. A blank document turns ads off without a warning. The logged
        // line repeats the text untrimmed.
        ServeAll(enabled, "12345", "banner-1", "interstitial-1", "rewarded-1");

        var run = Start(Remote() with { BuildNo = buildNo });
        Finish(run);

        Assert.Equal(on, AdsManager.showad);
        // When the number turns ads off the button is hidden, whereas after a failed fetch it is
        // left visible.
        Assert.Equal(on, run.Button.ActiveSelf);
        Assert.True(_log.Contains(LogLevel.Information, line), Lines());
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.InRange(run.DecideSeconds, 0, Deadline + 0.5);
        if (on)
        {
            // The ids are checked only with ads on, each against its own document, so that a
            // mix-up would show.
            Assert.Equal(("banner-1", "interstitial-1", "rewarded-1"), (run.Manager.androidBanner, run.Manager.androidInterstitial, run.Manager.androidRewarded));
            Assert.True(_log.Contains(LogLevel.Information, "BuildNo12"), Lines());
        }
    }

    [Theory]
    [InlineData("35", new[] { 3, 5 })]
    [InlineData("12345\n", new[] { 1, 2, 3, 4, 5, 5 })]
    [InlineData("1,2", new[] { 1, 1, 2 })]
    public void ThePriorityTextGivesOneEntryPerCharacter(string text, int[] priorities)
    {
        // Each digit becomes one entry. In these rows any other character repeats the entry before
        // it: the comma in "1,2" gives a second 1, and the line end after 5 a second 5. The first
        // document says 12 so that ads are on and the priorities are used.
        ServeAll("12", text, "b", "i", "r");

        var run = Start(Remote());
        Finish(run);

        Assert.Equal(priorities, run.Manager.AdsProrities);
    }

    [Fact]
    public void WithoutItsPriorityDocumentTheNetworksAreTriedInOrderAndAMissingIdStaysEmpty()
    {
        ServeAll("12", null, "banner-1", null, "rewarded-1");
        // The two documents left out with null above are given bad answers here, so both fetches
        // fail, each in its own way.
        _server.Misbehave("priorities.txt", ConfigServer.Answer.RedirectLoop).Misbehave("interstitial.txt", ConfigServer.Answer.Binary);

        // The settings ask for network 4 alone, yet the result is 1 to 5: a failed priority fetch
        // does not fall back on the configured list.
        var run = Start(Remote() with { Priorities = [4] });
        Finish(run);

        // Only the first document can turn ads off; a failure of a later one costs a warning and
        // its own value.
        Assert.True(AdsManager.showad);
        Assert.Equal([1, 2, 3, 4, 5], run.Manager.AdsProrities);
        Assert.Equal("", run.Manager.androidInterstitial);
        Assert.Equal("rewarded-1", run.Manager.androidRewarded);
        Assert.True(_log.Contains(LogLevel.Warning, "The ad priorities could not be fetched"), Lines());
        Assert.True(_log.Contains(LogLevel.Warning, "An ad-unit id could not be fetched"), Lines());
    }

    [Fact]
    public void WithoutAnAdsEnabledAddressAdsAreOnAtOnceWithTheLinksAsIds()
    {
        var run = Start(TestAds.Settings(priorities: [4, 1]));

        // Start alone is enough here, since with nothing to fetch the manager is configured by the
        // time it has decided. The priorities come straight from the settings.
        Assert.True(run.Manager.IsConfigured);
        Assert.True(AdsManager.showad);
        Assert.True(run.Button.ActiveSelf);
        Assert.Equal([4, 1], run.Manager.AdsProrities);
        Assert.Equal(("test-banner", "test-interstitial", "test-rewarded"), (run.Manager.androidBanner, run.Manager.androidInterstitial, run.Manager.androidRewarded));
        Assert.Equal(0, _server.BytesSent);
    }

    [Fact]
    public void TheRunAskedForWithoutAdsFetchesNothingAndHidesTheButtons()
    {
        // The documents are there to be had, so the zero bytes sent prove that none was asked for.
        ServeAll("12", "12345", "b", "i", "r");

        var run = Start(Remote() with { AdsOff = true });

        Assert.False(AdsManager.showad);
        Assert.False(run.Button.ActiveSelf);
        Assert.Equal(0, _server.BytesSent);
    }

    /// <summary>The decision came in time, ads are off, the buttons were left alone, and one warning says why.</summary>
    private void AssertFailedSafely(Run run, string reason)
    {
        // The measured times go to the test output, which helps to judge a failure on a slow
        // machine.
        _output.WriteLine($"decided in {run.DecideSeconds:0.000} s (deadline {Deadline} s), longest frame {run.LongestFrameSeconds * 1000:0.000} ms");
        Assert.True(run.Manager.IsDecided, "no decision was taken");
        Assert.False(AdsManager.showad);
        Assert.True(run.Button.ActiveSelf);
        Assert.InRange(run.DecideSeconds, 0, Deadline + 0.5);
        // No single step may take longer than a frame, about 16.7 ms. The sleeps between steps are
        // not part of the measure.
        Assert.InRange(run.LongestFrameSeconds, 0, FrameSeconds);
        var warnings = _log.Entries.Where(e => e.Level >= LogLevel.Warning).ToList();
        // Exactly one entry at warning level or above: a second one, for instance from a later
        // document, would fail here.
        var warning = Assert.Single(warnings);
        Assert.StartsWith("The ad configuration could not be read from http://127.0.0.1:", warning.Message, StringComparison.Ordinal);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        Assert.EndsWith("ads are off for this run.", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The document links are pointed at the test server and the short deadline is set. Tests
    /// change further settings on the copy that "with" makes.
    /// </summary>
    private AdsSettings Remote() => TestAds.Settings().WithServer(new Uri(_server.Url(""))) with { FetchDeadlineSeconds = Deadline };

    private void ServeAll(string? enabled, string? priorities, string? banner, string? interstitial, string? rewarded)
    {
        string?[] texts = [enabled, priorities, banner, interstitial, rewarded];
        string[] names = ["enabled.txt", "priorities.txt", "banner.txt", "interstitial.txt", "rewarded.txt"];
        for (var i = 0; i < texts.Length; i++)
        {
            // The two arrays run in parallel. A null text leaves its document unserved, so a test
            // can give it a bad answer or none.
            if (texts[i] is { } text)
            {
                _server.Serve(names[i], text);
            }
        }
    }

    /// <summary>
    /// Starts the mediation with a video button and runs its host at the window's pace, 60 frames a second,
    /// until the configuration has decided, timing the decision and every frame.
    /// </summary>
    private Run Start(AdsSettings settings)
    {
        // Must come before the measured host is created, because both managers use the same static
        // state.
        WarmUp();
        _host = new HeadlessHost();
        var manager = AdsBuilder.CreateManager(_host.World, settings);
        // The log and the button are attached before the first step, so that they see everything
        // the decision does.
        manager.log = new GameLog(_log);
        var button = _host.World.CreateObject("VideoButton");
        manager.buttons.Add(button);
        var clock = Stopwatch.StartNew();
        var longest = 0.0;
        var frames = 0L;
        // Gives up three seconds after the deadline. The result is then returned undecided, and
        // the tests' own checks report it.
        while (!manager.IsDecided && clock.Elapsed.TotalSeconds < Deadline + 3)
        {
            // Only the step is timed, not the sleep that follows.
            var before = clock.Elapsed.TotalSeconds;
            _host.Step();
            longest = Math.Max(longest, clock.Elapsed.TotalSeconds - before);
            frames++;
            // Due times are counted from the start and not from the previous frame, so small
            // delays do not add up: frame 90 is due at 1.5 seconds. A late frame skips the sleep,
            // and the next ones catch up.
            var next = frames * FrameSeconds;
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }

        // The time includes the wait after the deciding frame, so it may be up to about a frame
        // too long.
        return new Run(manager, button, clock.Elapsed.TotalSeconds, longest);
    }

    /// <summary>
    /// Runs the mediation's start once against a refusing server, so that the first frame measured is not
    /// also the first time the process compiles the mediation's code.
    /// </summary>
    private static void WarmUp()
    {
        var host = new HeadlessHost();
        var manager = AdsBuilder.CreateManager(host.World, TestAds.Settings() with { AdsEnabledLink = ConfigServer.RefusingUrl(), FetchDeadlineSeconds = Deadline });
        // A silent log keeps the warning of this deliberate failure out of the test's captured
        // entries.
        manager.log = GameLog.Silent;
        var clock = Stopwatch.StartNew();
        while (!manager.IsDecided && clock.Elapsed.TotalSeconds < Deadline + 3)
        {
            host.Step();
            Thread.Sleep(1);
        }

        // Ends this world before Start creates the measured one.
        host.World.Quit();
    }

    /// <summary>Steps on, a frame a millisecond, until the configuration routine has read all five documents.</summary>
    private void Finish(Run run)
    {
        var clock = Stopwatch.StartNew();
        while (!run.Manager.IsConfigured && clock.Elapsed.TotalSeconds < Deadline + 3)
        {
            // Frame times no longer count here, so the steps are not held to 60 a second.
            _host!.Step();
            Thread.Sleep(1);
        }

        // Without this a timeout would show up later as wrong priorities or ids.
        Assert.True(run.Manager.IsConfigured, "the configuration never ended");
    }

    /// <summary>
    /// Joins the whole captured log into one line, used as the message when an expected entry is
    /// missing.
    /// </summary>
    private string Lines() => string.Join(" | ", _log.Entries.Select(e => $"{e.Level}: {e.Message}"));

    /// <summary>
    /// What Start hands back: the manager and button to inspect, and the two measured times in
    /// seconds.
    /// </summary>
    private sealed record Run(AdsManager Manager, GameObject Button, double DecideSeconds, double LongestFrameSeconds);
}
