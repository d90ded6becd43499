namespace Menagerio;

/// <summary>
/// What a purchase adds to the farm: a new field or station, one more level of one, or a station or
/// worker that keeps the farm going without the player's taps (the food storage, the truck station,
/// a caretaker), or the vet, whose fewer deaths pay back over a long stay.
/// </summary>
public enum PurchaseKind
{
    Unlock,
    Upgrade,
    Automation,
    Vet,
}
