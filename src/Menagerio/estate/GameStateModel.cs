namespace Menagerio;

/// <summary>
/// The saved game state: which unit is on screen, how far the unlocking has come, the tutorial flags,
/// one record per unit and one per estate. Units unlock strictly in order, so units
/// 0 .. <see cref="UnlockedRooms"/> − 1 are the unlocked ones.
/// </summary>
[Serializable]
public class GameStateModel : ICheckedRecord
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

    /// <summary>
    /// Unit and estate records, no more units than the game has, an unlocked count within them (never a reason
    /// to open every unit), an active unit among the unlocked ones, an unlocking unit that is a unit.
    /// </summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (RoomStates is null || estateStates is null)
        {
            return "the game state is missing its unit or estate records";
        }

        var units = RoomStates.Count;
        if (units == 0 || units > check.Limits.Units)
        {
            return $"the game state holds {units} units";
        }

        if (UnlockedRooms < 1 || UnlockedRooms > units)
        {
            return $"the game state holds {UnlockedRooms} unlocked units of {units}";
        }

        if (currentRoomNo < 0 || currentRoomNo >= UnlockedRooms)
        {
            return $"the active unit {currentRoomNo} is not one of the {UnlockedRooms} unlocked";
        }

        return unlockingIndex < -1 || unlockingIndex >= units ? $"the unlocking unit {unlockingIndex} is not a unit" : null;
    }
}
