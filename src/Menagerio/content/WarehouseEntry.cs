namespace Menagerio;

/// <summary>One animal's starting stock as authored; missing values are reported by the loader.</summary>
internal sealed class WarehouseEntry
{
    public string? animalName;
    public int? initCapacity;
    public int? count;
    public bool? isLocked;
    public string? category;
}
