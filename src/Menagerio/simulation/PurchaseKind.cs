namespace Menagerio;

/// <summary>What a purchase adds to the farm: a new field, station or worker, or one more level of one.</summary>
public enum PurchaseKind
{
    Unlock,
    Upgrade,
}
