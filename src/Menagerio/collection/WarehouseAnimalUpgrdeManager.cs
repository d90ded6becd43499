namespace Menagerio;

/// <summary>
/// The card and level book of every animal kind, shared by all units: it answers the sale price of a
/// grown animal, the price of a baby animal and the grow time of a kind, and keeps the levels and cards
/// in its saved record. The warehouse and card screens build on it.
/// </summary>
public class WarehouseAnimalUpgrdeManager : IdHolder, ISave, IAnimalPrices
{
    /// <summary>The card book of the running scene; null while none exists.</summary>
    public static WarehouseAnimalUpgrdeManager? Instance;

    /// <summary>The starting record of a new game, one entry per kind in the game's animal order.</summary>
    public WarehouseAnimalModel animalsInGame = new();

    /// <summary>The live record; the starting record's copy until a saved record loads.</summary>
    public WarehouseAnimalModel animalData = new();

    /// <summary>Ignore the saved record at load.</summary>
    public bool resetData;

    /// <summary>The unit definitions, in unit order: grow times come from the unit that raises a kind.</summary>
    public List<UnitData> unitDefinitions = [];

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


    /// <summary>Seconds of feeding one <paramref name="animalName"/> needs to grow: the grow time of the unit that raises it.</summary>
    public int GetAnimalGrowTime(string animalName)
    {
        foreach (var unit in unitDefinitions)
        {
            if (unit.AnimalManaging == animalName)
            {
                return unit.growTime;
            }
        }

        return 0;
    }

    /// <summary>Level of <paramref name="animalName"/>; 1 for a kind the book does not hold.</summary>
    public int GetAnimalCurrLevel(string animalName) => Find(animalName)?.currLevel ?? 1;

    /// <summary>Cards held of <paramref name="animalName"/>.</summary>
    public int GetAnimalCardsHave(string animalName) => Find(animalName)?.cardsHave ?? 0;

    /// <summary>Cards of <paramref name="animalName"/> bought with coins so far.</summary>
    public int GetAnimalCardsBoughtCount(string animalName) => Find(animalName)?.cardsBought ?? 0;

    /// <summary>Whether <paramref name="animalName"/> is still locked; a kind the book does not hold counts as locked.</summary>
    public bool GetAnimalLockStatus(string animalName) => Find(animalName)?.isLocked ?? true;

    /// <summary>Unlocks or locks the card of <paramref name="animalName"/> and saves; an unknown name changes nothing.</summary>
    public void UpdateLockStatus(string animalName, bool isLocked)
    {
        var entry = Find(animalName);
        if (entry is null)
        {
            return;
        }

        entry.isLocked = isLocked;
        SaveDataParams();
    }

    /// <summary>
    /// Fills the active unit's price board: the animal's picture, its sale price and its buying price,
    /// both at the animal's current level, in display form.
    /// </summary>
    public void UpdateCostBoard(string animalName)
    {
        var unit = UnitController.instance;
        if (unit is null)
        {
            return;
        }

        if (unit.animalImage is not null)
        {
            unit.animalImage.Sprite = World.Resources.LoadSprite(UnitData.AnimalSpritePath(animalName));
        }

        if (unit.sellPriceText is not null)
        {
            unit.sellPriceText.Value = GetAnimalSalePrice(animalName).ToDisplayString();
        }

        if (unit.buyPriceText is not null)
        {
            unit.buyPriceText.Value = GetAnimalPurchasePrice(animalName).ToDisplayString();
        }

        unit.RefreshPutAnimalPrices();
    }

    /// <summary>The live entry of <paramref name="animalName"/>, matched ignoring case; null when there is none.</summary>
    public WarehouseAnimalUpgradeModel? Find(string animalName)
    {
        var data = animalData.data;
        for (var i = 0; i < data.Count; i++)
        {
            if (string.Equals(data[i].animalName, animalName, StringComparison.OrdinalIgnoreCase))
            {
                return data[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Takes the saved record, or a copy of the starting record (saved at once) when there is none,
    /// when <see cref="resetData"/> is set or while the developer override is on.
    /// </summary>
    public void GetDataParams()
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        var saved = resetData || IsDeveloperOverrideOn() ? null : SaveData.Load<WarehouseAnimalModel>(id);
        if (saved is null)
        {
            animalData = animalsInGame.Copy();
            SaveDataParams();
            return;
        }

        animalData = saved;
    }

    /// <summary>Saves the live record under the key, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(animalData, id);
        }
    }

    /// <summary>Becomes the card book of the scene.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Loads the saved record on the first frame.</summary>
    protected override void Start() => GetDataParams();

    /// <summary>Lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;
}
