using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The managers list of the estate on screen: one row per manager (hire, level up, seat, unseat), the
/// two desks of the unit on screen with their boosts, and the dialog that sells the second desk. It
/// lives as long as the game scene; its rows are rebuilt each time a unit opens, and its once-a-second
/// routine turns ended boosts into cool-downs and ended cool-downs into ready boosts.
/// </summary>
public partial class ManagerListHandler : Component
{
    /// <summary>Delay from <see cref="Initialize"/> to the loading of the estate's managers.</summary>
    public const float InitializeDelaySeconds = 0.1f;

    /// <summary>Seconds between two steps of the boost timers, and before the first.</summary>
    public const float BoostStepSeconds = 1f;

    /// <summary>Achievement counted on every manager level bought.</summary>
    public const string UpgradeAchievement = "Manager Upgrader";

    /// <summary>Desks in every unit.</summary>
    public const int DeskCount = 2;

    /// <summary>Managers of one estate: one of each kind.</summary>
    public const int ManagersPerEstate = 6;

    /// <summary>The managers list of the game scene: the first one created.</summary>
    public static ManagerListHandler? instance;

    /// <summary>The game around the list: the estate on screen, its managers and their saving.</summary>
    public IManagersHost? Host;

    /// <summary>The list's popup.</summary>
    public GameObject? ListPanel;

    /// <summary>Builds one row.</summary>
    public Template? rowTemplate;

    /// <summary>Parent of the rows.</summary>
    public Transform? SlotContent;

    /// <summary>The dialog that sells the second desk.</summary>
    public GameObject? BuySlotPopup;

    /// <summary>The desk's price in that dialog.</summary>
    public Text? UnlockSlotText;

    /// <summary>The estate whose managers are shown.</summary>
    public int currentFarmNo;

    /// <summary>The desk the dialog sells: always the second, 1; not saved.</summary>
    public int unlockingSlot = 1;

    /// <summary>The two desks of the unit on screen.</summary>
    public List<Slot> AllSlots = [];

    /// <summary>The estate's managers: the very list the game state saves.</summary>
    public List<ManagerState> currentEstateManagers = [];

    /// <summary>Row i shows manager i.</summary>
    public List<ManagerListItemHandler> SpawnedManagerList = [];

    /// <summary>The boost button's picture while the boost is ready.</summary>
    public Sprite? BoostReady;

    /// <summary>The boost button's picture while the boost runs.</summary>
    public Sprite? BoostInUse;

    /// <summary>The boost button's picture while the manager cools down.</summary>
    public Sprite? CoolDown;

    /// <summary>The picture of an empty desk.</summary>
    public Sprite? UnequipedManagerSprite;

    private Action? _load;
    private Action? _boostStep;
    private Engine.Timing.DelayedCall? _boostTimer;

    /// <summary>After each unit opening: the estate's managers load a moment later, when the unit is on screen.</summary>
    public void Initialize()
    {
        _load ??= InitializeWithDelay;
        CallAfter(InitializeDelaySeconds, _load);
    }

    /// <summary>
    /// Loads the managers of the estate on screen: the rows again, both desks emptied, and each manager
    /// seated in the unit on screen back at its desk with its stored boost state. Starts the boost
    /// timers once.
    /// </summary>
    public void InitializeWithDelay()
    {
        var estate = Host?.CurrentEstateNo ?? -1;
        if (Host?.ManagersOf(estate) is not { } managers)
        {
            return;
        }

        var room = Host.CurrentRoomNo;
        currentFarmNo = estate;
        currentEstateManagers = managers;
        foreach (var row in SpawnedManagerList)
        {
            row.GameObject.Destroy();
        }

        SpawnedManagerList.Clear();
        for (var s = 0; s < AllSlots.Count; s++)
        {
            AllSlots[s].UnEquipSlot();
        }

        for (var i = 0; i < currentEstateManagers.Count; i++)
        {
            if (rowTemplate is not null && SlotContent is not null)
            {
                var row = rowTemplate.Instantiate(World, SlotContent).GetComponent<ManagerListItemHandler>()!;
                row.Initialize(i);
                SpawnedManagerList.Add(row);
            }

            var manager = currentEstateManagers[i];
            if (manager.isEquiped && manager.AssignedtoUnit == room && AllSlots.Count == DeskCount)
            {
                var desk = manager.AssignedtoSlot == 0 ? 0 : 1;
                AllSlots[desk].EquipSlot(i);
                var desks = Desks;
                desks?.UpdateManagerProperities(desk, manager.boostState == BoostState.BoostInUse ? ManagerRunningState.Boost : ManagerRunningState.On);
                desks?.ManagerImageUpdate(desk, (int)manager.boostState);
            }
        }

        SlotContent?.GameObject.GetComponent<LayoutGroup>()?.LayoutNow();
        ShowEmptyDesks();
        if (_boostTimer is null || !_boostTimer.IsPending)
        {
            _boostStep ??= EverySecondRoutine;
            _boostTimer = CallEvery(BoostStepSeconds, BoostStepSeconds, _boostStep);
        }
    }

    /// <summary>Shows the list.</summary>
    public void OpenListPanel()
    {
        ListPanel?.SetActive(true);
        for (var s = 0; s < AllSlots.Count; s++)
        {
            if (AllSlots[s].managerIndex >= 0)
            {
                AllSlots[s].UpdateBoostState();
            }
        }

        SoundManager.Instance?.Tap_Sound();
    }

    /// <summary>Hides the list and saves the managers.</summary>
    public void ClosePopup()
    {
        ListPanel?.SetActive(false);
        SaveDataParam();
        SoundManager.Instance?.Cross_and_Back_Sound();
    }

    /// <summary>Writes the managers back into the estate's record and saves the game state.</summary>
    public void SaveDataParam() => Host?.SaveManagers(currentFarmNo, currentEstateManagers);

    /// <summary>Rewrites the level and effect texts of both desks.</summary>
    public void UpdateSlotStats()
    {
        for (var s = 0; s < AllSlots.Count; s++)
        {
            AllSlots[s].UpdateStats();
        }
    }

    /// <summary>Manager <paramref name="index"/> of the estate shown, or null outside the list.</summary>
    public ManagerState? ManagerAt(int index) => ValidIndex(index) ? currentEstateManagers[index] : null;

    /// <summary>The kind of manager <paramref name="index"/> from the game's effect table, or null outside it.</summary>
    public static ManagerType? KindOf(int index)
    {
        var kinds = instance?.Host?.ManagerKinds;
        return kinds is not null && index >= 0 && index < kinds.Count ? kinds[index] : null;
    }

    /// <summary>The first list becomes <see cref="instance"/>; each desk reads its bought flag.</summary>
    protected override void Awake()
    {
        instance ??= this;
        for (var s = 0; s < AllSlots.Count; s++)
        {
            AllSlots[s].CheckUnlock(s);
            if (!AllSlots[s].isLocked)
            {
                AllSlots[s].UnEquipSlot();
            }
        }
    }

    /// <summary>Lets go of <see cref="instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The desk side of the unit on screen, or null while none is.</summary>
    private static ManagerController? Desks => ManagerController.Of(UnitController.instance);

    /// <summary>A desk nobody was seated at shows empty in the unit.</summary>
    private void ShowEmptyDesks()
    {
        var desks = Desks;
        for (var s = 0; s < AllSlots.Count; s++)
        {
            if (AllSlots[s].managerIndex < 0)
            {
                desks?.UpdateManagerProperities(s, ManagerRunningState.Off);
                desks?.ManagerImageUpdate(s, AllSlots[s].isLocked ? ManagerController.LockedDesk : ManagerController.EmptyDesk);
            }
        }
    }

    private bool ValidIndex(int managerIndex) => managerIndex >= 0 && managerIndex < currentEstateManagers.Count;
}
