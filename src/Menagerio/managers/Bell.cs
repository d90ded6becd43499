namespace Menagerio;

/// <summary>
/// The unit's speed booster: while it is on the whole game runs at double speed (the engine's global
/// time scale is 2), and a field's or the vet's running upgrade loses one more second on every check.
/// </summary>
public class Bell : Powerup
{
    /// <summary>The time scale while on.</summary>
    public const float FastTimeScale = 2f;

    /// <summary>The button's animation bool.</summary>
    public const string RingBool = "Ring";

    public const string ReminderMessage = "Use a speed booster for a 2x speed.";

    public const string EndMessage = "Speed booster ended. Activate again.";

    private static readonly PowerupTraits s_traits = new(SaveKeys.BellSuffix, RingBool, 150f, 600f, ReminderMessage, EndMessage, "Partnerman");

    /// <summary>The booster's record; null until loaded, which counts as off.</summary>
    public BellModel? bellModel;

    /// <inheritdoc/>
    public override float MaxHours => Boosters.Instance?.timerMaxTimeInHours ?? Boosters.DefaultTimerMaxHours;

    /// <inheritdoc/>
    protected override IPowerupRecord? Record
    {
        get => bellModel;
        set => bellModel = (BellModel?)value;
    }

    protected override PowerupTraits Traits => s_traits;

    protected override Powerup? Other => UnitController.instance?.doubler;

    /// <summary>Adds <paramref name="TimeInMinutes"/> minutes; see <see cref="Powerup.Enable"/>. Every caller passes <paramref name="restart"/> false.</summary>
    public void EnableBell(float TimeInMinutes, bool restart) => Enable(TimeInMinutes);

    /// <summary>Switches the booster off.</summary>
    public void DisableBell() => Disable();

    /// <summary>The window's length; zero without a record.</summary>
    public TimeSpan GetBellTime() => WindowLength();

    /// <inheritdoc/>
    protected override void ApplyEffect(bool on) => World.Clock.TimeScale = on ? FastTimeScale : 1f;

    /// <inheritdoc/>
    protected override void OnSwitchedOff() => SoundManager.Instance?.PlayPowerupStopSound();

    protected override IPowerupRecord NewRecord() => new BellModel();

    protected override IPowerupRecord? LoadRecord() => SaveData.Load<BellModel>(id);

    protected override void SaveRecord() => SaveData.Save(bellModel!, id);
}
