using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The parts of the speed-up popup that depend on what is being upgraded. The unlocking of the next
/// unit is priced at <see cref="UnitCashFactor"/> per level of its index; fields and the vet join with
/// their stations.
/// </summary>
public partial class DialogPanelHandler
{
    private static GameStateController? UnlockingState =>
        GameStateController.instance is { unlockingIndex: >= 0 } state && state.unlockingIndex < state.gameStateModel.RoomStates.Count ? state : null;

    private void RefreshKind(float fill)
    {
        if (TempupgradeOf == UpgradeOf.unit && UnlockingState is { } state)
        {
            var index = state.unlockingIndex;
            var left = state.gameStateModel.RoomStates[index].UpgradeEndTime - GameTime.Now;
            ShowPriceAndTime(SpeedUpPrice(fill, index, UnitCashFactor), left);
        }
    }

    private bool CanCompleteNow() => TempupgradeOf == UpgradeOf.unit && UnlockingState is not null;

    private void CompleteUpgradeNow()
    {
        if (TempupgradeOf == UpgradeOf.unit)
        {
            UnlockingState?.UpgradeComplete(false);
        }
    }

    private void CutUpgradeTime()
    {
        if (TempupgradeOf == UpgradeOf.unit)
        {
            UnlockingState?.DetectTime();
        }
    }

    private static bool InFirstTutorial()
    {
        var model = GameStateController.instance?.gameStateModel;
        return model is not null && model.currentRoomNo == 0 && model.RoomStates.Count > 0 && model.RoomStates[0].TutorialCount < FirstTutorialSteps;
    }
}
