using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Root component of the unit on screen. Stations and the balance formulae reach the active unit
/// through <see cref="instance"/>.
/// </summary>
public class UnitController : Component
{
    /// <summary>The active unit; null while no unit is on screen.</summary>
    public static UnitController? instance;

    /// <summary>The active unit's definition; null until the unit has been handed its record.</summary>
    public UnitData? UnitDataModel;

    /// <summary>The unit's income booster; null while the unit has none, which counts as off.</summary>
    public Doubler? doubler;

    /// <summary>Becomes the active unit as soon as it is created.</summary>
    protected override void Awake() => instance = this;

    /// <summary>
    /// Lets go of the active-unit reference, unless a newer unit has already taken it, so that a
    /// scene reload or the next test starts clean.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
