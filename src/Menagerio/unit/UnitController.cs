using System.Collections;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Root component of the unit on screen. It dresses the shared unit template in the unit's pictures,
/// starts the unit, shows its first-visit popup, decides what is visible during the first tutorial
/// and passes manager effects on. Stations reach the active unit through <see cref="instance"/>.
/// </summary>
public partial class UnitController : Component
{
    /// <summary>Pause between the steps of <see cref="Initialize"/>, so that each station finds the ones before it.</summary>
    public const float InitializeStepSeconds = 0.1f;

    /// <summary>Delay from the second step of <see cref="Initialize"/> to <see cref="Init"/>, when every station exists.</summary>
    public const float InitDelaySeconds = 1f;

    /// <summary>The active unit; null while no unit is on screen.</summary>
    public static UnitController? instance;

    /// <summary>The active unit's definition; null until the unit has been handed its record.</summary>
    public UnitData? UnitDataModel;

    /// <summary>The game around the unit, handed over by whoever opened it; null for a unit opened on its own.</summary>
    public IUnitHost? Host;

    /// <summary>Index of this unit's room: the host's open room, else the definition's own number.</summary>
    public int RoomNo => Host?.CurrentRoomNo ?? UnitDataModel?.RoomNo ?? 0;

    /// <summary>This unit's saved room state; null without a host.</summary>
    public RoomState? RoomState => Host?.CurrentRoomState;

    /// <summary>The card book's prices, through the host; null without one.</summary>
    public IAnimalPrices? AnimalPrices => Host?.AnimalPrices;

    /// <summary>The unit's speed booster; null while the unit has none, which counts as off.</summary>
    public IUnitBooster? Bell;

    /// <summary>The unit's income booster; null while the unit has none, which counts as off.</summary>
    public IUnitBooster? doubler;

    /// <summary>Whether the active unit's income booster is on; no unit, no booster or no record counts as off.</summary>
    public static bool IsIncomeBoosterOn() => instance?.doubler?.IsOn == true;

    /// <summary>Factor on every station upgrade price, set by a seated business executive; 1 without one.</summary>
    public float UpgradePriceMultipler = 1f;

    /// <summary>Locked look of the truck station.</summary>
    public GameObject? deliveryLocked;

    /// <summary>Unlocked look of the truck station.</summary>
    public GameObject? deliveryUnlocked;

    /// <summary>The truck at the station's dock.</summary>
    public GameObject? deliveryTruck;

    /// <summary>Locked look of the food storage.</summary>
    public GameObject? foodLocked;

    /// <summary>Unlocked look of the food storage.</summary>
    public GameObject? foodUnlocked;

    /// <summary>The unit's food storage.</summary>
    public FoodManager? foodManager;

    /// <summary>The unit's manager desks, which also refill caretaker fields.</summary>
    public IManagerDesks? managerController;

    /// <summary>The unit's delivery station: pickers and truck.</summary>
    public DeliveryManager? deliveryManager;

    /// <summary>The unit's vet station.</summary>
    public VetController? vetController;

    /// <summary>The unit's five fields, in field order.</summary>
    public List<FieldController> fieldControllers = [];

    /// <summary>Where the yard meets the path down to the fields; the workers' walks between the two turn there.</summary>
    public Transform? pathCorner;

    /// <summary>Opens the managers list.</summary>
    public GameObject? ManagerButton;

    public GameObject? bellLocked;

    public GameObject? bellUnlocked;

    public GameObject? doublerLocked;

    public GameObject? doublerUnlocked;

    /// <summary>Board with the unit's earning per minute.</summary>
    public GameObject? earningPerMinBoard;

    /// <summary>Board with the unit animal's picture, sale price and buying price.</summary>
    public GameObject? sellBuyPriceBoard;

    public Text? sellPriceText;

    public Text? buyPriceText;

    /// <summary>The board's level of the unit's animal, as the card book has it.</summary>
    public Text? animalLevelText;

    public Image? animalImage;

    /// <summary>The two desks the unit's managers sit at, shown with the managers button.</summary>
    public GameObject[] ManagerDesks = [];

    /// <summary>Takes the unit's head warehouse picture.</summary>
    public Image? HeadWarehouseImage;

    /// <summary>The picture a field's unlock button takes once the field is open.</summary>
    public Engine.Rendering.Sprite? UnlockFeildImage;

    /// <summary>The burst a field throws up where it stands when it opens.</summary>
    public Template? FeildUnlockParticleEffect;

    /// <summary>Take the unit's ground picture.</summary>
    public Image[] GroundImage = [];

    /// <summary>Take the unit's field-centre picture.</summary>
    public Image[] FieldCenterImage = [];

    /// <summary>Take the unit's upper field-edge picture.</summary>
    public Image[] FieldUpperImage = [];

    /// <summary>Take the unit's lower field-edge picture.</summary>
    public Image[] FieldLowerImage = [];

    /// <summary>The welcome popup of a first visit, with its heading and body.</summary>
    public GameObject? UnitStartPopup;

    public Text? unitStartPopupHeadText;

    public Text? unitStartPopupBodyText;

    /// <summary>Current tutorial step of this unit.</summary>
    public TutorialState tutorialState;

    /// <summary>A post-tutorial hint is currently shown.</summary>
    public bool tutorialEnable;

    /// <summary>A tutorial or welcome popup is open; the once-per-second routine waits while it is set.</summary>
    public bool PopupShowing;

    /// <summary>The player touched the screen since the last hint decision.</summary>
    public bool RecentTouched;

    /// <summary>Set while a newer unit has taken <see cref="instance"/> from this one before its set-up ran.</summary>
    private UnitController? _displaced;
    private UIHandler? _shell;

    /// <summary>
    /// The unit's set-up, a routine with a pause of <see cref="InitializeStepSeconds"/> after each step:
    /// become the active unit (destroying the previous one) and take the unit's pictures, then schedule
    /// <see cref="Init"/> one second later.
    /// </summary>
    public IEnumerator Initialize(UnitData datamodel)
    {
        ArgumentNullException.ThrowIfNull(datamodel);
        UnitDataModel = datamodel;
        StopAllRoutines();
        UIHandler.Instance?.Init();
        ReplacePreviousUnit();
        instance = this;
        if (UIHandler.Instance is { } shell)
        {
            shell.ActiveAnimal = datamodel.AnimalManaging;
        }

        UpgradePriceMultipler = 1f;
        if (HeadWarehouseImage is not null)
        {
            HeadWarehouseImage.Sprite = datamodel.HeadWarehouseSprite;
        }

        SetSprites(GroundImage, datamodel.GroundSprite);
        SetSprites(FieldCenterImage, datamodel.FieldCenterSprite);
        yield return Wait.Seconds(InitializeStepSeconds);

        SetSprites(FieldLowerImage, datamodel.FieldLowerSprite);
        SetSprites(FieldUpperImage, datamodel.FieldUpperSprite);
        CallAfter(InitDelaySeconds, Init);
        yield return Wait.Seconds(InitializeStepSeconds);

        // Three steps keep their place in the timeline for the stations, which start a step apart
        // and in this order: manager desks and food storage, truck station and vet, the fields.
        managerController?.Init();
        foodManager?.Init();
        yield return Wait.Seconds(InitializeStepSeconds);
        deliveryManager?.Init();
        vetController?.Init();
        yield return Wait.Seconds(InitializeStepSeconds);
        foreach (var field in fieldControllers)
        {
            field.Init();
        }

        yield return Wait.Seconds(InitializeStepSeconds);

        Bell?.Init();
        doubler?.Init();
        if (AnimalPrices is { } cards)
        {
            cards.UpdateCostBoard(datamodel.AnimalManaging);
        }
        else if (animalImage is not null)
        {
            animalImage.Sprite = World.Resources.LoadSprite(UnitData.AnimalSpritePath(datamodel.AnimalManaging));
        }
    }

    // The shell's popup buttons reach the active unit only; a unit being replaced lets them pass.
    private void OnShellTutorialNext()
    {
        if (instance == this)
        {
            TutorialPopupNext();
        }
    }

    private void OnShellUnitStartNext()
    {
        if (instance == this)
        {
            UnitStartPopupNext();
        }
    }

    /// <summary>Becomes the active unit as soon as it is created, so that stations built with it find it.</summary>
    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            _displaced = instance;
        }

        instance = this;
        _shell = UIHandler.Instance;
        if (_shell is not null)
        {
            _shell.TutorialNextClicked += OnShellTutorialNext;
            _shell.UnitStartNextClicked += OnShellUnitStartNext;
        }
    }

    /// <summary>
    /// Lets go of the active-unit reference, unless a newer unit has already taken it, so that a
    /// scene reload or the next test starts clean.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            HideShellTutorial();
        }

        if (_shell is not null)
        {
            _shell.TutorialNextClicked -= OnShellTutorialNext;
            _shell.UnitStartNextClicked -= OnShellUnitStartNext;
            if (instance == this && UnitDataModel is not null && _shell.ActiveAnimal == UnitDataModel.AnimalManaging)
            {
                _shell.ActiveAnimal = null;
            }
        }

        // The power-up buttons are brought out onto the heads-up display; they still go with the unit.
        DestroyIfOutside(Bell as Component);
        DestroyIfOutside(doubler as Component);

        // The welcome popup is a root of its own, so that it covers the canvas; it goes with the unit.
        if (UnitStartPopup is not null && !UnitStartPopup.IsDestroyed && !IsInsideUnit(UnitStartPopup.Transform))
        {
            UnitStartPopup.Destroy();
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private void DestroyIfOutside(Component? part)
    {
        if (part is not null && !part.GameObject.IsDestroyed && !IsInsideUnit(part.Transform))
        {
            part.GameObject.Destroy();
        }
    }

    private bool IsInsideUnit(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }

        return false;
    }

    private void ReplacePreviousUnit()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            instance.GameObject.Destroy();
        }

        if (_displaced is not null && !_displaced.IsDestroyed)
        {
            _displaced.GameObject.Destroy();
        }

        _displaced = null;
    }

    private static void SetSprites(Image[] images, Engine.Rendering.Sprite? sprite)
    {
        foreach (var image in images)
        {
            image.Sprite = sprite;
        }
    }
}
