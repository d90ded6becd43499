using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The jackpot's view of the unit on screen, read through the game state and the active unit.</summary>
public sealed class ActiveUnitJackpotSite : IJackpotSite
{
    /// <inheritdoc/>
    public bool ActiveUnitPastTutorial
    {
        get
        {
            var model = GameStateController.instance?.gameStateModel;
            var rooms = model?.RoomStates;
            return model is not null && rooms is not null && model.currentRoomNo >= 0 && model.currentRoomNo < rooms.Count
                && rooms[model.currentRoomNo].TutorialCount >= (int)TutorialState.Completed;
        }
    }

    /// <inheritdoc/>
    public Transform? FirstFeeder => UnitController.instance?.foodManager?.feeders is [var first, ..] ? first.Transform : null;

    /// <inheritdoc/>
    public Transform? FirstPicker => UnitController.instance?.deliveryManager?.pickers is [var first, ..] ? first.Transform : null;

    /// <inheritdoc/>
    public Amount EarningPerMinute() =>
        UnitController.instance?.managerController?.UpdateEarningPerMinute() ?? Amount.Zero;
}
