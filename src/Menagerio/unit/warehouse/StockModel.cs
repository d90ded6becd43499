namespace Menagerio;

/// <summary>What one stock tile shows: the animal, its stock as the tile counts it, and whether it is locked. Not saved.</summary>
public class StockModel
{
    /// <summary>The animal's name.</summary>
    public string animalName = "";

    /// <summary>The tile's stock count; the add-stock button stays in its locked look while it is 0 or more.</summary>
    public int stockCount;

    /// <summary>The animal is locked.</summary>
    public bool isLocked;
}
