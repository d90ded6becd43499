using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The unit's vet station. Unlocked for coins, the vet lowers the unit's death rate: each level takes
/// a fixed step off it. Levels are bought for coins and arrive after a timer of the unit's vet minutes
/// times the current level, which the shared speed-up popup can finish for cash or shorten with a
/// video. The rate decides the fields' death rolls and the unit's earning per minute.
/// </summary>
public partial class VetController : IdHolder, ISave
{
    /// <summary>The live record.</summary>
    public VetModel vetModel = new();

    /// <summary>The current death rate, in percent.</summary>
    public float deathRate;

    /// <summary>Ignore the saved record at load.</summary>
    public bool resetData;

    /// <summary>The upgrade button's price.</summary>
    public Text? upgradeCostText;

    /// <summary>The unlock button's price.</summary>
    public Text? unlockCostText;

    /// <summary>"Level 3".</summary>
    public Text? currLevelText;

    /// <summary>The share of animals that live, "83%".</summary>
    public Text? DeathLevelText;

    /// <summary>Fill of the upgrade timer.</summary>
    public Image? UpgradeImage;

    /// <summary>The upgrade timer's panel; tapping it opens the speed-up popup.</summary>
    public GameObject? UpgradingBG;

    /// <summary>Buys the next level.</summary>
    public Button? upgradeBtn;

    /// <summary>Greys the upgrade button out at the top level.</summary>
    public GameObject? btnDisabler;

    /// <summary>The station's look before it is bought.</summary>
    public GameObject? vetLocked;

    /// <summary>The station's look once bought.</summary>
    public GameObject? vetUnlocked;

    /// <summary>The unlock button with its price; shown once the tutorial allows.</summary>
    public GameObject? VetUnlockButton;

    /// <summary>The vet figure's gestures.</summary>
    public VetAnimController? anim;

    /// <summary>Sets the station up for the unit just opened: key, record, look, price and rate.</summary>
    public void Init()
    {
        var unit = UnitController.instance?.UnitDataModel;
        id = unit is null ? "" : SaveKeys.Vet(unit.AnimalManaging);
        RefreshPrice();
        UpdateDeathRate();
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        GetDataParams();
        if (vetModel.isUnlocked)
        {
            ShowLooks(true);
            StartEverySecond();
            StartGestures();
        }
        else
        {
            ShowLooks(false);
            SetText(unlockCostText, unit!.VetUnlockAmount.ToDisplayString());
        }

        UpdateDeathRate();
        RefreshPrice();
    }

    /// <summary>The death rate as a share, 0 to 1.</summary>
    public float GetDeathRatePercentage() => deathRate / 100f;

    /// <summary>Shows the unlock button, which the first tutorial keeps back until the vet's step.</summary>
    public void showVetButton() => VetUnlockButton?.SetActive(true);

    /// <summary>
    /// Takes the saved record, or a copy of the unit's starting vet when none loads, when
    /// <see cref="resetData"/> is set or while the developer override is on.
    /// </summary>
    public void GetDataParams()
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        var saved = resetData || IsDeveloperOverrideOn() ? null : SaveData.Load<VetModel>(id);
        vetModel = saved ?? StartingRecord(UnitController.instance?.UnitDataModel);
        UpdateDeathRate();
    }

    /// <summary>Saves the record under the key, unless the key is empty; the rate, price and level texts follow it.</summary>
    public void SaveDataParams()
    {
        UpdateDeathRate();
        RefreshPrice();
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(vetModel, id);
        }
    }

    /// <summary>
    /// The upgrade price as the button shows it: the level curve on the vet's base price with the
    /// business executive's factor. At the top level the button greys out and the level text centres.
    /// </summary>
    public void RefreshPrice()
    {
        var unit = UnitController.instance?.UnitDataModel;
        if (unit is null)
        {
            return;
        }

        SetText(upgradeCostText, "x" + UpgradePrice(unit).ToDisplayString());
        SetText(currLevelText, LevelText(vetModel.currentLevel));
        var top = AtTopLevel(unit);
        btnDisabler?.SetActive(top);
        BtnDisabler.SetWorking(upgradeBtn, !top);

        // A running upgrade only stops the button: its timer panel lies over it, and the price stays.
        if (upgradeBtn is not null && vetModel.isUpgrading)
        {
            upgradeBtn.Interactable = false;
        }
    }

    /// <summary>"Level 3".</summary>
    public static string LevelText(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The share of animals that live at a death rate of <paramref name="deathRate"/> percent, as "83%" or "81.5%".</summary>
    public static string SurvivalText(float deathRate) =>
        (100f - deathRate).ToString("##.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>Saves when the game is paused.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
    }

    /// <summary>Saves the record with the unit.</summary>
    protected override void OnDestroy() => SaveDataParams();

    /// <summary>The price the upgrade button shows; nothing before the unit has a definition.</summary>
    public CurrencyUnit UpgradePrice() =>
        UnitController.instance?.UnitDataModel is { } unit ? UpgradePrice(unit) : CurrencyUnit.Zero();

    private CurrencyUnit UpgradePrice(UnitData unit)
    {
        var basePrice = new CurrencyUnit(unit.VetInitialUpgradeAmount);
        basePrice.MultiplyCurrency(UnitController.instance?.UpgradePriceMultipler ?? 1f);
        return FormulaeManager.CalculateVetLevelUpgradeAmount(vetModel.currentLevel, basePrice, unit);
    }

    private bool AtTopLevel(UnitData unit) => vetModel.currentLevel >= unit.VetMaxLevelUpgrade;

    private void UpdateDeathRate()
    {
        var unit = UnitController.instance?.UnitDataModel;
        if (unit is null)
        {
            return;
        }

        deathRate = FormulaeManager.CalculateDeathRate(Math.Max(1, vetModel.currentLevel), unit.initialDeathRate, unit);
        SetText(DeathLevelText, SurvivalText(deathRate));
    }

    private void ShowLooks(bool unlocked)
    {
        vetLocked?.SetActive(!unlocked);
        vetUnlocked?.SetActive(unlocked);
    }

    private static VetModel StartingRecord(UnitData? unit)
    {
        var start = unit?.InitalVetModel ?? new VetModel { currentLevel = 1 };
        return new VetModel
        {
            currentLevel = start.currentLevel,
            isUnlocked = start.isUnlocked,
            isUpgrading = start.isUpgrading,
            UpgradeEndTime = start.UpgradeEndTime,
        };
    }

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
