namespace Menagerio;

/// <summary>A feeder's saved record, under the feeder's id. Feeders always take their level from the storage; the record is only written.</summary>
[Serializable]
public class FeederModel
{
    /// <summary>The feeder's level.</summary>
    public int currentLevel;
}
