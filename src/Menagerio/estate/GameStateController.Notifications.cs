namespace Menagerio;

public partial class GameStateController
{
    /// <summary>Tutorial steps of the first unit up to which the first notification leaves the bell away.</summary>
    public const int BellTutorialSteps = 6;

    /// <summary>Whether the first notification keeps the bell away: the first tutorial runs in the first unit, at step <see cref="BellTutorialSteps"/> or before.</summary>
    public bool HoldsBellBack() =>
        gameStateModel.FirstTutorialInProgress && gameStateModel.currentRoomNo == 0 && ActiveTutorialStep() <= BellTutorialSteps;

    /// <summary>Whether the bell may come out: the first tutorial is over, or the active unit is at step <see cref="BellTutorialSteps"/> or before.</summary>
    public bool AllowsBell() => !gameStateModel.FirstTutorialInProgress || ActiveTutorialStep() <= BellTutorialSteps;

    private int ActiveTutorialStep() =>
        TryGetRoom(gameStateModel.currentRoomNo, out var room) ? room.TutorialCount : 0;
}
