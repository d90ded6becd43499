using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Menagerio.Desktop.Audio;
using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Rendering;
using Menagerio.Desktop.Saves;
using Menagerio.Desktop.Text;
using Menagerio.Engine.Audio;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Menagerio.Desktop.Hosting;

/// <summary>
/// Starts the game in a window: the data folder first; then the window opens while workers pack the
/// atlas and set up the log; then the crash reporter and the world, whose save store, tables and
/// scenes are set up on a worker while the atlas goes to the GPU; then sound, the first scene and
/// the loop. Closing quits the world (so that it saves) before the sound device and the window go.
/// </summary>
internal static class DesktopHost
{
    /// <summary>Runs the game with <paramref name="options"/>; returns the process exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var clock = Stopwatch.StartNew();
        if (options.SimulateSeconds is { } seconds)
        {
            return HeadlessSimulation.Run(options, seconds, Console.Out, Console.Error);
        }

        if (options.MakeSave is not null)
        {
            return SaveMaker.Run(options, Console.Out, Console.Error);
        }

        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDirectory);
            folder.EnsureRoot();
            folder.CleanupTemporaryFiles();
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {ex.Message}");
            return DesktopCommandLine.UsageError;
        }

        // The native library reports every file it reads; quiet it before the atlas's workers start reading.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.LimitArenas();

        // While this thread opens the window, workers make the atlas from the assets and set up the
        // log (the logging library's first use costs about as much as the window).
        var packing = Task.Run(() => RenderAssets.Pack(ResourceLibrary.FindAssetsRoot()));
        var logging = Task.Run(() => StartLog(folder, options.LogLevel));
        var windowFailure = OpenWindow(options);
        var windowMs = clock.ElapsedMilliseconds;
        using var log = logging.GetAwaiter().GetResult();
        GameLog.Install(log);
        using var crashes = CrashReporter.Install(folder, TimeProvider.System, log);
        try
        {
            windowFailure?.Throw();
            return RunWindow(options, folder, log, packing, clock, windowMs);
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            log.Error(ex.Message);
            return 1;
        }
        catch (Exception ex)
        {
            var report = crashes.Report(ex, "desktop host");
            Console.Error.WriteLine($"Menagerio stopped on an error: {ex.Message}");
            if (report is not null)
            {
                Console.Error.WriteLine($"The crash report is in '{report}'.");
            }

            return 1;
        }
    }

    /// <summary>
    /// The scene to open for <paramref name="requested"/>: itself when registered, else the default
    /// scene, else the first registered one, else null; <paramref name="message"/> explains a fallback.
    /// </summary>
    public static string? ChooseScene(SceneManager scenes, string requested, out string? message)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        if (scenes.Contains(requested))
        {
            message = null;
            return requested;
        }

        var names = string.Join(", ", scenes.Names);
        var fallback = scenes.Contains(DesktopCommandLine.DefaultScene) ? DesktopCommandLine.DefaultScene : scenes.Names.FirstOrDefault();
        message = scenes.Count == 0
            ? $"There is no scene named '{requested}': no scenes are registered, so the window stays empty."
            : $"There is no scene named '{requested}'. Registered scenes: {names}. Starting '{fallback}' instead.";
        return fallback;
    }

    /// <summary>Creates the log and writes its first line.</summary>
    private static GameLog StartLog(DataFolder folder, LogLevel level)
    {
        var log = FileLogSetup.CreateLog(folder, level);
        log.Info($"Menagerio {DesktopVersion.Informational} starting; data folder '{folder.Root}'.");
        return log;
    }

    /// <summary>Opens the window, holding a failure back until the log and the crash reporter can report it.</summary>
    private static ExceptionDispatchInfo? OpenWindow(DesktopOptions options)
    {
        try
        {
            GameWindow.Open(options.Size, options.VSync);
            return null;
        }
        catch (Exception ex)
        {
            return ExceptionDispatchInfo.Capture(ex);
        }
    }

    private static int RunWindow(DesktopOptions options, DataFolder folder, GameLog log, Task<PackedAssets> packing, Stopwatch clock, long windowMs)
    {
        var logMs = clock.ElapsedMilliseconds;
        var world = new World(new Clock(TimeProvider.System))
        {
            ErrorHandler = ex => log.Error("A component failed; the frame goes on.", ex),
            Resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot(), log),
        };
        // Notifications that come while the window is away show on the desktop; the schedule keeps its own
        // timer, since the world does not step then.
        using var desktopNotifier = FreedesktopNotifier.ForSession();
        using var notifications = new LocalDeviceNotifications(desktopNotifier, TimeProvider.System, log, TimeSpan.FromSeconds(1));
        PlatformServices.Get(world).Notifications = notifications;
        var layouter = RenderAssets.LoadLayouter(world.Resources.AssetsRoot);
        EventSystem.Get(world).TextMeasurer = new FontTextMeasurer(layouter);
        RaylibAudioBackend? device = null;
        RenderAssets? assets = null;
        try
        {
            // The save store, the tables and the scenes are set up on a worker while this thread uploads the atlas.
            var uploadMs = 0L;
            var bootstrap = Task.Run(() => GameBootstrap.Start(world, folder, log, options.Developer));
            try
            {
                assets = RenderAssets.Upload(packing.GetAwaiter().GetResult(), log);
                uploadMs = clock.ElapsedMilliseconds;
            }
            finally
            {
                Task.WaitAny(bootstrap);
            }

            bootstrap.GetAwaiter().GetResult();
            options.ApplyTo(world);
            var bootstrapMs = clock.ElapsedMilliseconds;
            var scene = ChooseScene(world.Scenes, options.Scene, out var sceneMessage);
            if (sceneMessage is not null)
            {
                Console.Error.WriteLine(sceneMessage);
                log.Warning(sceneMessage);
            }

            device = RaylibAudioBackend.TryOpen(log);
            AudioSystem.Attach(world, device ?? (IAudioBackend)new SilentAudioBackend(world.Clock));
            if (scene is not null)
            {
                world.Scenes.Load(scene);
            }

            log.Info($"Start-up, in ms since the host started: window open {windowMs}, log {logMs}, atlas uploaded {uploadMs}, game set up {bootstrapMs}, first scene built {clock.ElapsedMilliseconds}.");

            var stats = options.FrameStats ? new FrameStats(options.Frames ?? 4096) : null;
            using var renderer = new DrawListRenderer(assets);
            var loop = new GameLoop(world, renderer)
            {
                FrameLimit = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                VSync = options.VSync,
                Stats = stats,
                StartClock = clock,
            };

            // The loop ends once the game lets it: while its saves fail it asks the player first (see GameLoop).
            loop.Run();
            var memory = MemoryFigures.Now();
            world.Quit();

            if (stats is not null)
            {
                var summary = stats.Summary(memory);
                Console.WriteLine(summary);
                log.Info(summary);
            }

            if (loop.ScreenshotError is { } screenshotError)
            {
                var message = $"The screenshot could not be written to '{options.ScreenshotPath}': {screenshotError}";
                Console.Error.WriteLine(message);
                log.Error(message);
                return 1;
            }

            if (options.ScreenshotPath is not null)
            {
                log.Info($"Screenshot written to '{Path.GetFullPath(options.ScreenshotPath)}'.");
            }

            if (SaveData.Current is { } store && !store.Flush())
            {
                // Quit anyway, or a counted run: what could not be saved is said, not lost in silence.
                var lost = SaveFaultTexts.Lost(store.Fault, store.Unsaved);
                Console.Error.WriteLine(lost);
                log.Error(lost);
                return 1;
            }

            return 0;
        }
        finally
        {
            device?.Dispose();
            assets?.Dispose();
            GameWindow.Close();
            log.Info("Menagerio closed.");
        }
    }
}
