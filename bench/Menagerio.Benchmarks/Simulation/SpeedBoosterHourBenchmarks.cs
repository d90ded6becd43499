using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Timing;

namespace Menagerio.Benchmarks.Simulation;

/// <summary>
/// One hour of headless autoplay from a new game, as <c>--headless --simulate 3600 --autoplay</c> plays
/// it: with the speed booster kept on (the game runs at double speed the whole hour) and, as the
/// reference measured in the same run, with ads off and so at normal speed. Each invocation is one
/// whole hour in a fresh data folder; the figure asked for is that the boosted hour stays within ten
/// seconds of wall time.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
[MemoryDiagnoser]
public class SpeedBoosterHourBenchmarks
{
    private const int HourFrames = 3600 * Clock.FramesPerSecond;

    private string _root = "";
    private HeadlessHost _host = null!;

    [Params("speed booster on", "no ads, normal speed")]
    public string Mode { get; set; } = "speed booster on";

    [IterationSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-hour-bench-").FullName;
        var folder = new DataFolder(_root);
        SaveData.Configure(folder, new SettingsStore(folder));
        _host = new HeadlessHost(attachAudio: false);
        GameOptions.Get(_host.World).AdsOff = Mode != "speed booster on";
        GameScenes.RegisterAll(_host.World.Scenes);
        _host.World.Scenes.Load(GameScene.SceneName);
        _host.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        if (Mode == "speed booster on")
        {
            // The booster is on from the first frame and kept on: the boosters' full activation
            // gives it the whole maximum once the unit has set itself up, and the player tops it up.
            _host.Step(2 * Clock.FramesPerSecond);
            var bell = UnitController.instance?.Bell ?? throw new InvalidOperationException("The unit did not open.");
            bell.EnableBell(Boosters.DefaultTimerMaxHours * 60f, false);
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        if (Mode == "speed booster on" && _host.World.Clock.TimeScale != 2f)
        {
            throw new InvalidOperationException("The speed booster was not on at the end of the hour.");
        }

        _host.World.Quit();
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public long GameHour()
    {
        _host.Step(HourFrames);
        return _host.World.Clock.FrameCount;
    }
}
