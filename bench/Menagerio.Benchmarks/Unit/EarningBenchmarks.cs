using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Unit;

/// <summary>
/// The unit's earning per minute recomputed as the stations recompute it after every change (five
/// caretaker fields at their top level: the rate worked out, handed to the offline-earnings table and
/// shown on the board), and the offline-earnings table of all 25 units summed into the estate's rate.
/// </summary>
[MemoryDiagnoser]
public class EarningBenchmarks
{
    private HeadlessHost _host = null!;
    private string _root = "";
    private ManagerController _desks = null!;
    private GameStateController _state = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-earning-bench-").FullName;
        var folder = new DataFolder(_root);
        SaveData.Configure(folder, new SettingsStore(folder));
        var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot());
        var content = UnitsLoader.Load(resources);
        var model = GameStateBuilder.NewGameRecord(content, ManagersLoader.Load(resources, content.EstateNames.Count));
        model.RoomStates[0].UnlockFeilds = FieldBuilder.Count;
        SaveData.Save(model, SaveKeys.GameState);
        var unit = content.Units[0];
        for (var fieldNo = 1; fieldNo <= FieldBuilder.Count; fieldNo++)
        {
            SaveData.Save(new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = (int)unit.FieldMaxLevel, caretakerUnlocked = true }, SaveKeys.Field(unit.AnimalManaging, fieldNo));
        }

        _host = new HeadlessHost(attachAudio: false);
        GameScenes.RegisterAll(_host.World.Scenes);
        _host.World.Scenes.Load(GameScene.SceneName);
        _host.Step(10 * 60);
        _desks = ManagerController.Of(UnitController.instance) ?? throw new InvalidOperationException("The unit did not open.");
        _state = GameStateController.instance!;
        for (var i = 0; i < content.Units.Count; i++)
        {
            _state.UpdateEarningDictionary(content.Units[i].AnimalManaging, new CurrencyUnit(1.5 + i, (Notations)(i / 2)));
        }

        _desks.UpdateEarningPerMinute();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.World.Quit();
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public Amount RecomputeTheUnitsRate() => _desks.UpdateEarningPerMinute();

    [Benchmark]
    public CurrencyUnit SumTheEarningsTableOf25Units() => _state.GetEarningPerMinute();
}
