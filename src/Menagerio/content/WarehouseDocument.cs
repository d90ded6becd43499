namespace Menagerio;

/// <summary>The warehouse table as authored: every unit's animal in unit order.</summary>
internal sealed class WarehouseDocument
{
    public List<WarehouseEntry?>? animals;
}
