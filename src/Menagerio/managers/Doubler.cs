namespace Menagerio;

/// <summary>
/// The unit's income booster: while it is on the earning board shows double, and sales that ask for
/// doubling (the truck's load and the picker's pick-up) pay double.
/// </summary>
public class Doubler : Powerup
{
    /// <summary>The button's animation bool.</summary>
    public const string MoveBool = "Move";

    public const string ReminderMessage = "Use an income booster for 2x earnings.";

    public const string EndMessage = "Income booster ended. Activate again.";

    private static readonly PowerupTraits s_traits = new(SaveKeys.DoublerSuffix, MoveBool, 180f, 660f, ReminderMessage, EndMessage, "Doubleman");

    /// <summary>The booster's record; null until the unit hands it one or it loads, which counts as off.</summary>
    public DoublerModel? doublerModel;

    /// <inheritdoc/>
    public override float MaxHours => Boosters.Instance?.doublerMaxTimeInHours ?? Boosters.DefaultDoublerMaxHours;

    /// <inheritdoc/>
    protected override IPowerupRecord? Record
    {
        get => doublerModel;
        set => doublerModel = (DoublerModel?)value;
    }

    protected override PowerupTraits Traits => s_traits;

    protected override Powerup? Other => UnitController.instance?.Bell;

    /// <summary>Adds <paramref name="TimeInMinutes"/> minutes; see <see cref="Powerup.Enable"/>. Every caller passes <paramref name="restart"/> false.</summary>
    public void EnableDoubler(float TimeInMinutes, bool restart) => Enable(TimeInMinutes);

    /// <summary>Switches the booster off.</summary>
    public void DisableDoubler() => Disable();

    /// <summary>The window's length; zero without a record.</summary>
    public TimeSpan GetDoublerTime() => WindowLength();

    /// <inheritdoc/>
    protected override void ApplyEffect(bool on) => ManagerController.Of(UnitController.instance)?.DoubleEarning(on);

    protected override IPowerupRecord NewRecord() => new DoublerModel();

    protected override IPowerupRecord? LoadRecord() => SaveData.Load<DoublerModel>(id);

    protected override void SaveRecord() => SaveData.Save(doublerModel!, id);
}
