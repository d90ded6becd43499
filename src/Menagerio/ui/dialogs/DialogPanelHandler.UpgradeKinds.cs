using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The parts of the speed-up popup that depend on what is being upgraded: the caller hands over its
/// upgrade, which prices itself (the unlocking of the next unit at <see cref="UnitCashFactor"/> per
/// level of its index, a field's unlocking or a vet's upgrade at <see cref="StationCashFactor"/>).
/// </summary>
public partial class DialogPanelHandler
{
    /// <summary>The upgrade the popup was opened for.</summary>
    public ITimedUpgrade? upgrading;

    /// <summary>Whether the first unit's first tutorial steps are running; set by the game state, none means no tutorial.</summary>
    public Func<bool>? firstTutorialRunning;

    private ITimedUpgrade? Running => upgrading is { IsUpgrading: true } running ? running : null;

    private void RefreshKind(float fill)
    {
        if (Running is { } upgrade)
        {
            ShowPriceAndTime(SpeedUpPrice(fill, upgrade.SpeedUpLevel, upgrade.SpeedUpCashFactor), upgrade.UpgradeEndTime - GameTime.Now);
        }
    }

    private bool CanCompleteNow() => Running is not null;

    private bool InFirstTutorial() => firstTutorialRunning?.Invoke() == true;
}
