using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The card and level book of every animal kind, shared by all units: it answers the sale price of a
/// grown animal, the price of a baby animal and the grow time of a kind, and keeps the levels and cards
/// in its saved record. The warehouse screen (one tile per kind), the upgrade popup and the store's card
/// offers show it.
/// </summary>
public partial class WarehouseAnimalUpgrdeManager : IdHolder, ISave, IAnimalPrices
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

    /// <summary>Pictures of the animals, their card backgrounds and their small sprites; matched by name.</summary>
    public List<Sprite> animalImgs = [];

    public List<Sprite> animalCardBgs = [];

    public List<Sprite> animalSprite = [];

    /// <summary>The kinds' display names, in record order (the store's card offers show them).</summary>
    public List<string> animalNames = [];

    /// <summary>Whether the record has been taken from the save (or the starting record) yet.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Raised after any entry changed, with the entry's position.</summary>
    public event Action<int>? EntryChanged;

    /// <summary>Level of <paramref name="animalName"/>; 1 for a kind the book does not hold.</summary>
    public int GetAnimalCurrLevel(string animalName) => Find(animalName)?.currLevel ?? 1;

    /// <summary>Cards held of <paramref name="animalName"/>.</summary>
    public int GetAnimalCardsHave(string animalName) => Find(animalName)?.cardsHave ?? 0;

    /// <summary>Cards of <paramref name="animalName"/> bought with coins so far.</summary>
    public int GetAnimalCardsBoughtCount(string animalName) => Find(animalName)?.cardsBought ?? 0;

    /// <summary>Whether <paramref name="animalName"/> is still locked; a kind the book does not hold counts as locked.</summary>
    public bool GetAnimalLockStatus(string animalName) => Find(animalName)?.isLocked ?? true;

    /// <summary>Seconds of feeding one <paramref name="animalName"/> needs to grow: the grow time of the unit that raises it.</summary>
    public int GetAnimalGrowTime(string animalName)
    {
        foreach (var unit in unitDefinitions)
        {
            if (string.Equals(unit.AnimalManaging, animalName, StringComparison.OrdinalIgnoreCase))
            {
                return unit.growTime;
            }
        }

        return 0;
    }

    /// <summary>
    /// Position of <paramref name="animalName"/> in the live record: the entry of that name, else the
    /// first whose name contains it (both ignoring case); -1 when none does. The live record is kept in
    /// the starting record's order at load, so the position is the same in both.
    /// </summary>
    public int GetAnimalIndex(string animalName)
    {
        var data = animalData.data;
        for (var i = 0; i < data.Count; i++)
        {
            if (string.Equals(data[i].animalName, animalName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        for (var i = 0; i < data.Count; i++)
        {
            if (data[i].animalName.Contains(animalName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The live entry at <paramref name="index"/>; null outside the record.</summary>
    public WarehouseAnimalUpgradeModel? GetAnimalData(int index) =>
        index >= 0 && index < animalData.data.Count ? animalData.data[index] : null;

    /// <summary>The names of every unlocked kind, in record order.</summary>
    public List<string> GetUnlockedAnimals()
    {
        var names = new List<string>();
        foreach (var entry in animalData.data)
        {
            if (!entry.isLocked)
            {
                names.Add(entry.animalName);
            }
        }

        return names;
    }

    /// <summary>Cards needed to go from level <paramref name="currLevel"/> to the next: the whole part of half the level.</summary>
    public static int GetCardsRequiredToUpgradeAnimal(int currLevel) => (int)(currLevel * 0.5);

    /// <summary>The animal's picture.</summary>
    public Sprite? GetAnimalImg(string animalName) => SpriteNamed(animalImgs, animalName);

    /// <summary>The animal's card background.</summary>
    public Sprite? GetAnimalCardBg(string animalName) => SpriteNamed(animalCardBgs, animalName);

    /// <summary>The animal's small sprite, as on the unit's price board.</summary>
    public Sprite? GetAnimalSprite(string animalName) => SpriteNamed(animalSprite, animalName);

    /// <summary>
    /// Adds <paramref name="cardsToAdd"/> cards (negative to spend) to <paramref name="animalName"/>; bought
    /// cards also count towards the card price. Saves, refreshes the kind's tile and the store's card counts.
    /// A name the book does not hold changes nothing.
    /// </summary>
    public void UpdateAnimalCards(string animalName, int cardsToAdd, bool isBought)
    {
        var index = GetExactIndex(animalName);
        if (index < 0)
        {
            return;
        }

        var entry = animalData.data[index];
        entry.cardsHave = Math.Max(0, entry.cardsHave + cardsToAdd);
        if (isBought)
        {
            entry.cardsBought = Math.Max(0, entry.cardsBought + cardsToAdd);
        }

        Changed(index);
        StoreCardsSpawner.Instance?.UpdateCardsAmount();
    }

    /// <summary>Unlocks or locks the card of <paramref name="animalName"/> and saves; an unknown name changes nothing.</summary>
    public void UpdateLockStatus(string animalName, bool isLocked)
    {
        var index = GetExactIndex(animalName);
        if (index < 0)
        {
            return;
        }

        animalData.data[index].isLocked = isLocked;
        Changed(index);
    }

    /// <summary>
    /// Raises <paramref name="animalName"/> one level, saves, and lets the active unit know: its earning
    /// per minute and its price board follow the new prices.
    /// </summary>
    public void UpgradeAnimalLevel(string animalName)
    {
        var index = GetExactIndex(animalName);
        if (index < 0)
        {
            return;
        }

        animalData.data[index].currLevel += 1;
        Changed(index);
        var unit = UnitController.instance;
        if (unit?.UnitDataModel is { } data)
        {
            unit.managerController?.UpdateEarningPerMinute();
            UpdateCostBoard(data.AnimalManaging);
        }
    }

    /// <summary>
    /// Fills the active unit's price board: the animal's sprite, its sale price and its buying price,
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
            unit.animalImage.Sprite = GetAnimalSprite(animalName);
        }

        if (unit.sellPriceText is not null)
        {
            unit.sellPriceText.Value = GetAnimalSalePrice(animalName).ToDisplayString();
        }

        if (unit.buyPriceText is not null)
        {
            unit.buyPriceText.Value = GetAnimalPurchasePrice(animalName).ToDisplayString();
        }

        if (unit.animalLevelText is not null)
        {
            unit.animalLevelText.Value = "LEVEL " + GetAnimalCurrLevel(animalName).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        unit.RefreshPutAnimalPrices();
    }

    /// <summary>The live entry of <paramref name="animalName"/>, matched ignoring case; null when there is none.</summary>
    public WarehouseAnimalUpgradeModel? Find(string animalName)
    {
        var index = GetExactIndex(animalName);
        return index < 0 ? null : animalData.data[index];
    }

    /// <summary>
    /// Takes the saved record, fitted to the game's animals, or a copy of the starting record (saved at
    /// once) when there is none, when <see cref="resetData"/> is set or while the developer override is on.
    /// Then every tile of the warehouse screen is filled.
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
        }
        else
        {
            var problems = CardBookFit.Fit(saved, animalsInGame);
            animalData = saved;
            if (problems is not null)
            {
                GameLog.Instance.Warning("The card book was fitted to the game's animals: " + problems + ".");
                SaveDataParams();
            }
        }

        IsLoaded = true;
        for (var i = 0; i < animalData.data.Count; i++)
        {
            UpdateScreenData(i);
        }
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

    /// <summary>Creates the warehouse tiles and loads the saved record on the first frame.</summary>
    protected override void Start()
    {
        CreateItems();
        EnsureLoaded();
    }

    /// <summary>Loads the record now unless it has been; for callers whose first frame comes before the book's.</summary>
    public void EnsureLoaded()
    {
        if (!IsLoaded)
        {
            GetDataParams();
        }
    }

    /// <summary>Lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;

    private static Sprite? SpriteNamed(List<Sprite> sprites, string animalName)
    {
        foreach (var sprite in sprites)
        {
            var path = sprite.Path;
            var name = path.AsSpan(path.LastIndexOf('/') + 1);
            if (name.Contains(animalName, StringComparison.OrdinalIgnoreCase))
            {
                return sprite;
            }
        }

        return null;
    }

    private int GetExactIndex(string animalName)
    {
        var data = animalData.data;
        for (var i = 0; i < data.Count; i++)
        {
            if (string.Equals(data[i].animalName, animalName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    private void Changed(int index)
    {
        SaveDataParams();
        UpdateScreenData(index);
        EntryChanged?.Invoke(index);
    }
}
