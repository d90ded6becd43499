namespace Menagerio;

/// <summary>
/// The parts of the speed-up popup that depend on what is being upgraded. The unit's unlocking is
/// handled here; fields and the vet join when their stations exist.
/// </summary>
public partial class DialogPanelHandler
{
    private void RefreshKind(float fill)
    {
    }

    private bool CompleteUpgradeNow()
    {
        HideUpgradingPopup();
        return false;
    }

    private void CutUpgradeTime()
    {
    }
}
