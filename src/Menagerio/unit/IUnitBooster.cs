namespace Menagerio;

/// <summary>
/// One of the unit's power-ups (the speed or the income booster) as the unit and its stations need it:
/// whether it is on, and its step of the unit's set-up. The boosters are built into the unit by the
/// managers' builder, which hands them over; no station reaches for them.
/// </summary>
public interface IUnitBooster
{
    /// <summary>Whether the booster's window is running.</summary>
    bool IsOn { get; }

    /// <summary>The booster's step of the unit's set-up.</summary>
    void Init();
}
