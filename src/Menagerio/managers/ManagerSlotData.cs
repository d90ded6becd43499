namespace Menagerio;

/// <summary>A manager desk of every unit as the managers table sets it: its cash price and its lock at the start.</summary>
public readonly record struct ManagerSlotData(int PriceToUnlock, bool IsLocked);
