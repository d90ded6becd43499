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

        // The run starts at the real date, or at the newest moment saved in the folder when that is later
        // (a simulation plays ahead of the real clock), so that saved timers run on from it; then as many
        // minutes later as the player is to have been away.
        var start = StartOf(folder, log, TimeProvider.System.GetUtcNow()).AddMinutes(options.AwayMinutes);
        var host = new HeadlessHost(seed, start, TimeZoneInfo.Local) { ThrowOnError = false };
        var world = host.World;
        try
        {
            GameBootstrap.Start(world, folder, log);
            options.ApplyTo(world);
        }
        catch (ContentException ex)
        {
            error.WriteLine(ex.Message);
            return 1;
        }

        var frames = (long)Math.Round(seconds * Clock.FramesPerSecond);
        var watch = Stopwatch.StartNew();
        world.Scenes.Load(GameScene.SceneName);
        var player = options.Autoplay ? world.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>() : null;
        for (var i = 0L; i < frames; i++)
        {
            host.Step();
        }

        player?.Finish();
        var summary = SimulationSummary.Take(world.Clock.UnscaledTime, watch.Elapsed.TotalSeconds, frames, seed, player?.Report);
        world.Quit();
        SaveData.Flush();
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

        return host.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>The later of <paramref name="now"/> and the newest moment the folder's saved game state holds.</summary>
    private static DateTimeOffset StartOf(DataFolder folder, GameLog log, DateTimeOffset now)
    {
        GameBootstrap.ConfigureSaves(folder, log);
        var saved = SaveData.Load<GameStateModel>(SaveKeys.GameState);
        var newest = now;
        foreach (var room in saved?.RoomStates ?? [])
        {
            // A damaged record's moment far outside the calendar is no start for a run.
            if (room is null || room.CloseDateTime.Year is < 2000 or > 9000)
            {
                continue;
            }

            // Saved moments are local times.
            var local = DateTime.SpecifyKind(room.CloseDateTime, DateTimeKind.Unspecified);
            var moment = new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local));
            if (moment > newest)
            {
                newest = moment;
            }
        }

        return newest;
    }
}
