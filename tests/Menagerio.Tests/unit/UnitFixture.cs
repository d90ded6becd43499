using Menagerio.Engine.Hosting;
using Menagerio.Engine.Physics;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Ui;

namespace Menagerio.Tests.Unit;

/// <summary>
/// A unit of the real units table opened the way the game opens it: the shell's dialogs, a wallet with
/// <c>coins</c>, the card book and fresh saves, then the game-state controller, which loads the saved
/// game state (the unit's room current and unlocked, its tutorial done) and opens the unit from the
/// unit template. <c>prepare</c> runs before anything starts, so that it can save the records the unit
/// then loads, change the unit's definition or the saved game state. The fixture returns
/// <see cref="SettleSeconds"/> after the opening, once the unit has begun play, or <c>settleSeconds</c>
/// after it for a test of the set-up itself. The ads are the shell fixture's, or <c>ads</c>' settings.
/// </summary>
public sealed class UnitFixture : IDisposable
{
    /// <summary>
    /// Seconds from the opening to the moment a test takes over: the set-up begins play 1.1 s in
    /// (<see cref="UnitController.InitializeStepSeconds"/> and <see cref="UnitController.InitDelaySeconds"/>),
    /// and the stations' first timed steps (production, hiring) have run once more by 1.5 s.
    /// </summary>
    public const double SettleSeconds = 1.5;

    /// <summary>The longest the game-state controller may take from its first frame to the opening.</summary>
    private const double OpeningLimitSeconds = 1;

    public UnitFixture(int unitIndex = 1, double coins = 5, Notations notation = Notations.K, Action<UnitFixture>? prepare = null, double? settleSeconds = null, AdsSettings? ads = null)
    {
        Shell = new ShellFixture(ads: ads);
        Shell.Wallet.currencyModel.CurrentAmount = new CurrencyUnit(coins, notation);
        Content = UnitsLoader.Load(Host.World.Resources);
        Cards = GameScene.CreateCardBook(Host.World, Content);
        UnitIndex = unitIndex;
        SavedState = GameRun.SavedGame(unitIndex + 1, unitIndex);
        prepare?.Invoke(this);
        SaveData.Save(SavedState, SaveKeys.GameState);

        GameScene.RegisterUnit(Host.World);
        State = GameStateBuilder.Create(Host.World, Content, ManagersLoader.Load(Host.World.Resources, Content.EstateNames.Count));
        if (!Host.StepUntil(() => State.ActiveRoom is not null, OpeningLimitSeconds))
        {
            throw new InvalidOperationException($"The game state never opened unit {unitIndex}.");
        }

        Host.AdvanceSeconds(settleSeconds ?? SettleSeconds);
    }

    public ShellFixture Shell { get; }

    public HeadlessHost Host => Shell.Host;

    public UnitsContent Content { get; }

    public WarehouseAnimalUpgrdeManager Cards { get; }

    /// <summary>Index of the unit that opens.</summary>
    public int UnitIndex { get; }

    /// <summary>The game state saved before the start; <c>prepare</c> may change it.</summary>
    public GameStateModel SavedState { get; }

    /// <summary>The game-state controller that opened the unit.</summary>
    public GameStateController State { get; }

    public UnitController Unit => State.ActiveRoom ?? throw new InvalidOperationException("No open unit.");

    public UnitData Data => Unit.UnitDataModel!;

    /// <summary>The unit about to open, known before <c>prepare</c> runs.</summary>
    public UnitData Planned => Content.Units[UnitIndex];

    public CurrencyUnit Coins => Shell.Wallet.currencyModel.CurrentAmount;

    public FieldController Field(int fieldNo) => Unit.fieldControllers[fieldNo - 1];

    public DeliveryManager Station => Unit.deliveryManager!;

    public PickerGirlController Picker(int index = 0) => Station.pickers[index];

    public FoodManager Storage => Unit.foodManager!;

    public FeederBoyController Feeder(int index = 0) => Storage.feeders[index];

    /// <summary>The dock's trigger area.</summary>
    public TriggerArea Dock => Station.truckUnitPoint!.GameObject.GetComponent<TriggerArea>()!;

    /// <summary>The food storage's trigger area.</summary>
    public TriggerArea StoragePoint => Storage.feedUnitPoint!.GameObject.GetComponent<TriggerArea>()!;

    /// <summary>The pick area of field <paramref name="fieldNo"/>.</summary>
    public TriggerArea PickArea(int fieldNo) =>
        Field(fieldNo).pickerWaypoint!.Find("PickArea")!.GameObject.GetComponent<TriggerArea>()!;

    /// <summary>An amount as one number, for comparing amounts of any notation.</summary>
    public static double Amount(CurrencyUnit unit) => unit.Value * Math.Pow(1000.0, (int)unit.Notation);

    /// <summary>An open truck station at <paramref name="level"/> with its truck at the dock.</summary>
    public static DeliveryModel OpenStation(int level, int tripSeconds = 20) =>
        new() { isUnlocked = true, isArrived = true, canBeUnlocked = true, currentLevel = level, TruckReturnTime = tripSeconds, ReturnRemainingTime = tripSeconds };

    /// <summary>Saves the truck station record of the unit about to open.</summary>
    public void SaveStation(DeliveryModel model) => SaveData.Save(model, SaveKeys.Delivery(Planned.AnimalManaging));

    /// <summary>Saves the food storage record of the unit about to open.</summary>
    public void SaveStorage(FoodModel model) => SaveData.Save(model, SaveKeys.Food(Planned.AnimalManaging));

    /// <summary>Saves the record of field <paramref name="fieldNo"/> of the unit about to open.</summary>
    public void SaveField(int fieldNo, FieldModel model) => SaveData.Save(model, SaveKeys.Field(Planned.AnimalManaging, fieldNo));

    /// <summary>Switches the unit's income booster on.</summary>
    public void DoublerOn()
    {
        var doubler = Host.World.CreateObject("Doubler").AddComponent<Doubler>();
        doubler.doublerModel = new DoublerModel { isEnabled = true };
        Unit.doubler = doubler;
    }

    /// <summary>A grown animal of <paramref name="level"/>, not on any field.</summary>
    public AnimalHandler Animal(int level)
    {
        var go = Host.World.CreateObject("LooseAnimal");
        go.SetActive(false);
        var animal = go.AddComponent<AnimalHandler>();
        animal.animalLevel = level;
        return animal;
    }

    /// <summary>Sets the sale price of the unit's animal at animal level 1.</summary>
    public void SetSalePrice(double coins)
    {
        var entry = Cards.Find(Data.AnimalManaging)!;
        entry.currLevel = 1;
        entry.initSalePrice = new CurrencyUnit(coins, Notations.S);
    }

    public void Dispose()
    {
        foreach (var root in Host.World.Roots.ToArray())
        {
            root.GameObject.Destroy();
        }

        Host.Step();
        Shell.Dispose();
    }
}
