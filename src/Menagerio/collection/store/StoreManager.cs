using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The store: free coins by video every few hours, five coin offers for cash, four chests (silver for
/// coins, gold, platinum and diamond for cash), five free chest slots opened by video after their
/// waiting times, and the opening of chests one after another. Every price and reward is worth a number
/// of minutes of the estate's earning per minute, so the store keeps its worth as the game grows.
/// </summary>
public partial class StoreManager : IdHolder, ISave
{
    /// <summary>Default minutes between two free coin offers.</summary>
    public const int DefaultFreeCoinsMinutes = 240;

    /// <summary>The achievement every chest opened counts towards.</summary>
    public const string TreasurerAchievement = "Treasurer";

    /// <summary>The store of the running scene.</summary>
    public static StoreManager? instance;

    /// <summary>The live record; until the store is set up its slot list is empty.</summary>
    public StoreModel storeModel = new();

    /// <summary>Coin amounts of the free coins offer and of the five cash offers.</summary>
    public Text? CoinsTagAds;

    public Text? CoinsTag1;

    public Text? CoinsTag2;

    public Text? CoinsTag3;

    public Text? CoinsTag4;

    public Text? CoinsTag5;

    /// <summary>Coin price of the silver chest.</summary>
    public Text? SilverChest;

    /// <summary>The chests shown while opening, for kinds 1 to 4.</summary>
    public List<Template> Chests = [];

    /// <summary>The store screen.</summary>
    public GameObject? StorePanel;

    /// <summary>Parent of an opening chest; its image dims the screen meanwhile.</summary>
    public Image? ChestContainer;

    public GameObject? dailyRewardsSection;

    public GameObject? CoinsAdsButton;

    public GameObject? coinsBottomBarNotifier;

    public GameObject? chestsBottomBarNotifier;

    public GameObject? StoreNotify;

    /// <summary>Each free slot's open button and waiting-time text.</summary>
    public GameObject?[] ChestAdsButton = new GameObject?[FreeSlots];

    public Text?[] ChestUnlockTime = new Text?[FreeSlots];

    /// <summary>The free coins offer's waiting-time text.</summary>
    public Text? CoinsUnlockTime;

    public int FreeCoinsTimeInMinutes = DefaultFreeCoinsMinutes;

    /// <summary>Minutes each free slot waits after it was opened: the first is the short hourly one.</summary>
    public int[] FreeChestTimes = [60, 240, 480, 720, 1440];

    public bool resetData;

    /// <summary>The slot whose video is being watched; -1 when none.</summary>
    public int videoChestIndex = -1;

    /// <summary>The store screen is open.</summary>
    public bool isStoreOpen;

    /// <summary>Chest kinds still to open, one after another, each once the previous one is claimed.</summary>
    public List<int>? chestIndexList;

    /// <summary>The estate's earning per minute, which every offer is a multiple of; supplied by the scene.</summary>
    public Func<CurrencyUnit>? earningPerMinute;

    /// <summary>Whether the first steps of the tutorial are behind the player, after which the free offers start.</summary>
    public Func<bool>? firstStepsDone;

    /// <summary>Schedules a device notification (title, text, minutes from now); none while no notifications exist.</summary>
    public Action<string, string, int>? sendNotification;

    /// <summary>Sends an analytics event by name; filled by the scene once there is an analytics entry.</summary>
    public Action<string>? AnalyticsEvent;

    /// <summary>Raised when a chest has been opened, with its kind (0 for the login chest).</summary>
    public event Action<int>? ChestOpened;

    private const int FreeSlots = 5;
    private Routine? _every;

    /// <summary>The estate's earning per minute now, a copy the caller may change.</summary>
    public CurrencyUnit GetEarning() => earningPerMinute?.Invoke() is { } e ? new CurrencyUnit(e) : CurrencyUnit.Zero();

    /// <summary>Loads the record unless <see cref="resetData"/> is set.</summary>
    public void LoadDataParams()
    {
        if (resetData || string.IsNullOrEmpty(id))
        {
            return;
        }

        if (SaveData.Load<StoreModel>(id, CheckSlots) is { } saved)
        {
            storeModel = saved;
        }
    }

    /// <summary>Saves the record, stamping its close time.</summary>
    public void SaveDataParams()
    {
        storeModel.closeTime = GameTime.Now;
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(storeModel, id);
        }
    }

    void ISave.GetDataParams() => LoadDataParams();

    /// <summary>Becomes the store of the scene.</summary>
    protected override void Awake() => instance ??= this;

    /// <summary>Loads the record and starts the every-second routine.</summary>
    protected override void Start()
    {
        LoadDataParams();
        _every = StartRoutine(EverySecond());
    }

    /// <summary>Saves when the game is paused.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
    }

    /// <summary>Saves and lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        StopRoutine(_every);
        if (storeModel.storeChests.Count > 0)
        {
            SaveDataParams();
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A record whose slots are not one per waiting time is not this store's.</summary>
    private string? CheckSlots(StoreModel model) =>
        model.storeChests.Count is 0 || model.storeChests.Count == FreeChestTimes.Length
            ? null
            : $"the store holds {model.storeChests.Count} chest slots";
}
