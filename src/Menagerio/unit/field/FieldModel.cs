namespace Menagerio;

/// <summary>The saved record of one field, under the unit's animal name + "_field" + the field number.</summary>
[Serializable]
public class FieldModel : ICheckedRecord
{
    /// <summary>Field level, from 1.</summary>
    public int currentLevel = 1;

    /// <summary>Whether the food storage's upgrade hint was showing at the last save.</summary>
    public bool indicationEnabled;

    /// <summary>The field's caretaker has been hired.</summary>
    public bool caretakerUnlocked;

    /// <summary>End of the running unlock timer, in local time; the zero date-time when none runs.</summary>
    public DateTime UpgradeEndTime;

    /// <summary>Lock state.</summary>
    public UnlockingState unlockingState;

    /// <summary>A level within the highest any unit has (the unit's own top is the field's check), a sane unlock end.</summary>
    string? ICheckedRecord.Check(RecordCheck check) =>
        RecordCheck.Level("field", currentLevel, check.Limits.FieldLevel) ?? check.Moment("the field's unlock end", UpgradeEndTime);
}
