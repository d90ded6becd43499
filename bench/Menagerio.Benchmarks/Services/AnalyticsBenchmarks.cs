using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Services;

/// <summary>
/// Analytics under load: the game scene runs headless with the data folder's analytics sink, and each
/// invocation sends 100,000 events through the mediation's <c>AddEvent</c> on the main thread while the
/// sink's worker writes them, capped at 1 MiB a file; each burst starts with nothing queued. The reference, measured in the same run, is the
/// same calls with analytics switched off (the switch's check alone). The figure asked for is under
/// 1 µs and 0 B per event on the main thread; at the end the files are measured against the cap.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnalyticsBenchmarks
{
    private const int Events = 100_000;

    private string _root = "";
    private HeadlessHost _host = null!;
    private AdsManager _ads = null!;
    private LocalAnalyticsSink _sink = null!;
    private long _mainThreadBytes;
    private long _sent;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-analytics-bench-").FullName;
        _host = new HeadlessHost(attachAudio: false);
        GameBootstrap.Start(_host.World, new DataFolder(_root));
        GameOptions.Get(_host.World).AdsOff = true;
        _sink = (LocalAnalyticsSink)PlatformServices.Get(_host.World).Analytics!;
        _host.World.Scenes.Load(GameScene.SceneName);
        _host.Step(60);
        _ads = AdsManager.instance ?? throw new InvalidOperationException("The game scene has no mediation.");

        // The sink's two queues grow to the burst once (the one-time cost of the busiest burst); what
        // is counted below is the steady state after it.
        for (var burst = 0; burst < 2; burst++)
        {
            Send();
            _sink.Flush();
        }

        _mainThreadBytes = 0;
        _sent = 0;
    }

    /// <summary>Each burst starts with the worker idle and nothing queued, as a burst in a game does.</summary>
    [IterationSetup]
    public void Settle() => _sink.Flush();

    [GlobalCleanup]
    public void Cleanup()
    {
        _sink.Flush();
        var current = new FileInfo(_sink.FilePath).Length;
        var rotated = File.Exists(_sink.RotatedPath) ? new FileInfo(_sink.RotatedPath).Length : 0;
        Console.WriteLine($"// Main thread: {_mainThreadBytes} B allocated over {_sent} events sent.");
        Console.WriteLine($"// Analytics files: current {current} B, previous {rotated} B, cap {_sink.MaxFileBytes} B; written {_sink.Written}, dropped {_sink.Dropped}.");
        if (current > _sink.MaxFileBytes || rotated > _sink.MaxFileBytes)
        {
            throw new InvalidOperationException("An analytics file passed its cap.");
        }

        _host.World.Quit();
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Events)]
    public void AnalyticsSwitchedOff()
    {
        AccountSettings.UpdateAnalytics(false);
        Send();
    }

    [Benchmark(OperationsPerInvoke = Events)]
    public void AddEvent()
    {
        AccountSettings.UpdateAnalytics(true);
        Send();
    }

    private void Send()
    {
        // The allocation column counts the worker's thread too; the main thread's own bytes are counted here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Events; i++)
        {
            _ads.AddEvent(AnalyticsEvents.FieldUpgrade);
        }

        _mainThreadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _sent += Events;
    }
}
