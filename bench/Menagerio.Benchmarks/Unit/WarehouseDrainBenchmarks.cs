using System.Numerics;
using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Unit;

/// <summary>
/// One second of the warehouse with 25 unlocked animals of a one-second grow time, its stock screens
/// built: every second each of the 25 stocks loses one animal, both tiles of each are refreshed and
/// the stock is saved. After each second the counts are put back by one, so that the run never empties
/// a stock and each tile's count swings between two texts its cache already holds, as counts met before do.
/// The figure counts every thread, the save writer's (which puts the records on the disk) with the main one's.
/// </summary>
[MemoryDiagnoser]
public class WarehouseDrainBenchmarks
{
    private const int Animals = 25;
    private const int StartCount = 50;

    private HeadlessHost _host = null!;
    private string _root = "";
    private WarehouseManager _warehouse = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-warehouse-bench-").FullName;
        var folder = new DataFolder(_root);
        SaveData.Configure(folder, new SettingsStore(folder));
        _host = new HeadlessHost(attachAudio: false);
        var canvas = _host.World.CreateObject("Canvas");
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var stock = new List<WarehouseAnimalsModel>();
        var units = new List<UnitData>();
        for (var i = 0; i < Animals; i++)
        {
            var name = "animal" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            stock.Add(new WarehouseAnimalsModel { animalName = name, initCapacity = StartCount, count = StartCount, category = (AnimalCategory)(1 + (i % 5)) });
            units.Add(new UnitData { AnimalManaging = name, growTime = 1 });
        }

        _warehouse = WarehouseBuilder.Build(canvas.Transform, stock, units);
        _host.Step(5 * 60);
        if (_warehouse.stockList.Count != Animals || _warehouse.stock.animalStock[0].count >= StartCount)
        {
            throw new InvalidOperationException("The warehouse did not build its tiles or does not drain.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.World.Quit();
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>One second of play: 60 frames, one drain pass of 25 stocks.</summary>
    [Benchmark]
    public int DrainTwentyFiveStocksForOneSecond()
    {
        _host.Step(60);
        var entries = _warehouse.stock.animalStock;
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].count += 1;
        }

        return entries[0].count;
    }
}
