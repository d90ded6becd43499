namespace Menagerio;

/// <summary>One animal on a field as it was at the last save: where it stands, its level and its growth.</summary>
[Serializable]
public class FieldAnimalModel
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
}
