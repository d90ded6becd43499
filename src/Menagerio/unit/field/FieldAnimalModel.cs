namespace Menagerio;

/// <summary>One animal on a field as it was at the last save: where it stands, its level and its growth.</summary>
[Serializable]
public class FieldAnimalModel : ICheckedRecord
{
    /// <summary>The plate it stands on, by its place in the field's plates, from 0.</summary>
    public int Plate;

    /// <summary>Its spot on the plate, from 0.</summary>
    public int Spot;

    /// <summary>Its level, 1 to 5, which multiplies its sale price.</summary>
    public int Level = 1;

    /// <summary>Its position index on the field, which gives the level again after field upgrades.</summary>
    public int FieldIndex = 1;

    /// <summary>The field's level when it was placed or last upgraded.</summary>
    public int FieldLevel = 1;

    /// <summary>Growth seconds done.</summary>
    public int GrowthSeconds;

    /// <summary>Its place in the ration cycle: 0, 1 or 2.</summary>
    public int FeedingStep;

    /// <summary>Food of its current ration; 0 means hungry.</summary>
    public int Feed;

    /// <summary>False for an animal the field doomed when it was placed.</summary>
    public bool WillLive = true;

    /// <summary>Growth seconds after which a doomed animal dies.</summary>
    public float DiesAfter;

    /// <summary>
    /// A place on a plate, a level no higher than an animal's top (a level below 1 is the field's own
    /// arithmetic after some upgrades, which its position index decides), a field level within the tables,
    /// and growth, ration and death that the growing can reach.
    /// </summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (Plate < 0 || Spot < 0)
        {
            return $"an animal stands at plate {Plate}, spot {Spot}";
        }

        if (Level > BabyAnimals.MaxAnimalLevel || FieldIndex < 1)
        {
            return $"an animal of level {Level} at position {FieldIndex}";
        }

        if (RecordCheck.Level("animal's field", FieldLevel, check.Limits.FieldLevel) is { } level)
        {
            return level;
        }

        return GrowthSeconds < 0 || FeedingStep is < 0 or > 2 || Feed < 0 || DiesAfter < 0
            ? $"an animal's growth is {GrowthSeconds} s, feeding step {FeedingStep}, ration {Feed}, death after {DiesAfter} s"
            : null;
    }
}
