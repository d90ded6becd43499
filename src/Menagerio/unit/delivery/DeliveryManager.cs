using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The delivery station, the end of a unit's production chain: it hires the pickers, loads the truck
/// with what they bring and pays for every load, sends the full truck off and brings it back, and is
/// unlocked and upgraded for coins. One per unit, reached as <see cref="UnitController.deliveryManager"/>.
/// </summary>
public partial class DeliveryManager : IdHolder, ISave
{
    /// <summary>Every this many station levels another picker is hired.</summary>
    public const int LevelsPerPicker = 13;

    /// <summary>Most pickers hired in one batch.</summary>
    public const int MaxPickersPerBatch = 7;

    /// <summary>Seconds between two hires of a batch.</summary>
    public const float HireGapSeconds = 2f;

    /// <summary>Volume of the truck's engine when it leaves and comes back.</summary>
    public const float TruckSoundVolume = 0.05f;

    /// <summary>Seconds after a trip starts before the video that brings the truck back is offered.</summary>
    public const float TruckAdDelaySeconds = 4f;

    /// <summary>Upgrade hints are not shown from this station level on.</summary>
    public const int NoHintFromLevel = 100;

    /// <summary>The truck animator's trigger when it drives off.</summary>
    public const string MoveTrigger = "Move";

    /// <summary>The truck animator's trigger when it comes back.</summary>
    public const string ReturnTrigger = "Return";

    /// <summary>Achievement counted with every animal loaded.</summary>
    public const string SellerAchievement = "Seller";

    /// <summary>Achievement counted with every upgrade that hires pickers.</summary>
    public const string CrewPickersAchievement = "Crew Pickers";

    /// <summary>Resource folder of the animal pictures the pickers' boxes take.</summary>
    public const string AnimalSpritesFolder = "sprites/animals/";

    /// <summary>The station's saved record.</summary>
    public DeliveryModel deliveryModel = new();

    /// <summary>Pickers, in hiring order.</summary>
    public List<PickerGirlController> pickers = [];

    /// <summary>Pickers hired since the unit was loaded; numbers their ids.</summary>
    public int totalPickersCount;

    /// <summary>Truck capacity.</summary>
    public int currentCapacity;

    /// <summary>Animals in the truck; the truck starts empty whenever the unit loads.</summary>
    public int CurrentTruckfilled;

    /// <summary>Seconds of the current trip elapsed.</summary>
    public int CurrentReturnTime;

    /// <summary>The batch being loaded.</summary>
    public List<AnimalHandler> LoadedAnimals = [];

    /// <summary>Factor on what a sale pays, set by the finance manager; 1 without one.</summary>
    public float currencyMultipler = 1f;

    /// <summary>Factor on the shown trip time, set by the foreman; 1 without one.</summary>
    public float TruckReturnTimeMultipler = 1f;

    /// <summary>Most pickers hired in one batch.</summary>
    public int maxPicker = MaxPickersPerBatch;

    /// <summary>The truck video has been offered for this trip.</summary>
    public bool isRewardAdButton;

    /// <summary>The animal pictures; the pickers' boxes show the unit's animal.</summary>
    public List<Sprite> animalImgs = [];

    /// <summary>Prefix of the pickers' save keys.</summary>
    public string feederIdPrefix = SaveKeys.PickerIdPrefix;

    /// <summary>Builds one picker.</summary>
    public Template? pickerTemplate;

    /// <summary>The dock, where pickers unload.</summary>
    public Transform? truckUnitPoint;

    /// <summary>Parent of the pickers.</summary>
    public Transform? PickerContainer;

    /// <summary>Trip display, shown while the truck is away.</summary>
    public GameObject? ReturnTimeGo;

    public Text? ReturnTime;

    /// <summary>Fill display, shown while the truck is at the dock.</summary>
    public GameObject? truckFillGo;

    public Text? CapacityFilled;

    /// <summary>Picture on the fill display; takes the unit's animal.</summary>
    public Image? truckFillIcon;

    /// <summary>Price on the upgrade button.</summary>
    public Text? UpGradeAmount;

    public Text? currLevelText;

    public Text? unlockCostText;

    /// <summary>Progress picture of an upgrade; upgrades are instant, so it stays empty.</summary>
    public Image? UpgradeImage;

    public GameObject? UpgradingBG;

    public Button? upgradeBtn;

    /// <summary>Greys the upgrade button out at the top level.</summary>
    public GameObject? BtnDisabler;

    /// <summary>Offers a video that brings the truck back at once.</summary>
    public GameObject? WatchVideoButton;

    /// <summary>The truck's animation controller, with the <see cref="MoveTrigger"/> and <see cref="ReturnTrigger"/> triggers.</summary>
    public TruckMotion? truckAnim;

    /// <summary>Ignore the saved record and start from the unit's starting record.</summary>
    public bool ResetData;

    /// <summary>The upgrade hint.</summary>
    public GameObject? indicationIcon;

    /// <summary>Played once when the station is unlocked.</summary>
    public GameObject? unlockVfx;

    public GameObject? unlockedBtn;

    public GameObject? lockedBtn;

    /// <summary>Placeholder shown instead of the unlock button until the tutorial offers the unlock.</summary>
    public GameObject? dottedBtn;

    /// <summary>Seconds the unlock effect shows.</summary>
    public float unlockVfxSeconds = 2f;

    private readonly NumberTextCache _fillTexts = new();
    private readonly NumberTextCache _timeTexts = new();

    private UnitData Unit => UnitController.instance?.UnitDataModel
        ?? throw new InvalidOperationException("The delivery station needs the active unit's definition.");

    /// <summary>Sets the station up; run by the unit's initialisation once the unit's definition is known.</summary>
    public void Init()
    {
        var unit = Unit;
        id = SaveKeys.Delivery(unit.AnimalManaging);
        LoadAnimalImages();
        LoadedAnimals.Clear();
        GetDataParams();

        currentCapacity = unit.DeliveryInitialCapacity;
        SetText(unlockCostText, unit.DeliveryUnlockAmount.ToDisplayString());
        WriteUpgradePrice();
        WriteLevel();
        var controller = UnitController.instance;
        controller?.deliveryLocked?.SetActive(!deliveryModel.isUnlocked);
        controller?.deliveryUnlocked?.SetActive(deliveryModel.isUnlocked);
        controller?.deliveryTruck?.SetActive(deliveryModel.isUnlocked);
        if (truckFillIcon is not null)
        {
            truckFillIcon.Sprite = UnitAnimalSprite();
            truckFillIcon.Enabled = truckFillIcon.Sprite is not null;
        }

        ShowStationButtons();
        if (deliveryModel.isUnlocked)
        {
            UpgradeData();
            if (!deliveryModel.isArrived)
            {
                // A trip does not outlive the unit: the truck is back at once.
                deliveryModel.isArrived = true;
                deliveryModel.ReturnRemainingTime = 0;
            }

            ShowTruckAtDock();
            StartTruckRoutine();
        }
        else
        {
            var firstUnit = IsFirstUnit();
            dottedBtn?.SetActive(firstUnit && !deliveryModel.canBeUnlocked);
            lockedBtn?.SetActive(!firstUnit || deliveryModel.canBeUnlocked);
            // No truck stands at a locked station, so neither of its displays shows.
            truckFillGo?.SetActive(false);
            ReturnTimeGo?.SetActive(false);
            AddPicker(1);
        }

        ForgetManagers();
        CurrentReturnTime = deliveryModel.ReturnRemainingTime;
    }

    /// <summary>
    /// Loads the saved record; a new one (no save, no key, the reset switch or the developer override)
    /// starts from the unit's starting record and is saved at once.
    /// </summary>
    public void GetDataParams()
    {
        var saved = string.IsNullOrEmpty(id) || ResetData || IsDeveloperOverrideOn() ? null : SaveData.Load<DeliveryModel>(id);
        if (saved is null)
        {
            var start = Unit.InitialDeliveryModel;
            deliveryModel = new DeliveryModel
            {
                currentLevel = start.currentLevel,
                canBeUnlocked = start.canBeUnlocked,
                ReturnRemainingTime = start.ReturnRemainingTime,
                TruckReturnTime = start.TruckReturnTime,
            };
            SaveDataParams();
            return;
        }

        deliveryModel = saved;
        indicationIcon?.SetActive(deliveryModel.indicationEnabled);
    }

    /// <summary>Saves the record under the station's key, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(deliveryModel, id);
        }
    }

    /// <summary>The picture of the unit's animal among <see cref="animalImgs"/>, or null.</summary>
    public Sprite? UnitAnimalSprite()
    {
        var animal = Unit.AnimalManaging.ToLowerInvariant();
        foreach (var sprite in animalImgs)
        {
            if (sprite.Path.ToLowerInvariant().Contains(animal, StringComparison.Ordinal))
            {
                return sprite;
            }
        }

        return null;
    }

    /// <summary>Saves when the game is paused.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            SaveDataParams();
        }
    }

    /// <summary>Saves when the unit goes.</summary>
    protected override void OnDestroy() => SaveDataParams();

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;

    private static bool IsFirstUnit() =>
        (UnitController.instance?.RoomNo ?? 0) == 0;

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private void LoadAnimalImages()
    {
        animalImgs.Clear();
        var resources = World.Resources;
        foreach (var path in resources.EnumerateSpritePaths())
        {
            if (path.StartsWith(AnimalSpritesFolder, StringComparison.Ordinal) && resources.LoadSprite(path) is { } sprite)
            {
                animalImgs.Add(sprite);
            }
        }
    }

    /// <summary>In the first unit the unlocked and locked buttons follow the station; elsewhere only the locked one shows.</summary>
    private void ShowStationButtons()
    {
        if (IsFirstUnit())
        {
            unlockedBtn?.SetActive(deliveryModel.isUnlocked);
            lockedBtn?.SetActive(!deliveryModel.isUnlocked);
        }
        else
        {
            unlockedBtn?.SetActive(false);
            lockedBtn?.SetActive(true);
        }
    }
}
