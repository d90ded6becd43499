namespace Menagerio;

/// <summary>One free chest slot: open now, or waiting until its ready time.</summary>
[Serializable]
public class storeChest : ICheckedRecord
{
    /// <summary>The slot can be opened now.</summary>
    public bool isAvailable;

    /// <summary>When the slot becomes available.</summary>
    public DateTime ReadyTime;

    /// <summary>A ready time no clock of this game writes is damage.</summary>
    string? ICheckedRecord.Check(RecordCheck check) => check.Moment("a free chest's ready time", ReadyTime);
}
