using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The warehouse stock: for every animal of the game a count of baby animals and whether it is
/// locked, shown as tiles on stock screens by category. While the game runs, the stock of every
/// unlocked animal other than the active unit's drains by one animal per that animal's grow time;
/// an animal whose stock is empty gets an attention badge on its tile and on the warehouse.
/// </summary>
public partial class WarehouseManager : Component
{
    /// <summary>The quantity a tile's selector is on.</summary>
    public enum BuyCount
    {
        _1 = 0,
        _10 = 1,
        Max = 2,
    }

    /// <summary>Seconds after the first frame at which the stock screens are built.</summary>
    public const float BuildDelaySeconds = 0.5f;

    /// <summary>Seconds between two drain passes, the first one after as long.</summary>
    public const float DrainIntervalSeconds = 1f;

    /// <summary>Analytics event of opening the stock screens.</summary>
    public const string OpenEvent = "WarehouseOpen";

    /// <summary>Analytics event of a press on a tile's add-stock button.</summary>
    public const string AnimalBuyEvent = "WarehouseAnimalBuy";

    /// <summary>The scene's warehouse; set when it is created, cleared when it goes.</summary>
    public static WarehouseManager? instance;

    /// <summary>The save key; empty saves and loads nothing.</summary>
    public string id = "";

    /// <summary>The starting stock, one entry per animal in unit order.</summary>
    public List<WarehouseAnimalsModel> animalsInGame = [];

    /// <summary>The stock screens, each with the parent of its tiles.</summary>
    public List<StockScreen> stockScreens = [];

    /// <summary>Grow time in seconds of each animal, indexed like the stock; 0 never drains.</summary>
    public List<int> growTime = [];

    /// <summary>The tile template.</summary>
    public Template? stockItemTemplate;

    /// <summary>The warehouse-wide attention badge (on the barn of the unit on screen).</summary>
    public GameObject? indicator;

    /// <summary>Start from <see cref="animalsInGame"/> whatever is saved.</summary>
    public bool resetData;

    /// <summary>The live stock.</summary>
    public WarehouseModel stock = new();

    /// <summary>Tiles of the screen of every animal, in stock order.</summary>
    public List<StockItem> stockList = [];

    /// <summary>Tiles of the category screens.</summary>
    public List<StockItem> separateStockList = [];

    /// <summary>Whole seconds of drain time since the first frame.</summary>
    public int timePassed;

    /// <summary>Animals drained so far, by lower-cased animal name.</summary>
    public Dictionary<string, int> animalsRemoved = [];

    /// <summary>The tiles exist.</summary>
    public bool isStockLoaded;

    /// <summary>The stock screens' popup, shown by <see cref="OpenStock"/>.</summary>
    public GameObject? StockScreensRoot;

    /// <summary>Where the analytics events go: the run's ad mediation unless something else is set.</summary>
    public Action<string> AnalyticsEvent = AdsManager.Report;

    /// <summary>Texts of the tiles' counts, shared by every tile.</summary>
    public readonly NumberTextCache CountTexts = new();

    // Per entry of animalsInGame: its lower-cased name and its index in the stock (past the end when none matches).
    private string[] _keys = [];
    private int[] _stockIndex = [];

    // Empty-stock checks wait for the next frame; the flags say which animals are waiting.
    private bool[] _checkPending = [];
    private DueTime _checkDue;
    private bool _indicatorShown;
    private long _drainStartTicks;
    private Action? _drain;

    /// <summary>Whether the warehouse-wide badge is up: some unlocked animal has run out.</summary>
    public bool IsIndicatorShown => _indicatorShown;

    /// <summary>
    /// Index of the first stock entry whose lower-cased name contains <paramref name="animalName"/>
    /// lower-cased; past the end of the stock when none does.
    /// </summary>
    public int StockIndexOf(string animalName)
    {
        ArgumentNullException.ThrowIfNull(animalName);
        var entries = stock.animalStock;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].animalName.Contains(animalName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return entries.Count;
    }

    /// <summary>Loads the stock, or starts it from <see cref="animalsInGame"/> and saves it.</summary>
    public void GetDataParams()
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        var saved = resetData || IsDeveloperOverrideOn() ? null : SaveData.Load<WarehouseModel>(id);
        if (saved is null || saved.animalStock.Count == 0)
        {
            stock = new WarehouseModel();
            foreach (var entry in animalsInGame)
            {
                stock.animalStock.Add(entry.Copy());
            }

            SaveDataParams();
            return;
        }

        stock = saved;
    }

    /// <summary>Saves the live stock under the key, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(stock, id);
        }
    }

    /// <summary>Shows the stock screens, and reports it.</summary>
    public void OpenStock()
    {
        StockScreensRoot?.SetActive(true);
        WarehouseOpen();
        PlayHornSound();
    }

    /// <summary>Reports the opening of the stock screens.</summary>
    public void WarehouseOpen() => ReportEvent(OpenEvent);

    /// <summary>The lifter's horn, a second after the screens open.</summary>
    public void PlayHornSound() => CallAfter(1f, static () => SoundManager.Instance?.PlayLifterHornSound());

    /// <summary>Reports <paramref name="eventName"/> to analytics (nothing without a mediation).</summary>
    public void ReportEvent(string eventName) => AnalyticsEvent(eventName);

    /// <summary>
    /// <paramref name="badge"/> is now the warehouse-wide attention badge (the barn of a unit just
    /// opened): it shows when some unlocked animal has run out.
    /// </summary>
    public void AttachIndicator(GameObject? badge)
    {
        indicator = badge;
        badge?.SetActive(_indicatorShown);
    }

    /// <summary>Becomes the scene's warehouse and starts with an empty stock.</summary>
    protected override void Awake()
    {
        instance = this;
        stock = new WarehouseModel();
        stockList.Clear();
        separateStockList.Clear();
    }

    /// <summary>Loads the stock, resets the drain bookkeeping, and starts the building of the screens and the draining.</summary>
    protected override void Start()
    {
        GetDataParams();
        ResetDrain();
        CallAfter(BuildDelaySeconds, BuildStockScreens);
        _drain ??= DrainStock;
        CallEvery(DrainIntervalSeconds, DrainIntervalSeconds, _drain);
    }

    /// <summary>Runs the empty-stock checks that wait for this frame.</summary>
    protected override void Update()
    {
        if (_checkDue.TryFire(Clock))
        {
            RunStockChecks();
        }
    }

    /// <summary>Saves the stock when the application is paused.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
    }

    /// <summary>Lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ResetDrain()
    {
        timePassed = 0;
        _drainStartTicks = Clock.ScaledTicks;
        animalsRemoved.Clear();
        var count = animalsInGame.Count;
        _keys = new string[count];
        _stockIndex = new int[count];
        for (var i = 0; i < count; i++)
        {
            _keys[i] = animalsInGame[i].animalName.ToLowerInvariant();
            animalsRemoved[_keys[i]] = 0;
            _stockIndex[i] = StockIndexOf(animalsInGame[i].animalName);
        }

        _checkPending = new bool[count];
    }

    /// <summary>
    /// One drain pass: every unlocked animal other than the active unit's whose grow time has come
    /// round again since it last lost one loses one now (one at most per pass).
    /// </summary>
    private void DrainStock()
    {
        // Whole seconds from the clock since the draining began, rather than a count of passes.
        timePassed = (int)((Clock.ScaledTicks - _drainStartTicks) / Clock.TicksPerSecond);
        var activeIndex = UnitController.instance?.RoomNo ?? -1;
        var changed = false;
        for (var i = 0; i < animalsInGame.Count; i++)
        {
            if (animalsInGame[i].isLocked || i == activeIndex)
            {
                continue;
            }

            var index = _stockIndex[i];
            if (index >= stock.animalStock.Count)
            {
                continue;
            }

            var g = index < growTime.Count ? growTime[index] : 0;
            var due = (g > 0 ? timePassed / g : 0) - animalsRemoved[_keys[i]];
            if (due <= 0)
            {
                continue;
            }

            changed |= RemoveAnimal(index);
            CheckStock(i);
            animalsRemoved[_keys[i]] += 1;
        }

        // One save and one earning update for the whole pass: the record is the same as after each removal.
        if (changed)
        {
            SaveDataParams();
            UnitController.instance?.managerController?.UpdateEarningPerMinute();
        }
    }

    private bool RemoveAnimal(int index)
    {
        var entry = stock.animalStock[index];
        if (entry.count <= 0)
        {
            return false;
        }

        entry.count -= 1;
        UpdateTiles(index, entry);
        return true;
    }

    private void UpdateTiles(int index, WarehouseAnimalsModel entry)
    {
        if (!isStockLoaded)
        {
            return;
        }

        TileAt(_allTiles, index)?.UpdateStockValues(entry.count, entry.isLocked);
        TileAt(_categoryTiles, index)?.UpdateStockValues(entry.count, entry.isLocked);
    }

    /// <summary>Asks for the empty-stock check of animal <paramref name="animal"/> (of <see cref="animalsInGame"/>) on the next frame.</summary>
    private void CheckStock(int animal)
    {
        _checkPending[animal] = true;
        _checkDue.Set(Clock, 0f);
    }

    private void RunStockChecks()
    {
        var waiting = false;
        for (var i = 0; i < _checkPending.Length; i++)
        {
            if (!_checkPending[i])
            {
                continue;
            }

            var index = _stockIndex[i];
            if (index >= stock.animalStock.Count || stock.animalStock[index].count > 0 || animalsInGame[i].isLocked)
            {
                _checkPending[i] = false;
                continue;
            }

            // The badge needs the tile; until the screens are built the check waits another frame.
            var tile = TileAt(_allTiles, index);
            if (tile is null)
            {
                waiting = true;
                continue;
            }

            _checkPending[i] = false;
            _indicatorShown = true;
            if (indicator is { IsDestroyed: false })
            {
                indicator.SetActive(true);
            }

            tile.indicator?.SetActive(true);
        }

        if (waiting)
        {
            _checkDue.Set(Clock, 0f);
        }
    }

    /// <summary>The entry of <see cref="animalsInGame"/> whose name finds stock entry <paramref name="index"/>; -1 when none does.</summary>
    private int AnimalOf(int index)
    {
        for (var i = 0; i < _stockIndex.Length; i++)
        {
            if (_stockIndex[i] == index)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;
}
