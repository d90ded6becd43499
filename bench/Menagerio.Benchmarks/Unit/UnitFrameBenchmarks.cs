using BenchmarkDotNet.Attributes;
using Menagerio.Desktop.Saves;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Unit;

/// <summary>
/// The busy unit (<see cref="BusyUnitSave"/>, also written by <c>--make-save busy-unit</c> for the window):
/// a unit at its highest levels in the game scene, five fields at their top level (four plates each)
/// with caretakers keeping them full, the food storage and the delivery station at their top level
/// with every feeder and picker hired. After two simulated minutes the unit is running, and after half
/// an hour more it is in its steady state: animals grow, feeders and pickers walk their routes, loads are
/// paid and the truck comes and goes, and the figures, texts and calls that this needs have all been made
/// once. Each invocation simulates <see cref="Frames"/> frames, so the figures are per frame; the
/// allocations include the save writer's thread.
/// The variants switch one kind of worker off (their objects inactive) to show what each costs, or
/// seat a finance manager and a farm expert at the unit's two desks, the expert boosting all the while.
/// </summary>
[MemoryDiagnoser]
public class UnitFrameBenchmarks
{
    private const int Frames = 600;
    private const int WarmUpFrames = 120 * 60;
    private const int SteadyStateFrames = 30 * 60 * 60;

    private HeadlessHost _host = null!;
    private string _root = "";

    [Params("all", "all, no saves", "all, managers", "no pickers", "no feeders", "no workers")]
    public string Workers { get; set; } = "all";

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-unit-bench-").FullName;
        var folder = new DataFolder(_root);
        SaveData.Configure(folder, new SettingsStore(folder));
        BusyUnitSave.Write(new ResourceLibrary(ResourceLibrary.FindAssetsRoot()), managers: Workers == "all, managers");
        _host = new HeadlessHost(attachAudio: false);
        GameScenes.RegisterAll(_host.World.Scenes);
        _host.World.Scenes.Load(GameScene.SceneName);
        _host.Step(WarmUpFrames);
        var unit = UnitController.instance ?? throw new InvalidOperationException("The unit did not open.");
        if (Workers == "all, managers" && (ManagerController.Of(unit)!.Manager1Index < 0 || ManagerController.Of(unit)!.Manager2Index < 0 || !ManagerController.Of(unit)!.Manager2ParticleEffect!.ActiveSelf))
        {
            throw new InvalidOperationException("The managers did not take their desks, or the boost is not running.");
        }

        if (Workers is "no pickers" or "no workers")
        {
            unit.deliveryManager!.PickerContainer!.GameObject.SetActive(false);
        }

        if (Workers is "no feeders" or "no workers")
        {
            unit.foodManager!.FeederContainer!.GameObject.SetActive(false);
        }

        SaveData.isReseting = Workers == "all, no saves";
        _host.Step(SteadyStateFrames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveData.isReseting = false;
        _host.World.Quit();
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void UnitFrame()
    {
        for (var i = 0; i < Frames; i++)
        {
            _host.World.Step();
        }
    }
}
