using System.Collections;
using System.Globalization;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The unit's food storage: it produces food every second up to its capacity, is unlocked and
/// upgraded for coins, and employs the feeders that carry its food to the fields — one more every
/// <see cref="LevelsPerFeeder"/> levels. Before it is unlocked a single feeder works for free, sent
/// out by a tap for every trip.
/// </summary>
public partial class FoodManager : IdHolder, ISave
{
    /// <summary>Storage levels per feeder hired: levels 1–12 employ one, 13–25 two, and so on.</summary>
    public const int LevelsPerFeeder = 13;

    /// <summary>From this level on the upgrade hint is never shown.</summary>
    public const int NoHintLevel = 100;

    /// <summary>Seconds between the "Farmer" achievement reports of a working storage.</summary>
    public const float FarmerReportSeconds = 10f;

    /// <summary>Achievement counting the food produced.</summary>
    public const string FarmerAchievement = "Farmer";

    /// <summary>Achievement counting the feeders hired by upgrades.</summary>
    public const string CrewFeedersAchievement = "Crew Feeders";

    /// <summary>The live record.</summary>
    public FoodModel foodModel = new();

    /// <summary>Ignore the saved record at load.</summary>
    public bool ResetData;

    /// <summary>The feeders, in hiring order.</summary>
    public List<FeederBoyController> feeders = [];

    /// <summary>Feeders hired since the unit was loaded; numbers the feeder ids.</summary>
    public int totalFeedersCount;

    /// <summary>The storage capacity.</summary>
    public int currentStorage;

    /// <summary>The most feeders hired in one batch.</summary>
    public int MaxFeeders = 7;

    /// <summary>Allows the production routine at set-up.</summary>
    public bool isStarted = true;

    /// <summary>Prefix of the feeders' save keys.</summary>
    public string feederIdPrefix = SaveKeys.FeederIdPrefix;

    /// <summary>One feeder, built on each hire.</summary>
    public Template? FeederTemplate;

    /// <summary>The storage point where feeders refill.</summary>
    public Transform? feedUnitPoint;

    /// <summary>The unit's manager desk, whose fields give the feeders' route.</summary>
    public IManagerDesks? manager;

    /// <summary>Parent of the feeders.</summary>
    public Transform? FeederContainer;

    public Text? FoodPerSec;

    public Text? FoodInStock;

    /// <summary>The upgrade price.</summary>
    public Text? UpgradeAmount;

    public Text? currLevelText;

    public Text? unlockCostText;

    /// <summary>Fill of a running upgrade; storage upgrades are instant, so it only ever empties.</summary>
    public Image? UpgradeImage;

    public GameObject? UpgradingBG;

    public Button? upgradeBtn;

    /// <summary>Greys the upgrade button out at the top level.</summary>
    public GameObject? upgradeBtnDisabler;

    /// <summary>The price tag beside the level text; hidden at the top level, where the level text takes the middle.</summary>
    public GameObject? upgradePriceTag;

    /// <summary>The upgrade hint.</summary>
    public GameObject? indicationIcon;

    public GameObject? unlockVfx;

    public GameObject? unlockedBtn;

    /// <summary>The unlock button with its price.</summary>
    public GameObject? lockedBtn;

    /// <summary>The placeholder shown while the unlock is not offered yet.</summary>
    public GameObject? dottedBtn;

    /// <summary>The fill showing how full the storage is.</summary>
    public Image? stockFill;

    private Routine? _production;
    private Routine? _hiring;
    private DelayedCall? _farmerReport;
    private Action? _reportFarmer;
    private float _rateShown = float.NaN;
    private float _stockShown = float.NaN;
    private int _storageShown = -1;

    private static UnitController? Unit => UnitController.instance;

    private static UnitData Data => Unit?.UnitDataModel
        ?? throw new InvalidOperationException("The food storage needs the active unit's definition.");

    /// <summary>Food produced per second at the current level: rate index × initial capacity × level.</summary>
    public float ProductionPerSecond()
    {
        var data = Data;
        return data.FoodProductionRateIndex * data.FoodInitialCapacity * foodModel.currentLevel;
    }

    /// <summary>Sets the storage up: its record, its looks, and production or the free feeder.</summary>
    public void Init()
    {
        var data = Data;
        id = SaveKeys.Food(data.AnimalManaging);
        GetDataParams();

        manager ??= Unit?.managerController;
        ShowButtons();
        SetText(unlockCostText, data.FoodUnlockAmount.ToDisplayString());
        ShowUnitLooks();
        ShowPriceAndLevel();
        currentStorage = data.FoodInitialCapacity;

        if (foodModel.isUnlocked)
        {
            if (isStarted)
            {
                StartProduction();
            }

            CalculateUpgradeData();
            _farmerReport?.Cancel();
            _reportFarmer ??= ReportFarmer;
            _farmerReport = CallEvery(FarmerReportSeconds, FarmerReportSeconds, _reportFarmer);
        }
        else
        {
            ShowUnlockOffer();
            AddFeeder(1);
        }

        ShowStock();
    }

    /// <summary>The upgrade price of the current level, with the business executive's factor.</summary>
    public CurrencyUnit UpgradePrice()
    {
        var price = FormulaeManager.CalculateFeedLevelUpgradeAmount(foodModel.currentLevel, Data.FoodInitialUpgradeAmount, Data);
        price.MultiplyCurrency(Unit?.UpgradePriceMultipler ?? 1f);
        return price;
    }

    /// <inheritdoc />
    public void GetDataParams()
    {
        var loaded = id.Length == 0 || ResetData || UIHandler.DeveloperOverride ? null : SaveData.Load<FoodModel>(id);
        if (loaded is not null && (loaded.currentLevel < 1 || !(loaded.currentFood >= 0f)))
        {
            GameLog.Instance.Error("Food storage record " + id + " holds level " + loaded.currentLevel.ToString(CultureInfo.InvariantCulture) + " and stock " + loaded.currentFood.ToString(CultureInfo.InvariantCulture) + "; starting afresh");
            loaded = null;
        }

        if (loaded is null)
        {
            var initial = Data.InitialFoodModel;
            foodModel = new FoodModel { canBeUnlocked = initial.canBeUnlocked, currentLevel = initial.currentLevel };
            SaveDataParams();
            return;
        }

        foodModel = loaded;
        EnableIndication(foodModel.isIndicationEnabled);
    }

    /// <inheritdoc />
    public void SaveDataParams()
    {
        if (id.Length > 0)
        {
            SaveData.Save(foodModel, id);
        }
    }

    /// <summary>Saves when the game is paused.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
    }

    /// <summary>Saves when the unit goes.</summary>
    protected override void OnDestroy() => SaveDataParams();

    private void StartProduction()
    {
        StopRoutine(_production);
        _production = StartRoutine(Production());
    }

    /// <summary>One production step a second, the first at once.</summary>
    private IEnumerator Production()
    {
        while (true)
        {
            ProduceOnce();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// One production step. The texts are rebuilt only when what they show changed, so a full storage
    /// (the steady state of a busy unit) builds no strings.
    /// </summary>
    private void ProduceOnce()
    {
        var p = ProductionPerSecond();
        foodModel.currentFood = MathF.Min(foodModel.currentFood + p, currentStorage);
        if (p != _rateShown || FoodPerSec?.Value is null)
        {
            _rateShown = p;
            SetText(FoodPerSec, p.ToString("0.##", CultureInfo.InvariantCulture) + "/sec");
        }

        // Whole rations, rounded first so that three thirds read as one: a fraction only makes the read-out longer.
        var stock = MathF.Floor(MathF.Round(foodModel.currentFood, 2, MidpointRounding.ToEven));
        if (stock != _stockShown || currentStorage != _storageShown)
        {
            _stockShown = stock;
            _storageShown = currentStorage;
            SetText(FoodInStock, stock.ToString("0", CultureInfo.InvariantCulture) + "/" + currentStorage.ToString(CultureInfo.InvariantCulture));
        }

        ShowStock();
    }

    /// <summary>The achievement "Farmer" counts a working storage's production every ten seconds.</summary>
    private void ReportFarmer() =>
        AchievementsManager.Instance?.UpdateAchievementsProgress(FarmerAchievement, foodModel.currentLevel * Data.FoodInitialCapacity);

    /// <summary>Capacity, feeders wanted, texts and the state of the upgrade button for the current level.</summary>
    private void CalculateUpgradeData()
    {
        var data = Data;
        currentStorage = FormulaeManager.CalculateFoodCapacity(foodModel.currentLevel, data.FoodInitialCapacity, data);
        var wanted = foodModel.currentLevel / LevelsPerFeeder;
        if (wanted >= feeders.Count)
        {
            var count = Math.Min(wanted - feeders.Count + 1, MaxFeeders);
            StopRoutine(_hiring);
            _hiring = StartRoutine(HireFeeders(count));
        }

        ShowStockAfterLevelChange();
        ShowPriceAndLevel();
        ShowUpgradeButton();
    }

    /// <summary>Shows the upgrade price again after the business executive's factor changed; nothing before set-up.</summary>
    public void RefreshPrice()
    {
        if (id.Length > 0)
        {
            ShowPriceAndLevel();
        }
    }

    private void ShowPriceAndLevel()
    {
        SetText(UpgradeAmount, "x" + UpgradePrice().ToDisplayString());
        SetText(currLevelText, "Level " + foodModel.currentLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>At the top level the button greys out and the level text takes the middle of the panel.</summary>
    private void ShowUpgradeButton()
    {
        var atMax = foodModel.currentLevel >= Data.FoodMaxLevel;
        BtnDisabler.SetWorking(upgradeBtn, !atMax);
        upgradeBtnDisabler?.SetActive(atMax);
        upgradePriceTag?.SetActive(!atMax);
    }

    /// <summary>The stock as a level change writes it, unrounded; the next production step writes it rounded again.</summary>
    private void ShowStockAfterLevelChange()
    {
        _stockShown = float.NaN;
        SetText(FoodInStock, foodModel.currentFood.ToString(CultureInfo.InvariantCulture) + "/" + currentStorage.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stock fill and its text change only with the stock, so the texts are built here and not every frame.</summary>
    private void ShowStock()
    {
        if (stockFill is not null)
        {
            stockFill.FillAmount = currentStorage > 0 ? Math.Clamp(foodModel.currentFood / currentStorage, 0f, 1f) : 0f;
        }
    }

    /// <summary>The unlock and upgrade buttons as the storage's state and the unit want them.</summary>
    private void ShowButtons()
    {
        if (IsFirstUnit())
        {
            SetActive(unlockedBtn, foodModel.isUnlocked);
            SetActive(lockedBtn, !foodModel.isUnlocked);
        }
        else
        {
            SetActive(unlockedBtn, false);
            SetActive(lockedBtn, true);
        }
    }

    /// <summary>While locked, the first unit offers the unlock only once the tutorial allows it.</summary>
    private void ShowUnlockOffer()
    {
        if (IsFirstUnit())
        {
            SetActive(dottedBtn, !foodModel.canBeUnlocked);
            SetActive(lockedBtn, foodModel.canBeUnlocked);
        }
        else
        {
            SetActive(dottedBtn, false);
            SetActive(lockedBtn, true);
        }
    }

    private void ShowUnitLooks()
    {
        var unit = Unit;
        SetActive(unit?.foodLocked, !foodModel.isUnlocked);
        SetActive(unit?.foodUnlocked, foodModel.isUnlocked);
    }

    private static bool IsFirstUnit() =>
        (Unit?.RoomNo ?? 0) == 0;

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
