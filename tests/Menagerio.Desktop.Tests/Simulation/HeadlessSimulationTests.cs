/*
 * Runs the desktop executable's headless simulation end to end, and checks its option parsing and
 * clock rule in-process. The process tests hand over a temporary folder as `--data-dir`, read the
 * printed "name: value" lines through Parse, and open the same folder with a SaveStore to seed a
 * run or see what it saved. The in-process tests give DesktopCommandLine.Invoke a delegate that
 * only records its call, or give HeadlessSimulation.StartOf fixed times, so nothing is simulated
 * there. xUnit builds a new instance for each test case, so cases don't see each other's saves.
 */
using System.Globalization;
using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Hosting;
using Menagerio.Desktop.Tests;

namespace Menagerio.Desktop.Tests.Simulation;

/// <summary>The headless simulation, run through the real executable's command line.</summary>
public sealed class HeadlessSimulationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("menagerio-simtest-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AMinuteOfANewGamePrintsItsSummaryAndSavesInTheGivenFolder()
    {
        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "60", "--data-dir", _folder);

        // The run's error text is the assertion message, so a failed process explains itself in
        // the test report.
        Assert.True(exit == 0, error);
        var summary = Parse(output);
        // 60 s at 60 frames a second make 3600 frames. No `--seed` was given, so the 1 is the
        // default.
        Assert.Equal("60.0 s of game time (3600 frames, seed 1)", summary["Simulated"]);
        // The value is a number followed by its unit, so the part before the first blank is
        // parsed. The upper bound demands that the run is no slower than real time.
        Assert.InRange(double.Parse(summary["Wall time"].Split(' ')[0], CultureInfo.InvariantCulture), 0.0, 60.0);
        Assert.Equal("$" + CurrencyManagerBuilder.StartCoins.ToString(CultureInfo.InvariantCulture), summary["Coins"]);
        Assert.Equal(CurrencyManagerBuilder.StartCash.ToString(CultureInfo.InvariantCulture), summary["Cash"]);
        Assert.Equal("1 of 25", summary["Unlocked units"]);
        Assert.Equal("0 (Cat)", summary["Active unit"]);
        Assert.Equal(Path.GetFullPath(_folder), summary["Data folder"]);

        // The process has exited by now, so whatever a new store loads must have reached the disk.
        var store = new SaveStore(new Engine.Storage.DataFolder(_folder), new Engine.Storage.SettingsStore(new Engine.Storage.DataFolder(_folder)));
        var saved = store.Load<GameStateModel>(SaveKeys.GameState);
        Assert.NotNull(saved);
        Assert.Equal(1, saved.UnlockedRooms);
        Assert.NotNull(store.Load<CurrencyModel>(SaveKeys.Wallet));
    }

    [Fact]
    public void ASecondRunGoesOnFromTheSavedGame()
    {
        var dataFolder = new Engine.Storage.DataFolder(_folder);
        var store = new SaveStore(dataFolder, new Engine.Storage.SettingsStore(dataFolder));
        // The wallet has to be on disk before the process starts, with amounts that differ from a
        // new game's: 3 in notation K shows as "$3K" below.
        Assert.True(store.SaveToFile(new CurrencyModel { CurrentAmount = new CurrencyUnit(3, Notations.K), CurrentCash = 450 }, SaveKeys.Wallet));

        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "2.5", "--seed", "7", "--data-dir", _folder);

        Assert.True(exit == 0, error);
        var summary = Parse(output);
        // 2.5 s times 60 frames gives 150. So short a run leaves the seeded coins and cash as they
        // were.
        Assert.Equal("2.5 s of game time (150 frames, seed 7)", summary["Simulated"]);
        Assert.Equal("$3K", summary["Coins"]);
        Assert.Equal("450", summary["Cash"]);
    }

    [Fact]
    public void WithoutADataFolderTheRunPlaysInATemporaryOneAndRemovesIt()
    {
        var (exit, output, error) = DesktopExecutable.Run("--headless", "--simulate", "1");

        Assert.True(exit == 0, error);
        var shown = Parse(output)["Data folder"];
        Assert.EndsWith("(temporary, deleted)", shown, StringComparison.Ordinal);
        // The path ends where the last " (" starts, so a temporary path that itself contains " ("
        // is still cut at the right place.
        Assert.False(Directory.Exists(shown[..shown.LastIndexOf(" (", StringComparison.Ordinal)]));
    }

    [Fact]
    public void ARunGoesOnFromTheSavedMomentsOfTheOneBeforeAndAwayMovesItsClockOn()
    {
        var first = DesktopExecutable.Run("--headless", "--simulate", "3600", "--data-dir", _folder);
        Assert.True(first.ExitCode == 0, first.Error);
        var firstStart = ClockStart(first.Output);
        var dataFolder = new Engine.Storage.DataFolder(_folder);
        // Newest gives null when nothing was saved, and `.Value` then throws, so this also
        // requires that the first run saved a moment.
        var newest = SavedMoments.Newest(new SaveStore(dataFolder, new Engine.Storage.SettingsStore(dataFolder)), TimeZoneInfo.Local)!.Value;
        // An hour of game time went by in seconds of wall time: the saved moments lie ahead of the clock.
        Assert.InRange(newest - firstStart, TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(61));

        var second = DesktopExecutable.Run("--headless", "--simulate", "1", "--away", "90", "--data-dir", _folder);

        Assert.True(second.ExitCode == 0, second.Error);
        // The saved moment lies about an hour ahead of the real time, so the second run starts
        // from it and adds the 90 minutes. The summary shows local time followed by a note in
        // brackets, which is cut off.
        Assert.Equal(newest.AddMinutes(90).ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), Parse(second.Output)["Clock start"].Split(" (")[0]);
    }

    /// <summary>
    /// Minutes relative to now: with 45 and 90 the saved moment is later, so 45 + 90 = 135; with
    /// -30 and 90 now is later, so only the 90 counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-30, 0, 0)]
    [InlineData(45, 0, 45)]
    [InlineData(45, 90, 135)]
    [InlineData(-30, 90, 90)]
    public void TheClockStartsAtTheLaterOfNowAndTheNewestSavedMomentThenMovesOnByAway(int savedAheadMinutes, int away, int startAheadMinutes)
    {
        var now = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

        var start = HeadlessSimulation.StartOf(now, now.AddMinutes(savedAheadMinutes), away);

        Assert.Equal(now.AddMinutes(startAheadMinutes), start);
        // With no saved moment the clock starts from now, and the away time is still added.
        Assert.Equal(now.AddMinutes(away), HeadlessSimulation.StartOf(now, null, away));
    }

    /// <summary>
    /// The printed time carries no offset, so the machine's current local one is attached to make
    /// it comparable with saved moments.
    /// </summary>
    private static DateTimeOffset ClockStart(string output) =>
        new(DateTime.ParseExact(Parse(output)["Clock start"].Split(" (")[0], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), TimeZoneInfo.Local.GetUtcOffset(DateTime.Now));

    /// <summary>
    /// The first value is the option the error must name, the rest is the command line. Each of the
    /// two main options is refused without the other, and `--screenshot` is refused in a headless
    /// run.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--headless")]
    [InlineData("--simulate", "--simulate", "60")]
    [InlineData("--simulate", "--headless", "--simulate", "0")]
    [InlineData("--simulate", "--headless", "--simulate", "soon")]
    [InlineData("--seed", "--headless", "--simulate", "60", "--seed", "x")]
    [InlineData("--screenshot", "--headless", "--simulate", "60", "--screenshot", "a.png")]
    public void IncompleteOrBadSimulationOptionsAreRefusedBeforeAnythingRuns(string named, params string[] args)
    {
        var ran = false;
        using var output = new StringWriter();
        using var error = new StringWriter();

        // The delegate runs only if parsing succeeds, so `ran` shows whether a refused command
        // line got through.
        var exit = new DesktopCommandLine().Invoke(args, _ => { ran = true; return 0; }, output, error);

        Assert.Equal(DesktopCommandLine.UsageError, exit);
        Assert.False(ran);
        Assert.Contains(named + ":", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSimulationOptionsReachTheHost()
    {
        DesktopOptions? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();

        // The seed is negative so that "-3" must be read as the value of `--seed` and not as
        // another option.
        new DesktopCommandLine().Invoke(["--headless", "--simulate", "90.5", "--seed", "-3"], o => { seen = o; return 0; }, output, error);

        Assert.NotNull(seen);
        Assert.Equal(90.5, seen.SimulateSeconds);
        Assert.Equal(-3, seen.Seed);
    }

    /// <summary>
    /// Splits each line at its first colon only, so values that contain colons, such as a time of
    /// 12:00:00, stay whole. Lines without a colon, or starting with one, are skipped, and a
    /// repeated name keeps its last value. Trimming also removes the carriage return of Windows
    /// line ends.
    /// </summary>
    private static Dictionary<string, string> Parse(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var summary = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                summary[line[..colon]] = line[(colon + 1)..].Trim();
            }
        }

        return summary;
    }
}
