namespace Menagerio;

/// <summary>
/// The delivery station's saved record, one per unit under the unit's animal name + "_delivery". A
/// unit's definition carries the starting copy that a station without a saved record begins from.
/// </summary>
[Serializable]
public class DeliveryModel : ICheckedRecord
{
    /// <summary>The station has been unlocked.</summary>
    public bool isUnlocked;

    /// <summary>The unlock button is offered; otherwise a dotted placeholder shows.</summary>
    public bool canBeUnlocked;

    /// <summary>The truck stands at the dock.</summary>
    public bool isArrived;

    /// <summary>The upgrade hint icon is shown.</summary>
    public bool indicationEnabled;

    /// <summary>Station level, from 1.</summary>
    public int currentLevel;

    /// <summary>Seconds a truck trip lasts.</summary>
    public int TruckReturnTime;

    /// <summary>Seconds shown as remaining on the trip display.</summary>
    public int ReturnRemainingTime;

    /// <summary>Carried in the record; the station neither reads nor writes it.</summary>
    public int notificationid;

    /// <summary>A level within the tables and trip times that are not negative.</summary>
    string? ICheckedRecord.Check(RecordCheck check) =>
        RecordCheck.Level("truck station", currentLevel, check.Limits.DeliveryLevel)
        ?? (TruckReturnTime < 0 || ReturnRemainingTime < 0
            ? $"the truck's trip lasts {TruckReturnTime} s with {ReturnRemainingTime} s to go"
            : null);
}
