using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The parts of the speed-up popup that depend on what is being upgraded. The unlocking of the next
/// unit is priced at <see cref="UnitCashFactor"/> per level of its index, a field's unlocking at
/// <see cref="StationCashFactor"/> per field level, and a vet's upgrade at the same per vet level.
/// </summary>
public partial class DialogPanelHandler
{
    private static GameStateController? UnlockingState =>
        GameStateController.instance is { unlockingIndex: >= 0 } state && state.unlockingIndex < state.gameStateModel.RoomStates.Count ? state : null;

    private FieldController? UnlockingField =>
        TempupgradeOf == UpgradeOf.field && UnitController.instance is { } unit && fieldNo >= 1 && fieldNo <= unit.fieldControllers.Count
            ? unit.fieldControllers[fieldNo - 1]
            : null;

    private static VetController? UpgradingVet =>
        UnitController.instance?.vetController is { vetModel.isUpgrading: true } vet ? vet : null;

    private void RefreshKind(float fill)
    {
        if (TempupgradeOf == UpgradeOf.vet && UpgradingVet is { } vet)
        {
            var left = vet.vetModel.UpgradeEndTime - GameTime.Now;
            ShowPriceAndTime(SpeedUpPrice(fill, vet.vetModel.currentLevel, StationCashFactor), left);
        }

        if (UnlockingField is { } field)
        {
            var left = field.fieldModel.UpgradeEndTime - GameTime.Now;
            ShowPriceAndTime(SpeedUpPrice(fill, field.fieldModel.currentLevel, StationCashFactor), left);
        }

        if (TempupgradeOf == UpgradeOf.unit && UnlockingState is { } state)
        {
            var index = state.unlockingIndex;
            var left = state.gameStateModel.RoomStates[index].UpgradeEndTime - GameTime.Now;
            ShowPriceAndTime(SpeedUpPrice(fill, index, UnitCashFactor), left);
        }
    }

    private bool CanCompleteNow() =>
        (TempupgradeOf == UpgradeOf.unit && UnlockingState is not null) || UnlockingField is not null || (TempupgradeOf == UpgradeOf.vet && UpgradingVet is not null);

    private void CompleteUpgradeNow()
    {
        if (TempupgradeOf == UpgradeOf.vet)
        {
            UpgradingVet?.UpgradeComplete();
        }

        UnlockingField?.UpgradeComplete();
        if (TempupgradeOf == UpgradeOf.unit)
        {
            UnlockingState?.UpgradeComplete(false);
        }
    }

    private void CutUpgradeTime()
    {
        if (TempupgradeOf == UpgradeOf.vet)
        {
            UpgradingVet?.DetectTime();
        }

        UnlockingField?.DetectTime();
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
