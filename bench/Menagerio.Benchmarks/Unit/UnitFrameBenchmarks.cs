using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Unit;

/// <summary>
/// A unit at its highest levels in the game scene: five fields at their top level (four plates each)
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
        SaveTopUnit(Workers == "all, managers");
        _host = new HeadlessHost(attachAudio: false);
        GameScenes.RegisterAll(_host.World.Scenes);
        _host.World.Scenes.Load(GameScene.SceneName);
        _host.Step(WarmUpFrames);
        var unit = UnitController.instance ?? throw new InvalidOperationException("The unit did not open.");
        if (Workers == "all, managers" && (unit.managerController!.Manager1Index < 0 || unit.managerController.Manager2Index < 0 || !unit.managerController.Manager2ParticleEffect!.ActiveSelf))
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

    /// <summary>
    /// Saves the unit at its top levels; with <paramref name="managers"/> the first estate's finance
    /// manager and farm expert sit at its two desks, the expert's boost running for the whole benchmark.
    /// </summary>
    private static void SaveTopUnit(bool managers)
    {
        var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot());
        var content = UnitsLoader.Load(resources);
        var unit = content.Units[0];
        var animal = unit.AnimalManaging;
        var model = GameStateBuilder.NewGameRecord(content, ManagersLoader.Load(resources, content.EstateNames.Count));
        model.UnlockedRooms = 1;
        model.currentRoomNo = 0;
        model.RoomStates[0].isRoomUnlocked = true;
        model.RoomStates[0].TutorialCount = (int)TutorialState.Completed;
        model.RoomStates[0].UnlockFeilds = FieldBuilder.Count;
        if (managers)
        {
            var seated = model.estateStates[0].AllManagers;
            Seat(seated[(int)ManagerName.FinanceManager], desk: 0, BoostState.BoostReady);
            Seat(seated[(int)ManagerName.FarmExpert], desk: 1, BoostState.BoostInUse);
            SaveData.Store.Settings.SetInt(ConstantsGod.IsSlotUnlocked(1), 1);
        }

        SaveData.Save(model, SaveKeys.GameState);
        SaveData.Save(new CurrencyModel { CurrentAmount = new CurrencyUnit(1, Notations.Q) }, SaveKeys.Wallet);
        var delivery = (int)unit.DeliveryMaxLevel;
        SaveData.Save(new DeliveryModel { isUnlocked = true, isArrived = true, canBeUnlocked = true, currentLevel = delivery, TruckReturnTime = unit.InitialDeliveryModel.TruckReturnTime, ReturnRemainingTime = unit.InitialDeliveryModel.TruckReturnTime }, SaveKeys.Delivery(animal));
        SaveData.Save(new FoodModel { isUnlocked = true, canBeUnlocked = true, currentLevel = (int)unit.FoodMaxLevel, currentFood = 1e6f }, SaveKeys.Food(animal));
        for (var fieldNo = 1; fieldNo <= FieldBuilder.Count; fieldNo++)
        {
            SaveData.Save(new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = (int)unit.FieldMaxLevel, caretakerUnlocked = true }, SaveKeys.Field(animal, fieldNo));
        }
    }

    private static void Seat(ManagerState manager, int desk, BoostState boost)
    {
        manager.UnlockMe();
        manager.CurrentLevel = 20;
        manager.isEquiped = true;
        manager.AssignedtoUnit = 0;
        manager.AssignedtoSlot = desk;
        manager.boostState = boost;

        // The headless clock starts on the morning of 5 January 2026; the boost outlasts every run.
        manager.BoostEndTime = new DateTime(2026, 1, 6, 9, 0, 0);
    }
}
