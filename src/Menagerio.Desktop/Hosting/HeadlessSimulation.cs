using System.Diagnostics;
using System.Globalization;
using Menagerio.Charts;
using Menagerio.Desktop.CommandLine;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Timing;

namespace Menagerio.Desktop.Hosting;

/// <summary>
/// The game without a window or sound, as fast as it goes: the game scene in a headless world whose
/// wall clock moves with the frames and whose random source is seeded, for a given span of game time.
/// It prints what the run came to. Without a data folder of its own it plays in a fresh temporary
/// folder, deleted afterwards, so that a simulation never touches the player's saves. With
/// <see cref="DesktopOptions.Autoplay"/> a simple attentive player plays the run, and its pacing report
/// is printed before the summary.
/// </summary>
/// <remarks>
/// Game time runs far faster than the wall clock, so a run's saved moments lie ahead of it; the next run
/// starts its clock at the later of now and the newest saved moment, so that its timers and earnings go on
/// from there instead of seeing the clock set back. <see cref="DesktopOptions.AwayMinutes"/> moves the clock
/// on before the run, as if the player had been away.
/// </remarks>
internal static class HeadlessSimulation
{
    /// <summary>
    /// Runs <paramref name="seconds"/> of game time over the data folder named by
    /// <paramref name="options"/> (a temporary one when none is), logging into it, and writes the summary
    /// to <paramref name="output"/>; returns the exit code.
    /// </summary>
    public static int Run(DesktopOptions options, double seconds, TextWriter output, TextWriter error)
    {
        var temporary = options.DataDirectory is null;
        DataFolder folder;
        try
        {
            folder = new DataFolder(temporary ? Directory.CreateTempSubdirectory("menagerio-sim-").FullName : options.DataDirectory!);
            folder.EnsureRoot();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return DesktopCommandLine.UsageError;
        }

        try
        {
            using var log = FileLogSetup.CreateLog(folder, options.LogLevel);
            GameLog.Install(log);
            return Simulate(seconds, options, folder, temporary, output, error, log);
        }
        finally
        {
            if (temporary)
            {
                Directory.Delete(folder.Root, recursive: true);
            }
        }
    }

    private static int Simulate(double seconds, DesktopOptions options, DataFolder folder, bool temporary, TextWriter output, TextWriter error, GameLog log)
    {
        var seed = options.Seed;
        var now = TimeProvider.System.GetUtcNow();
        var host = new HeadlessHost(seed, now, TimeZoneInfo.Local) { ThrowOnError = false };
        var world = host.World;
        AutoPlayer? player;
        try
        {
            var store = GameBootstrap.Start(world, folder, log);
            options.ApplyTo(world);
            var start = StartOf(now, SavedMoments.Newest(store, TimeZoneInfo.Local), options.AwayMinutes);
            host.AdvanceWallClock(start - now);
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"Clock start:    {start.ToLocalTime():yyyy-MM-dd HH:mm:ss}{(options.AwayMinutes > 0 ? $" ({options.AwayMinutes} min away)" : "")}"));
            world.Scenes.Load(GameScene.SceneName);
            player = options.Autoplay ? world.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>() : null;
        }
        catch (ContentException ex)
        {
            error.WriteLine(ex.Message);
            log.Error(ex.Message);
            return 1;
        }

        var frames = (long)Math.Round(seconds * Clock.FramesPerSecond);
        var watch = Stopwatch.StartNew();
        for (var i = 0L; i < frames; i++)
        {
            host.Step();
        }

        player?.Finish();
        var summary = SimulationSummary.Take(world.Clock.UnscaledTime, watch.Elapsed.TotalSeconds, frames, seed, player?.Report);
        world.Quit();
        var saved = SaveData.Flush();
        watch.Stop();

        if (player is not null)
        {
            output.Write(player.Report.Format());
        }

        output.Write(summary.Format());
        if (player is not null && options.ChartPath is { } chart)
        {
            try
            {
                PacingChart.Write(player.Report, chart);
                output.WriteLine("Chart:          " + chart);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"The chart cannot be written to {chart}: {ex.Message}");
            }
        }
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Data folder:    {folder.Root}{(temporary ? " (temporary, deleted)" : "")}"));
        foreach (var failure in host.Errors)
        {
            error.WriteLine("A component failed: " + failure.Message);
            log.Error("A component failed during the simulation.", failure);
        }

        if (!saved && SaveData.Current is { } unsaved)
        {
            // A run has no one to ask whether to keep trying: it says what is lost and fails.
            error.WriteLine(SaveFaultTexts.Lost(unsaved.Fault, unsaved.Unsaved));
            return 1;
        }

        return host.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// When the run's clock starts: the later of <paramref name="now"/> and <paramref name="newestSaved"/>,
    /// moved on by <paramref name="awayMinutes"/>.
    /// </summary>
    internal static DateTimeOffset StartOf(DateTimeOffset now, DateTimeOffset? newestSaved, int awayMinutes)
    {
        var start = newestSaved is { } saved && saved > now ? saved : now;
        return start + TimeSpan.FromMinutes(awayMinutes);
    }
}
