using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// One unit's saved state. A unit is locked, unlocking (its timer runs) or unlocked; the times are
/// local wall-clock times, so a timer runs on while the game is closed.
/// </summary>
[Serializable]
public class RoomState : ICheckedRecord
{
    /// <summary>The unit's display name, used in the texts about it.</summary>
    public string RoomName = "";

    /// <summary>The unit is unlocked.</summary>
    public bool isRoomUnlocked;

    /// <summary>The unit's unlock timer runs.</summary>
    public bool isUnlocking;

    /// <summary>When the unlock timer ends; the zero date-time once the unlock has completed.</summary>
    public DateTime UpgradeEndTime;

    /// <summary>Id of the device notification scheduled for the end of the unlock timer.</summary>
    public int notificationid;

    /// <summary>Number of unlocked fields in the unit; the fields write it.</summary>
    public int UnlockFeilds = 1;

    /// <summary>The tutorial step reached in this unit; the tutorial writes it.</summary>
    public int TutorialCount;

    /// <summary>When the unit was last left, or saved while active; a new record holds its creation time.</summary>
    public DateTime CloseDateTime = GameTime.Now;

    /// <summary>Whether the unit is unlocked.</summary>
    public bool GetIsRoomFullUnlocked() => isRoomUnlocked;

    /// <summary>Unlocked fields from 1 to the unit's fields, a tutorial step not below 0, sane moments.</summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (UnlockFeilds is < 1 or > UnitData.FieldCount)
        {
            return $"a unit holds {UnlockFeilds} unlocked fields";
        }

        if (TutorialCount < 0)
        {
            return $"a unit's tutorial is at step {TutorialCount}";
        }

        return check.Moment("a unit's unlock end", UpgradeEndTime) ?? check.Moment("a unit's close time", CloseDateTime);
    }
}
