using Menagerio.Engine.Hosting;
using Menagerio.Tests.Ui;
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Unit.Field;

/// <summary>
/// A unit of the real units table set up in a headless host with the shell's dialogs, a wallet with
/// <c>coins</c>, the card book and fresh saves; the unit's fields have run their set-up.
/// </summary>
public sealed class FieldFixture : IDisposable
{
    public FieldFixture(int unitIndex = 1, double coins = 5, Notations notation = Notations.K, Action<FieldFixture>? beforeInit = null)
    {
        Shell = new ShellFixture();
        Shell.Wallet.currencyModel.CurrentAmount = new CurrencyUnit(coins, notation);
        Content = UnitsLoader.Load(Host.World.Resources);
        Cards = GameScene.CreateCardBook(Host.World, Content);
        var template = UnitBuilder.Register(Host.World);
        Unit = template.Instantiate(Host.World).GetComponent<UnitController>()!;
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

    public FieldController Field(int fieldNo) => Unit.fieldControllers[fieldNo - 1];

    public CurrencyUnit Coins => Shell.Wallet.currencyModel.CurrentAmount;

    /// <summary>Saves the record of field <paramref name="fieldNo"/> of <paramref name="animal"/> before the unit starts.</summary>
    public static void SaveField(string animal, int fieldNo, FieldModel model) => SaveData.Save(model, SaveKeys.Field(animal, fieldNo));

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
