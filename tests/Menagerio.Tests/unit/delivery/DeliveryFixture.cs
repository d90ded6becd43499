using Menagerio.Engine.Hosting;
using Menagerio.Engine.Physics;
using Menagerio.Tests.Ui;
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Unit.Delivery;

/// <summary>
/// A unit of the real units table in a headless host with the shell's dialogs, a wallet with
/// <c>coins</c>, the card book and fresh saves, set up as the game sets it up. <c>beforeInit</c> runs
/// before the set-up, so that it can save the records the unit then loads.
/// </summary>
public sealed class DeliveryFixture : IDisposable
{
    public DeliveryFixture(int unitIndex = 1, double coins = 5, Notations notation = Notations.K, Action<DeliveryFixture>? beforeInit = null)
    {
        Shell = new ShellFixture();
        Shell.Wallet.currencyModel.CurrentAmount = new CurrencyUnit(coins, notation);
        Content = UnitsLoader.Load(Host.World.Resources);
        Cards = WarehouseAnimalUpgrdeManagerBuilder.Create(Host.World, Content);
        Host.Step();
        Planned = Content.Units[unitIndex];
        Unit = UnitBuilder.Register(Host.World).Instantiate(Host.World).GetComponent<UnitController>()!;
        beforeInit?.Invoke(this);
        var runner = Host.World.CreateObject("Runner").AddComponent<RoutineRunner>();
        runner.StartRoutine(Unit.Initialize(Content.Units[unitIndex]));
        Host.AdvanceSeconds(1.5);
    }

    public ShellFixture Shell { get; }

    public HeadlessHost Host => Shell.Host;

    public UnitsContent Content { get; }

    public WarehouseAnimalUpgrdeManager Cards { get; }

    public UnitController Unit { get; }

    public UnitData Data => Unit.UnitDataModel!;

    /// <summary>The unit about to be set up, known before <c>beforeInit</c> runs.</summary>
    public UnitData Planned { get; }

    public DeliveryManager Station => Unit.deliveryManager!;

    public PickerGirlController Picker(int index = 0) => Station.pickers[index];

    public CurrencyUnit Coins => Shell.Wallet.currencyModel.CurrentAmount;

    /// <summary>The dock's trigger area.</summary>
    public TriggerArea Dock => Station.truckUnitPoint!.GameObject.GetComponent<TriggerArea>()!;

    /// <summary>The pick area of field <paramref name="fieldNo"/>.</summary>
    public TriggerArea PickArea(int fieldNo) =>
        Unit.fieldControllers[fieldNo - 1].pickerWaypoint!.Find("PickArea")!.GameObject.GetComponent<TriggerArea>()!;

    /// <summary>Saves the station record the unit about to be set up loads.</summary>
    public void SaveStation(DeliveryModel model) => SaveData.Save(model, SaveKeys.Delivery(Planned.AnimalManaging));

    /// <summary>An amount as one number, for comparing amounts of any notation.</summary>
    public static double Amount(CurrencyUnit unit) => unit.Value * Math.Pow(1000.0, (int)unit.Notation);

    /// <summary>Switches the unit's income booster on.</summary>
    public void DoublerOn()
    {
        var doubler = Host.World.CreateObject("Doubler").AddComponent<Doubler>();
        doubler.doublerModel = new DoublerModel { isEnabled = true };
        Unit.doubler = doubler;
    }

    /// <summary>An open station at <paramref name="level"/> with its truck at the dock.</summary>
    public static DeliveryModel Open(int level, int tripSeconds = 20) =>
        new() { isUnlocked = true, isArrived = true, canBeUnlocked = true, currentLevel = level, TruckReturnTime = tripSeconds, ReturnRemainingTime = tripSeconds };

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

    /// <summary>Steps frame by frame until <paramref name="condition"/> holds; false if it never does within <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.Step();
        }

        return condition();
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
