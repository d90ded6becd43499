using BenchmarkDotNet.Attributes;
using Menagerio.Desktop.Saves;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.UI;

/// <summary>
/// The estate map on the all-estates save (<see cref="AllEstatesSave"/>, also <c>--make-save all-estates</c>):
/// every unit unlocked, the first estate's panel open with its five tiles and the idle-coins panel open with
/// all 25 lines. <see cref="RefreshFigures"/> is one second's refresh of the 30 figures (five tiles and 25
/// lines) with the clock standing still, which must allocate nothing; <see cref="OneSecondOfTheMap"/> is
/// one second of frames of the whole game with both panels open, whose refreshes run from the scheduler,
/// with the clock moving, and <see cref="RefreshChangingFigures"/> is the refresh alone with every figure's
/// text changing, which must allocate nothing once warm: the figures write into their labels' own characters.
/// </summary>
[MemoryDiagnoser]
public class EstateMapBenchmarks
{
    private HeadlessHost _host = null!;
    private string _root = "";
    private MapStateContainer _estate = null!;
    private SidePopupContainer _side = null!;
    private bool _hourAhead;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-map-bench-").FullName;
        var folder = new DataFolder(_root);
        SaveData.Configure(folder, new SettingsStore(folder));
        _host = new HeadlessHost(attachAudio: false);
        AllEstatesSave.Write(new ResourceLibrary(ResourceLibrary.FindAssetsRoot()));
        GameScenes.RegisterAll(_host.World.Scenes);
        _host.World.Scenes.Load("map-estate");
        _host.Step((int)((MapScenes.OpenAfter + 1f) * 60f));
        var map = MapSizeSetter.instance ?? throw new InvalidOperationException("The map did not open.");
        _estate = map.mapStateContainer!;
        _side = map.sidePopupContainer!;
        _side.OnPanelOpenClick();
        if (_side.spawnedItems.Count != 25 || !_estate.GameObject.ActiveSelf)
        {
            throw new InvalidOperationException($"The map shows {_side.spawnedItems.Count} lines, not 25, or no estate.");
        }

        // Warm every text cache and layout the figures touch.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.World.Quit();
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void RefreshFigures()
    {
        _estate.UpdateEarnings();
        var lines = _side.spawnedItems;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].UpdateEarning();
        }
    }

    [Benchmark]
    public void OneSecondOfTheMap() => _host.Step(60);

    /// <summary>
    /// One refresh of the 30 figures after the wall clock moved, without frames. The clock goes an hour
    /// forward and back again on alternate calls, so that every earning figure shows a different amount at
    /// every call (a second's growth moves a long-standing figure's rounded text only now and then).
    /// </summary>
    [Benchmark]
    public void RefreshChangingFigures()
    {
        _hourAhead = !_hourAhead;
        _host.AdvanceWallClock(_hourAhead ? TimeSpan.FromHours(1) : TimeSpan.FromHours(-1));
        RefreshFigures();
    }
}
