namespace Menagerio;

/// <summary>
/// The speed booster's saved record, one per unit. A new record is off with both times zero; the
/// estate map reads and writes the records of units that are not on screen, so the layout is shared.
/// </summary>
[Serializable]
public class BellModel : ICheckedRecord, IPowerupRecord
{
    /// <summary>The booster is on: the game runs at double speed.</summary>
    public bool isEnabled;

    /// <summary>Start of the current activation window.</summary>
    public DateTime startTime;

    /// <summary>Local time at which the booster switches off.</summary>
    public DateTime endTime;

    /// <summary>Sane moments.</summary>
    string? ICheckedRecord.Check(RecordCheck check) =>
        check.Moment("the speed booster's start", startTime) ?? check.Moment("the speed booster's end", endTime);

    bool IPowerupRecord.Enabled { get => isEnabled; set => isEnabled = value; }

    DateTime IPowerupRecord.Start { get => startTime; set => startTime = value; }

    DateTime IPowerupRecord.End { get => endTime; set => endTime = value; }
}
