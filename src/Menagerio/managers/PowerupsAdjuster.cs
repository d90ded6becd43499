using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Brings the unit's two power-up buttons out of the farm onto the heads-up display, side by side, so
/// that they stay in view while the farm scrolls. They still belong to the unit and go with it.
/// </summary>
public class PowerupsAdjuster : Component
{
    /// <summary>Where the speed booster's button sits under <see cref="powerupsParent"/>.</summary>
    public static readonly Vector2 BellPosition = new(-100f, 483.75f);

    /// <summary>Where the income booster's button sits under <see cref="powerupsParent"/>.</summary>
    public static readonly Vector2 DoublerPosition = new(100f, 480f);

    /// <summary>The single instance; set when created if none is set yet.</summary>
    public static PowerupsAdjuster? Instance;

    /// <summary>The heads-up object that holds the two buttons.</summary>
    public Transform? powerupsParent;

    /// <summary>Moves the active unit's two power-up buttons under <see cref="powerupsParent"/>.</summary>
    public void GetPowerupsOut()
    {
        var unit = UnitController.instance;
        if (powerupsParent is null || unit is null)
        {
            return;
        }

        Place(unit.Bell?.Transform, BellPosition);
        Place(unit.doubler?.Transform, DoublerPosition);
    }

    /// <summary>The first one becomes <see cref="Instance"/>.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Place(Transform? button, Vector2 position)
    {
        if (button is null)
        {
            return;
        }

        button.SetParent(powerupsParent);
        button.SetSiblingIndex(1);
        button.LocalPosition = position;
    }
}
