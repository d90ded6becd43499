namespace Menagerio;

/// <summary>
/// The vet's saved record, one per unit under the unit's animal name + "_vet". A unit's definition
/// carries the starting copy that a vet without a saved record begins from.
/// </summary>
[Serializable]
public class VetModel : ICheckedRecord
{
    /// <summary>The vet has been unlocked.</summary>
    public bool isUnlocked;

    /// <summary>An upgrade timer runs.</summary>
    public bool isUpgrading;

    /// <summary>When the running upgrade ends, in local time; the zero date-time when none runs.</summary>
    public DateTime UpgradeEndTime;

    /// <summary>Vet level, from 1.</summary>
    public int currentLevel;

    /// <summary>Carried in the record; the vet neither reads nor writes it.</summary>
    public int notificationid;

    /// <summary>A level within the tables and a sane upgrade end.</summary>
    string? ICheckedRecord.Check(RecordCheck check) =>
        RecordCheck.Level("vet", currentLevel, check.Limits.VetLevel) ?? check.Moment("the vet's upgrade end", UpgradeEndTime);
}
