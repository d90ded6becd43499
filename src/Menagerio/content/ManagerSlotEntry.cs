namespace Menagerio;

/// <summary>One manager desk as authored: its cash price and whether it starts locked.</summary>
internal sealed class ManagerSlotEntry
{
    public int? PriceToUnlock;

    public bool? isLocked;
}
