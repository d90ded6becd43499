using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Collects an open offer when its dialog is hidden by anything but the collect button (the back key,
/// for one), so that an offer is never dropped unpaid.
/// </summary>
public class OfflineEarningDialogView : Component
{
    /// <summary>The controller whose offer the dialog shows.</summary>
    public GameStateController? controller;

    /// <summary>Hidden with the offer still open: it is collected as it stands.</summary>
    protected override void OnDisable()
    {
        if (controller is { IsOfferOpen: true } open && !open.IsDestroyed)
        {
            open.GetOfflineEarning();
        }
    }
}
