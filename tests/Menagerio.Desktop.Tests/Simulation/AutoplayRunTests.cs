/*
 * Runs the game headless with its automatic player and checks the printed report: when units are
 * bought and unlocked, what videos, time away and daily gifts bring, and that a seed repeats a
 * game. Most tests start the executable on a temporary data folder, and a second run on the same
 * folder continues the saved game. Moments and Samples parse the report's two lists, Single finds
 * one moment by its prefix, and ClockSeconds turns printed times into seconds.
 */
using System.Globalization;
using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Tests;

namespace Menagerio.Desktop.Tests.Simulation;

/// <summary>The simple player's runs through the real executable: the pacing the content promises, and the report.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// Runs that share this folder share a game; a test that needs an independent game makes a
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("menagerio-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ThirtyFiveMinutesOfAttentivePlayWithoutAdsUnlockUnit1AndReportTheMomentsInTimeOrder()
    {
        // The pacing of the content is that of a player who watches no videos; videos only shorten it.
        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "2100", "--autoplay", "--ads-off", "--data-dir", _folder);

        Assert.True(exit == 0, error);
        var moments = Moments(output);
        for (var i = 1; i < moments.Count; i++)
        {
            Assert.True(moments[i].Seconds >= moments[i - 1].Seconds, $"'{moments[i].Text}' is listed before an earlier moment");
        }

        var bought = Single(moments, "Unit 1 (dog) bought");
        var unlocked = Single(moments, "Unit 1 (dog) unlocked");
        var switched = Single(moments, "Switched to unit 1 (dog)");
        Assert.InRange(bought, 8 * 60, 20 * 60);
        // Unlocking takes 15 minutes from the purchase; the two seconds above that allow for the
        // step at which it is noticed and for times printed in whole seconds.
        Assert.InRange(unlocked - bought, 15 * 60, (15 * 60) + 2);
        Assert.InRange(switched - unlocked, 0, 5);
        Assert.Contains((0, "Field 1 open"), moments);
        // The second unit opens its own first field at the moment of the switch, so the same text
        // is expected twice with different times.
        Assert.Contains((switched, "Field 1 open"), moments);

        // A new game begins with its tutorial, and every step reached is a moment of its own; unit 1 begins
        // its short tutorial on its first visit.
        Assert.InRange(Single(moments, "Tutorial of unit 0 (cat) at step 0 (Feild)"), 0, 2);
        var steps = moments.Where(m => m.Text.StartsWith("Tutorial of unit 0 ", StringComparison.Ordinal)).ToList();
        Assert.True(steps.Count >= 10, string.Join(", ", steps));
        Assert.True(Single(moments, "Tutorial of unit 1 (dog) at step 0") >= switched);

        var samples = Samples(output);
        // A sample falls every 300 seconds, both ends included: 0 to 2100 gives eight.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i * 300), samples.Select(s => s.Seconds));
        // The first sample is skipped because nothing need have been earned at time 0.
        Assert.All(samples.Skip(1), s => Assert.NotEqual("$0", s.Earned));
        Assert.Equal("0", samples[0].Unit);
        Assert.Equal("1", samples[^1].Unit);

        var summary = output[output.IndexOf("Simulated:", StringComparison.Ordinal)..];
        Assert.Contains("Unlocked units: 2 of 25", summary, StringComparison.Ordinal);
        Assert.Contains("Active unit:    1 (Dog)", summary, StringComparison.Ordinal);
        Assert.Contains("Videos: 0 watched, 0 interstitials", output, StringComparison.Ordinal);
    }

    [Fact]
    public void WithAdsThePlayerWatchesVideosAndTheReportCountsThem()
    {
        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "900", "--autoplay", "--data-dir", _folder);
        var alone = Directory.CreateTempSubdirectory("menagerio-autoplay-").FullName;
        // The game without ads runs longer, 1200 seconds against 900, to leave its slower player
        // time to buy the unit that is compared below.
        var withoutAds = DesktopExecutable.Run("--headless", "--simulate", "1200", "--autoplay", "--ads-off", "--data-dir", alone);
        // The output is already captured, so the folder can go before an assertion has the chance
        // to fail and leave it behind.
        Directory.Delete(alone, recursive: true);

        Assert.True(exit == 0, error);
        Assert.True(withoutAds.ExitCode == 0, withoutAds.Error);
        var line = output.Split('\n').Single(l => l.StartsWith("Videos: ", StringComparison.Ordinal));
        // Takes the number between the heading and the next space: "Videos: 7 watched" gives 7.
        var watched = int.Parse(line["Videos: ".Length..line.IndexOf(' ', "Videos: ".Length)], CultureInfo.InvariantCulture);
        Assert.True(watched > 0, line);
        Assert.Contains("boosters", line, StringComparison.Ordinal);
        Assert.Contains("speed-ups", line, StringComparison.Ordinal);
        Assert.True(Single(Moments(output), "Unit 1 (dog) bought") < Single(Moments(withoutAds.Output), "Unit 1 (dog) bought"), "videos did not quicken the start");

        // The managers come out at their step of the first tutorial, which the videos' coins reach in time.
        Assert.True(Single(Moments(output), "Tutorial of unit 0 (cat) at step 18") < Single(Moments(output), "Unit 1 (dog) bought"));
        Assert.Contains("Managers:       1 hired, 1 seated", output, StringComparison.Ordinal);
    }

    [Fact]
    public void ComingBackToATwoAndAHalfHourGameAfterAHundredMinutesOffersATenthOfTheRateForEachAndChartsTheRun()
    {
        // Offline earnings come only from an estate that earns by itself, with a caretaker hired somewhere,
        // and are offered once the unit on screen is past its first steps; with this seed the first two
        // and a half hours hire one and end in a unit whose tutorial is done.
        var first = DesktopExecutable.Run("--headless", "--simulate", "9300", "--autoplay", "--seed", "4", "--data-dir", _folder);
        // The second run builds on this one's save, so a failure here is reported before it can
        // confuse later checks.
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Contains("Caretaker of field", first.Output, StringComparison.Ordinal);
        var chart = Path.Combine(_folder, "pacing.png");

        // Without ads, so that the offer is collected as it stands rather than doubled with a video.
        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "5", "--autoplay", "--ads-off", "--away", "100", "--chart", chart, "--data-dir", _folder);

        Assert.True(exit == 0, error);
        var moment = Single(Moments(output), "Offline earnings of ");
        // The offer belongs to the return itself, so it must be collected within the first three
        // of the five seconds.
        Assert.InRange(moment, 0, 3);
        var line = output.Split('\n').Single(l => l.Contains("Offline earnings of ", StringComparison.Ordinal));
        // Split at spaces, word 0 is the clock time and words 1 to 3 are "Offline earnings of", so
        // the amount is word 4. The minutes and the rate are words 7 and 11, and rewording the
        // report's line would shift them.
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var offered = double.Parse(words[4], CultureInfo.InvariantCulture);
        var minutes = double.Parse(words[7], CultureInfo.InvariantCulture);
        var rate = double.Parse(words[11], CultureInfo.InvariantCulture);
        Assert.Equal(100.0, minutes, 3);
        Assert.True(rate > 0, line);
        // A tenth of the rate for each of the 100 minutes: a rate of 2.5 a minute offers 25. The
        // tolerance of 0.01 absorbs the rounding of the printed figures.
        Assert.Equal(0.1 * rate * 100.0, offered, 0.01);
        Assert.Contains("Offline:        1 offers collected", output, StringComparison.Ordinal);

        var png = File.ReadAllBytes(chart);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A matching signature alone would also pass for a nearly empty file, hence the size.
        Assert.True(png.Length > 10_000, "the chart is drawn");
    }

    [Fact]
    public void ComingBackADayLaterThePlayerClaimsTheDailyGiftAndTheSummaryCountsIt()
    {
        // Ten minutes take a new game through its tutorial, which holds the gifts back while it runs.
        var first = DesktopExecutable.Run("--headless", "--simulate", "600", "--autoplay", "--data-dir", _folder);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Contains("Daily gifts:    0 claimed", first.Output, StringComparison.Ordinal);

        // 1441 minutes is one minute more than a day.
        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "30", "--autoplay", "--away", "1441", "--data-dir", _folder);

        Assert.True(exit == 0, error);
        // The gift comes after the day's offline earnings, which the player doubles with a video first.
        var moments = Moments(output);
        // The lower bound is the time of the offline earnings, which fixes the order of the two
        // moments; the upper one is the length of the run.
        Assert.InRange(Single(moments, "Daily gift of day 1 claimed"), Single(moments, "Offline earnings of "), 30);
        Assert.Contains("Daily gifts:    1 claimed", output, StringComparison.Ordinal);
        Assert.Contains("Animal levels:  cat 2", output, StringComparison.Ordinal);
        Assert.Contains("Chests opened:  ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame()
    {
        // A separate folder makes the second run a new game too, instead of a continuation of the
        // first.
        var second = Directory.CreateTempSubdirectory("menagerio-autoplay-").FullName;
        try
        {
            var first = DesktopExecutable.Run("--headless", "--simulate", "240", "--autoplay", "--seed", "5", "--data-dir", _folder);
            var again = DesktopExecutable.Run("--headless", "--simulate", "240", "--autoplay", "--seed", "5", "--data-dir", second);

            Assert.True(first.ExitCode == 0, first.Error);
            Assert.True(again.ExitCode == 0, again.Error);
            var report = Report(first.Output);
            Assert.Contains("Player: ", report, StringComparison.Ordinal);
            // Two games in which the player did nothing could match without proving much.
            Assert.DoesNotContain("Player: 0 taps", report, StringComparison.Ordinal);
            Assert.Equal(report, Report(again.Output));
        }
        finally
        {
            Directory.Delete(second, recursive: true);
        }
    }

    [Fact]
    public void AutoplayWithoutAHeadlessRunIsRefusedAndWithOneReachesTheHost()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        DesktopOptions? seen = null;

        var refused = new DesktopCommandLine().Invoke(["--autoplay"], _ => 0, output, error);
        // The callback keeps the parsed options and returns at once, so no game is run.
        new DesktopCommandLine().Invoke(["--headless", "--simulate", "5", "--autoplay"], o => { seen = o; return 0; }, output, error);

        Assert.Equal(DesktopCommandLine.UsageError, refused);
        Assert.Contains("--autoplay:", error.ToString(), StringComparison.Ordinal);
        // If the callback was not called, seen is null and the assertion fails as well.
        Assert.True(seen?.Autoplay);
    }

    /// <summary>The report's text from its heading to the summary: everything but the wall time and the folder.</summary>
    private static string Report(string output)
    {
        var start = output.IndexOf("Pacing report", StringComparison.Ordinal);
        var end = output.IndexOf("Wall time:", StringComparison.Ordinal);
        // A missing heading gives -1, which would otherwise surface as a slicing error without the
        // output that explains it.
        Assert.True(start >= 0 && end > start, output);
        return output[start..end];
    }

    /// <summary>
    /// Collects the indented lines after "Moments:" and stops at the first line that isn't
    /// indented, so later sections are not mistaken for moments. An empty list fails the test here.
    /// </summary>
    private static List<(int Seconds, string Text)> Moments(string output)
    {
        var moments = new List<(int, string)>();
        var inMoments = false;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("Moments:", StringComparison.Ordinal))
            {
                inMoments = true;
            }
            else if (inMoments && line.StartsWith("  ", StringComparison.Ordinal))
            {
                var text = line.Trim();
                // The first space parts the clock time from the text: "02:05 Field 1 open" becomes
                // 125 and "Field 1 open". Trimming has also removed any carriage return left by
                // splitting at line feeds.
                moments.Add((ClockSeconds(text[..text.IndexOf(' ', StringComparison.Ordinal)]), text[text.IndexOf(' ', StringComparison.Ordinal)..].Trim()));
            }
            else if (inMoments)
            {
                break;
            }
        }

        Assert.NotEmpty(moments);
        return moments;
    }

    /// <summary>
    /// Reads the table under the "  time " heading, up to the first line without indentation. Only
    /// the time, unit and earned columns are kept; they are found by position, so a new column
    /// before them would change what is read.
    /// </summary>
    private static List<(int Seconds, string Unit, string Earned)> Samples(string output)
    {
        var samples = new List<(int, string, string)>();
        var start = output.IndexOf("  time ", StringComparison.Ordinal);
        Assert.True(start >= 0, output);
        foreach (var line in output[start..].Split('\n').Skip(1))
        {
            if (!line.StartsWith("  ", StringComparison.Ordinal))
            {
                break;
            }

            var columns = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            samples.Add((ClockSeconds(columns[0]), columns[1], columns[3]));
        }

        return samples;
    }

    /// <summary>
    /// Gives the time of the one moment that begins with the prefix, and fails on none or several.
    /// The prefix must be long enough to tell moments apart: "at step 1" would also match "at step
    /// 18".
    /// </summary>
    private static int Single(List<(int Seconds, string Text)> moments, string prefix)
    {
        var found = moments.Where(m => m.Text.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.True(found.Count == 1, $"'{prefix}' is listed {found.Count} times");
        return found[0].Seconds;
    }

    /// <summary>
    /// Reads minutes and seconds, so "12:30" gives 750. The minutes aren't limited to 59.
    /// </summary>
    private static int ClockSeconds(string text)
    {
        var parts = text.Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 60) + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
