namespace Menagerio;

/// <summary>The store's saved record: when the free coins come back, and the free chest slots.</summary>
[Serializable]
public class StoreModel : ICheckedRecord
{
    /// <summary>Set to now on every save.</summary>
    public DateTime closeTime;

    /// <summary>When the free coins offer becomes available again.</summary>
    public DateTime freeCoinsTime;

    /// <summary>The free coins offer can be taken.</summary>
    public bool isCoinAvailable;

    /// <summary>The free chest slots, one per waiting time, in order; empty until the store is set up.</summary>
    public List<storeChest> storeChests = [];

    /// <summary>Carried in the record; nothing reads them.</summary>
    public DateTime freeCoinPopupAd;

    public DateTime freeCashPopupAd;

    public bool freeCoinPopupAdAvailable;

    public bool freeCashPopupAdAvailable;

    /// <summary>A slot list, and moments no clock of this game writes are damage.</summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (storeChests is null || storeChests.Contains(null!))
        {
            return "the store's chest slots are missing";
        }

        return check.Moment("the store's close time", closeTime) ?? check.Moment("the free coins' time", freeCoinsTime);
    }
}
