using Menagerio.Engine.Hosting;
using Menagerio.Engine.Physics;
using Menagerio.Tests.Ui;
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Unit.Food;

/// <summary>
/// A unit of the real units table set up in a headless host with the shell's dialogs, a wallet with
/// <c>coins</c> and fresh saves; the storage and the fields have run their set-up. A record given in
/// <c>saved</c> is the storage's saved record before the unit starts; <c>tune</c> changes the unit's
/// definition first, and <c>beforeStart</c> runs once the save folder exists.
/// </summary>
public sealed class FoodFixture : IDisposable
{
    public FoodFixture(int unitIndex = 0, FoodModel? saved = null, double coins = 5, Notations notation = Notations.K, Action<UnitData>? tune = null, double settleSeconds = 1.5, Action? beforeStart = null)
    {
        Shell = new ShellFixture();
        Shell.Wallet.currencyModel.CurrentAmount = new CurrencyUnit(coins, notation);
        Content = UnitsLoader.Load(Host.World.Resources);
        GameScene.CreateCardBook(Host.World, Content);
        var data = Content.Units[unitIndex];
        tune?.Invoke(data);
        if (saved is not null)
        {
            SaveData.Save(saved, SaveKeys.Food(data.AnimalManaging));
        }

        beforeStart?.Invoke();

        Unit = UnitBuilder.Register(Host.World).Instantiate(Host.World).GetComponent<UnitController>()!;
        var runner = Host.World.CreateObject("Runner").AddComponent<RoutineRunner>();
        runner.StartRoutine(Unit.Initialize(data));

        // The storage starts 0.2 s into the set-up and the fields 0.2 s later.
        Host.AdvanceSeconds(settleSeconds);
    }

    public ShellFixture Shell { get; }

    public HeadlessHost Host => Shell.Host;

    public UnitsContent Content { get; }

    public UnitController Unit { get; }

    public UnitData Data => Unit.UnitDataModel!;

    public FoodManager Storage => Unit.foodManager!;

    public FeederBoyController Feeder(int index = 0) => Storage.feeders[index];

    public TriggerArea StoragePoint => Storage.feedUnitPoint!.GameObject.GetComponent<TriggerArea>()!;

    public CurrencyUnit Coins => Shell.Wallet.currencyModel.CurrentAmount;

    /// <summary>A game state whose active unit has <paramref name="unlockedFields"/> open fields; it never starts, so it opens nothing.</summary>
    public void OpenFields(int unlockedFields)
    {
        var state = Host.World.CreateObject("GameStateController").AddComponent<GameStateController>();
        state.gameStateModel.RoomStates.Add(new RoomState { UnlockFeilds = unlockedFields });
        Unit.Host = state;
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
