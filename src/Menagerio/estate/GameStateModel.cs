namespace Menagerio;

/// <summary>
/// The saved game state: which unit is on screen, how far the unlocking has come, the tutorial flags,
/// one record per unit and one per estate. Units unlock strictly in order, so units
/// 0 .. <see cref="UnlockedRooms"/> − 1 are the unlocked ones.
/// </summary>
[Serializable]
public class GameStateModel
{
    /// <summary>Index of the active unit.</summary>
    public int currentRoomNo;

    /// <summary>Number of unlocked units; unit 0 is unlocked from the first start.</summary>
    public int UnlockedRooms = 1;

    /// <summary>
    /// The unit whose unlock timer runs, or whose unit-unlocked popup is still open; −1 when none.
    /// </summary>
    public int unlockingIndex = -1;

    /// <summary>The first tutorial is running; the tutorial clears it.</summary>
    public bool FirstTutorialInProgress;

    /// <summary>The achievements hint has been shown.</summary>
    public bool AchievementTutorialDone;

    /// <summary>One record per unit, in unit order.</summary>
    public List<RoomState> RoomStates = [];

    /// <summary>One record per estate (five units each), in estate order.</summary>
    public List<EstateState> estateStates = [];
}
