namespace Menagerio;

/// <summary>
/// One animal kind in the card book: its level, its cards and its starting prices. Levels are shared
/// by every unit that raises the kind.
/// </summary>
[Serializable]
public class WarehouseAnimalUpgradeModel : ICheckedRecord
{
    /// <summary>The kind's name, matched without regard to letter case.</summary>
    public string animalName = "";

    /// <summary>Locked until the unit that raises the kind is unlocked.</summary>
    public bool isLocked;

    /// <summary>Carried in the record; nothing reads it.</summary>
    public bool isBoosterActive;

    /// <summary>Carried in the record; nothing reads it.</summary>
    public DateTime boosterStartTime;

    /// <summary>Sale price of one grown animal at level 1.</summary>
    public CurrencyUnit initSalePrice = CurrencyUnit.Zero();

    /// <summary>Price of one baby animal at level 1.</summary>
    public CurrencyUnit initPurchasePrice = CurrencyUnit.Zero();

    /// <summary>Coin price of the first card bought.</summary>
    public CurrencyUnit initCardCost = CurrencyUnit.Zero();

    /// <summary>Level, from 1.</summary>
    public int currLevel = 1;

    /// <summary>Cards held.</summary>
    public int cardsHave;

    /// <summary>Cards bought with coins so far; drives the card price.</summary>
    public int cardsBought;

    /// <summary>A deep copy, so that the starting table is never changed through the live record.</summary>
    public WarehouseAnimalUpgradeModel Copy() => new()
    {
        animalName = animalName,
        isLocked = isLocked,
        isBoosterActive = isBoosterActive,
        boosterStartTime = boosterStartTime,
        initSalePrice = new CurrencyUnit(initSalePrice),
        initPurchasePrice = new CurrencyUnit(initPurchasePrice),
        initCardCost = new CurrencyUnit(initCardCost),
        currLevel = currLevel,
        cardsHave = cardsHave,
        cardsBought = cardsBought,
    };

    /// <summary>A name and prices, a level from 1, counts of cards that are not negative, a sane booster start.</summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (animalName is null || initSalePrice is null || initPurchasePrice is null || initCardCost is null)
        {
            return "an animal card is missing its name or a price";
        }

        if (currLevel < 1 || cardsHave < 0 || cardsBought < 0)
        {
            return $"the {animalName} card is at level {currLevel} with {cardsHave} cards, {cardsBought} bought";
        }

        return check.Moment("a card booster's start", boosterStartTime);
    }
}
