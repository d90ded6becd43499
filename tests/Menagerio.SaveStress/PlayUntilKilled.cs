using Menagerio;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Menagerio.SaveStress;

/// <summary>
/// The kill test's child in real play: the game over the data folder, from its saved moments on, played by
/// the automatic player as fast as it goes until the process is killed. Every write is announced on the
/// standard output (<see cref="JournalDisk"/>); any logged warning or error (but a sprite the art lacks)
/// stops it with exit code 2.
/// </summary>
internal static class PlayUntilKilled
{
    public static int Run(string root)
    {
        // Every line reaches the parent at once, from the writer's thread as from this one.
        var journal = TextWriter.Synchronized(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        var capture = new LogCapture();
        var log = new GameLog(capture);
        GameLog.Install(log);
        var folder = new DataFolder(root);
        var now = TimeProvider.System.GetUtcNow();
        var host = new HeadlessHost(seed: now.Millisecond, start: now);
        var settings = new SettingsStore(folder, log);
        var store = SaveData.Configure(folder, settings, log, new SaveStoreOptions { Disk = new JournalDisk(journal), Time = host.World.Clock.Wall });
        if (SavedMoments.Newest(store, host.Wall.LocalTimeZone) is { } saved && saved > now)
            host.AdvanceWallClock(saved - now);
        GameScenes.RegisterAll(host.World.Scenes);
        host.World.Scenes.Load(GameScene.SceneName);
        host.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        host.Step(60);
        journal.WriteLine("started");
        while (true)
        {
            host.Step();
            if (capture.Entries.FirstOrDefault(static e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Sprite '", StringComparison.Ordinal)) is { Message: { } failure })
            {
                Console.Error.WriteLine(failure);
                return 2;
            }
        }
    }
}
