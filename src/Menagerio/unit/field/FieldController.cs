using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One field (animal pen) of the unit. It is bought in field order and opens after a waiting time;
/// its level decides how many animals it holds, how much food it stores, how many plates it shows and
/// the level of the animals placed on it. Feeders fill its store, it hands one ration per frame to a
/// hungry animal, grown animals wait on it for the pickers. Its animals are saved beside its record
/// (<see cref="FieldAnimalsModel"/>), so that a restart or a return to the unit finds them where they stood.
/// </summary>
public partial class FieldController : IdHolder, ISave
{
    /// <summary>Field number, 1 to 5.</summary>
    public int fieldNo;

    /// <summary>The live record.</summary>
    public FieldModel fieldModel = new();

    /// <summary>Food units in the field's store.</summary>
    public int feedHave;

    /// <summary>Store capacity; follows the field level once set up.</summary>
    public int feedLimit = 100;

    /// <summary>Seconds of feeding an animal needs to grow on this field.</summary>
    public float growTime;

    /// <summary>The farm expert's factor on <see cref="growTime"/>; 1 without one.</summary>
    public float GrowTimeMultiplier = 1f;

    /// <summary>The medical superintendent's factor on the vet's death rate; 1 without one.</summary>
    public float DeathrateMultiplier = 1f;

    /// <summary>Share of the growing animals that are doomed, at the last placing.</summary>
    public float currentDeathRate;

    /// <summary>Animals still growing, in placing order.</summary>
    public List<AnimalHandler> growingAnimal = [];

    /// <summary>Grown animals waiting for a picker, in the order they grew up.</summary>
    public List<AnimalHandler> grownAnimal = [];

    /// <summary>Position of the feeding loop in <see cref="growingAnimal"/>.</summary>
    public int foodSupplyIndex;

    /// <summary>The spot-holder of each plate shown, in plate order.</summary>
    public List<Transform> containers = [];

    /// <summary>Two bowls per plate: plate p owns entries 2p and 2p + 1.</summary>
    public List<Image> foods = [];

    /// <summary>Minutes the field takes to open once bought.</summary>
    public int initialUnlockTimeInMinutes = 10;

    /// <summary>The caretaker has been hired; mirrors the record.</summary>
    public bool isCaretakerUnlocked;

    /// <summary>The caretaker on the field's object.</summary>
    public CaretakerController? caretaker;

    /// <summary>Ignore the saved record at load.</summary>
    public bool resetData;

    /// <summary>Where feeders stop at this field.</summary>
    public Transform? feederWaypoint;

    /// <summary>Where pickers stop at this field.</summary>
    public Transform? pickerWaypoint;

    /// <summary>Set once <see cref="Init"/> has run; the feeding loop waits for it.</summary>
    public bool isStarted;

    /// <summary>Adds plates as the level grows.</summary>
    public FieldExpander? expander;

    public GameObject? lockState;

    public GameObject? machineLocked;

    public GameObject? machineUnlocked;

    public Text? upgradeCostText;

    public Text? currLevelText;

    public Text? currFoodStorage;

    public Text? UnlockPrice_Text;

    /// <summary>Places one animal by hand.</summary>
    public Button? putAnimalBtn;

    /// <summary>Raises the level for coins.</summary>
    public Button? upgradeBtn;

    /// <summary>Greys the upgrade button out at the top level.</summary>
    public GameObject? upgradeBtnDisabler;

    public GameObject? unlockVfx;

    /// <summary>The unlock-timer overlay; tapping it opens the speed-up popup.</summary>
    public GameObject? UpgradingBG;

    /// <summary>The unlock timer's fill.</summary>
    public Image? UpgradeImage;

    public Button? UnlockButton;

    /// <summary>The unlock button's price tag.</summary>
    public GameObject? PriceHead;

    /// <summary>The note shown while a caretaker field cannot pay for its next animal.</summary>
    public GameObject? noCoinsMsg;

    public GameObject? details_Board;

    public Image? details_AnimalImage;

    public Text? details_AnimalsText;

    public Text? detials_CoinAvailableText;

    /// <summary>The next-animal note currently on screen, if any.</summary>
    public FieldUpgrade? fieldUpgradeNote;

    /// <summary>Animals still growing.</summary>
    public int GetNoOfGrowingAnimals() => growingAnimal.Count;

    /// <summary>Grown animals waiting for a picker.</summary>
    public int GetNoOfGrownAnimals() => grownAnimal.Count;

    /// <summary>Animals the field holds: one more every five levels; none until it is open.</summary>
    public int GetAllowedAnimalsCount() =>
        fieldModel.unlockingState == UnlockingState.Unlocked ? (fieldModel.currentLevel / 5) + 1 : 0;

    /// <summary>Whether another animal fits: growing and grown together stay below the capacity.</summary>
    public bool HasSpace() => growingAnimal.Count + grownAnimal.Count < GetAllowedAnimalsCount();

    /// <summary>The level at which the field makes room for one more animal.</summary>
    public int GetNextAnimalLevel() => (fieldModel.currentLevel / 5 * 5) + 5;

    /// <summary>Whether the field's caretaker exists and is hired.</summary>
    public bool IsCaretakerUnlocked() => caretaker is not null && caretaker.IsUnlocked();

    /// <summary>Shows or hides the note that the field cannot pay for its next animal.</summary>
    public void ShowNoCoinsMsg(bool status) => noCoinsMsg?.SetActive(status);

    /// <summary>Appends a plate's spot-holder.</summary>
    public void AddContainers(Transform animalContainer) => containers.Add(animalContainer);

    /// <summary>
    /// The field's share of the unit's earnings per second for an animal worth <paramref name="Amount"/>:
    /// zero without a caretaker, since only caretaker fields work on their own.
    /// </summary>
    public CurrencyUnit GetEarningPerSecond(CurrencyUnit Amount)
    {
        ArgumentNullException.ThrowIfNull(Amount);
        if (!isCaretakerUnlocked)
        {
            return new CurrencyUnit(0.0, Notations.S);
        }

        var earning = new CurrencyUnit(Amount);
        earning.Value *= EarningPerSecondFactor();
        earning.CorrectNotation();
        return earning;
    }

    /// <summary>
    /// What one animal's worth is multiplied by for <see cref="GetEarningPerSecond"/>: the level, over the
    /// grow time plus the field number, over the open fields' share (their count ÷ 1.75), times the unit's
    /// number from 1; zero without a caretaker.
    /// </summary>
    public double EarningPerSecondFactor()
    {
        if (!isCaretakerUnlocked)
        {
            return 0.0;
        }

        return (double)fieldModel.currentLevel * (1f / (growTime + fieldNo)) * (1f / (UnlockedFieldsCount() / 1.75f)) * (CurrentRoomNo() + 1);
    }

    private static UnitData? Unit => UnitController.instance?.UnitDataModel;

    private static int CurrentRoomNo() => UnitController.instance?.RoomNo ?? 0;

    private static RoomState? CurrentRoom() => UnitController.instance?.RoomState;

    private static int UnlockedFieldsCount() => CurrentRoom()?.UnlockFeilds ?? 1;

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
