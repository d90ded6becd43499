namespace Menagerio;

/// <summary>
/// What the unit asks of the card book: what an animal sells and costs at its current level, how long
/// it grows, and the refresh of the unit's price board. The unit's host hands it over, so the unit
/// never reaches for the card book itself.
/// </summary>
public interface IAnimalPrices
{
    /// <summary>Sale price of one grown <paramref name="animalName"/> at its level.</summary>
    Amount SalePriceOf(string animalName);

    /// <summary>Price of one baby <paramref name="animalName"/> at its level.</summary>
    Amount PurchasePriceOf(string animalName);

    /// <summary>Seconds of feeding one <paramref name="animalName"/> needs to grow.</summary>
    int GetAnimalGrowTime(string animalName);

    /// <summary>Fills the active unit's price board with <paramref name="animalName"/>'s picture and prices.</summary>
    void UpdateCostBoard(string animalName);
}
