namespace Menagerio;

public partial class WarehouseAnimalUpgrdeManager
{
    /// <summary>Sale price of one grown <paramref name="animalName"/> at its level; a new amount the caller may change.</summary>
    public CurrencyUnit GetAnimalSalePrice(string animalName) => new(SalePriceOf(animalName));

    /// <summary>As <see cref="GetAnimalSalePrice"/>, as a value; 0 for a kind the book does not hold.</summary>
    public Amount SalePriceOf(string animalName) =>
        Find(animalName) is { } entry ? FormulaeManager.CalculateAnimalSaleAmount(entry.currLevel, entry.initSalePrice.Amount) : Amount.Zero;

    /// <summary>Price of one baby <paramref name="animalName"/> at its level; a new amount the caller may change.</summary>
    public CurrencyUnit GetAnimalPurchasePrice(string animalName) => new(PurchasePriceOf(animalName));

    /// <summary>As <see cref="GetAnimalPurchasePrice"/>, as a value; 0 for a kind the book does not hold.</summary>
    public Amount PurchasePriceOf(string animalName) =>
        Find(animalName) is { } entry ? FormulaeManager.CalculateAnimalPurchaseAmount(entry.currLevel, entry.initPurchasePrice.Amount) : Amount.Zero;

    /// <summary>How much more one grown animal sells for at the next level.</summary>
    public CurrencyUnit GetSalePriceAdditionAmount(string animalName)
    {
        if (Find(animalName) is not { } entry)
        {
            return CurrencyUnit.Zero();
        }

        var next = FormulaeManager.CalculateAnimalSaleAmount(entry.currLevel + 1, entry.initSalePrice.Amount);
        return new CurrencyUnit(next - SalePriceOf(animalName));
    }

    /// <summary>How much less one baby animal costs at the next level.</summary>
    public CurrencyUnit GetPurchasePriceDeductAmount(string animalName)
    {
        if (Find(animalName) is not { } entry)
        {
            return CurrencyUnit.Zero();
        }

        var next = FormulaeManager.CalculateAnimalPurchaseAmount(entry.currLevel + 1, entry.initPurchasePrice.Amount);
        return new CurrencyUnit(PurchasePriceOf(animalName) - next);
    }

    /// <summary>Coin price of the next single card of <paramref name="animalName"/>.</summary>
    public CurrencyUnit GetAnimalCardCost(string animalName) =>
        Find(animalName) is { } entry ? FormulaeManager.CalculateCardCost(entry.cardsBought, entry.initCardCost) : CurrencyUnit.Zero();

    /// <summary>Coin price of <paramref name="value"/> cards at once: that many times the price of card "bought + n".</summary>
    public CurrencyUnit GetCardsCost(int value, string animalName)
    {
        if (Find(animalName) is not { } entry || value <= 0)
        {
            return CurrencyUnit.Zero();
        }

        var price = FormulaeManager.CalculateCardCost(entry.cardsBought + value, entry.initCardCost);
        price.MultiplyCurrency(value);
        return price;
    }
}
