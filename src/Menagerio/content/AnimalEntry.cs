namespace Menagerio;

/// <summary>One animal kind as authored in the animals table.</summary>
internal sealed class AnimalEntry
{
    public string? animalName;

    public bool? isLocked;

    public AmountEntry? initSalePrice;

    public AmountEntry? initPurchasePrice;

    public AmountEntry? initCardCost;

    public int? currLevel;

    public int? cardsHave;

    public int? cardsBought;
}
