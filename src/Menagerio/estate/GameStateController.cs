using System.Collections;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The game's main controller: it owns the saved game state, opens the active unit from the unit
/// template and its definition, and runs the unlocking of the next unit (a coin price and a timer that
/// grows with the unit's position, or cash at once). Everything else reaches it through
/// <see cref="instance"/>.
/// </summary>
/// <remarks>
/// The scene builder fills the references below; any of them may be missing in a reduced scene (tests),
/// and the controller then skips what it would have shown.
/// </remarks>
public partial class GameStateController : IdHolder, ISave, IUnitHost, IManagersHost
{
    /// <summary>Width and height <see cref="RoomContainer"/> is given back when a unit is replaced.</summary>
    public static readonly System.Numerics.Vector2 RoomContainerSize = new(1120f, 4100f);

    /// <summary>Seconds between two unlock checks, and before the first.</summary>
    public const float UnlockCheckInterval = 1f;

    /// <summary>Seconds from the first frame to the opening of the active unit.</summary>
    public const float SpawnDelay = 0.1f;

    /// <summary>Seconds the loading screen stays up.</summary>
    public const float LoadingSeconds = 3f;

    /// <summary>Length of every unlock timer while <see cref="DeveloperOverride"/> is on.</summary>
    public const int DeveloperUnlockSeconds = 120;

    /// <summary>Minutes a watched video takes off a running unlock.</summary>
    public const int VideoMinutesOff = 5;

    /// <summary>Cash price of an instant unlock, per unit index.</summary>
    public const int CashPerUnitIndex = 100;

    /// <summary>The achievement counting every fifth unit unlocked.</summary>
    public const string BuilderAchievement = "Builder";

    /// <summary>The achievement of the twenty-first unit.</summary>
    public const string TycoonAchievement = "Tycoon";

    /// <summary>The game's main controller: the first one created.</summary>
    public static GameStateController? instance;

    /// <summary>Loading-screen pictures; entry 0 is the one shown after the intro.</summary>
    public List<Sprite> loadingImgs = [];

    /// <summary>The live game state; before the first frame, the state a new game starts with.</summary>
    public GameStateModel gameStateModel = new();

    /// <summary>The unit object; it carries the unit's <see cref="UnitController"/>.</summary>
    public Template? unitTemplate;

    /// <summary>One definition per unit, in unit order.</summary>
    public List<UnitData> RoomDataModels = [];

    /// <summary>The manager kinds' effect table, in <see cref="ManagerName"/> order; the stations read their boost factors here.</summary>
    public ManagerType[] managerDetails = [];

    /// <summary>One unit button per unit, in unit order; the first child of each shows once the unit is unlocked.</summary>
    public List<Button> RoomButtons = [];

    /// <summary>Parent of the created unit.</summary>
    public Transform? RoomContainer;

    /// <summary>The bottom button bar.</summary>
    public GameObject? BottomButtons;

    /// <summary>Where <see cref="BottomButtons"/> sits when no banner is shown.</summary>
    public Transform? BottomButtonDownPosition;

    /// <summary>The estate map screen.</summary>
    public GameObject? MapScreen;

    /// <summary>The loading screen; its first child is the picture, whose featured animal it takes from <see cref="loadingImgs"/>.</summary>
    public GameObject? Loadingscreen;

    /// <summary>The unlock dialog of the next unit.</summary>
    public GameObject? UnlockAnimalDialog;

    /// <summary>The dialog that asks to unlock the previous unit first.</summary>
    public GameObject? UnitNotAvailableDialog;

    /// <summary>The unlock dialog's coin button.</summary>
    public Button? buyBtn;

    /// <summary>The unlock dialog's instant cash button.</summary>
    public Button? UnlockWithCashButton;

    /// <summary>The unlock dialog's timer panel, a button that opens the speed-up popup.</summary>
    public Button? UpgradingBG;

    /// <summary>The timer's fill picture.</summary>
    public Image? UpgradeImage;

    /// <summary>The unlock dialog's coin price.</summary>
    public Text? UnlockAnimalPriceText;

    /// <summary>The unlock dialog's cash price.</summary>
    public Text? UnlockAnimalCashText;

    /// <summary>The message of <see cref="UnitNotAvailableDialog"/>.</summary>
    public Text? UnlockPreviousAnimalText;

    /// <summary>Minutes of unlock time per unit index.</summary>
    public int initialUnlockTime = 15;

    /// <summary>One map picture per unit; null where a unit's picture is missing.</summary>
    public List<Sprite?> MapAnimalSprites = [];

    /// <summary>Ignore the saved game state and start from the configured one.</summary>
    public bool ResetData;

    /// <summary>Developer switch: unlock timers last <see cref="DeveloperUnlockSeconds"/> seconds.</summary>
    public bool DeveloperOverride;

    /// <summary>Colour given to the buttons of unlocked units.</summary>
    public Rgba normalBtnColor = Rgba.White;

    /// <summary>The controller of the active unit, or null before the first opening.</summary>
    public UnitController? ActiveRoom;

    /// <summary>False until the first unit is opened.</summary>
    public bool isStarted;

    /// <summary>The unit shown in the unlock dialog.</summary>
    public int selectedIndex;

    /// <summary>Mirror of the game state's unlocking index: −1 when no unlock runs or waits for its popup.</summary>
    public int unlockingIndex = -1;

    /// <summary>An unlock timer runs.</summary>
    public bool isUnlocking;

    private Routine? unitSetup;
    private DialogPanelHandler? _dialogs;
    private Routine? loading;

    /// <summary>Raised after the game state changed in a way the unit buttons show (an opening or a completed unlock).</summary>
    public event Action? RoomsChanged;

    /// <summary>
    /// Opens unit <paramref name="index"/> if it is unlocked; otherwise offers its unlock when it is the
    /// next unit, or asks to unlock the next unit first.
    /// </summary>
    public void SpawnRoom(int index)
    {
        var rooms = gameStateModel.RoomStates;
        if (index < 0 || index >= rooms.Count || index >= RoomDataModels.Count)
        {
            return;
        }

        if (rooms[index].isRoomUnlocked)
        {
            if (!OpenRoom(index))
            {
                return;
            }
        }
        else if (index == gameStateModel.UnlockedRooms)
        {
            selectedIndex = index;
            SetText(UnlockAnimalPriceText, RoomDataModels[index].UnitUnlockAmount.ToDisplayString());
            SetText(UnlockAnimalCashText, (index * CashPerUnitIndex).ToString(System.Globalization.CultureInfo.InvariantCulture));
            UnlockWithCashButton?.GameObject.SetActive(true);
            UnlockAnimalDialog?.SetActive(true);

            // The dialog of a unit whose timer already runs shows the timer at once, not a second later.
            ShowRunningUnlock();
        }
        else if (gameStateModel.UnlockedRooms < RoomDataModels.Count)
        {
            SetText(UnlockPreviousAnimalText, "Unlock " + RoomDataModels[gameStateModel.UnlockedRooms].AnimalManaging + " unit first");
            UnitNotAvailableDialog?.SetActive(true);
        }

        AdsShower.Instance?.HideOnUnitSwitch();
    }

    /// <summary>Stamps the active unit's close time and saves the game state, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        var rooms = gameStateModel.RoomStates;
        var current = gameStateModel.currentRoomNo;
        if (current >= 0 && current < rooms.Count)
        {
            rooms[current].CloseDateTime = GameTime.Now;
        }

        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(gameStateModel, id);
        }
    }

    void ISave.GetDataParams() => ReplaceWithSaved();

    /// <summary>
    /// The saved game state, or null (the configured state stays in use) when the key is empty, when
    /// <see cref="ResetData"/> is set or while the developer override is on.
    /// </summary>
    public GameStateModel? LoadDataParams()
    {
        if (string.IsNullOrEmpty(id) || ResetData || UIHandler.DeveloperOverride)
        {
            return null;
        }

        var loaded = SaveData.Load<GameStateModel>(id);
        return loaded is null ? null : GameStateRepair.Repair(loaded, gameStateModel, RoomDataModels.Count);
    }

    /// <summary>Moves the bottom button bar down to where it sits without a banner.</summary>
    public void MoveBottomButtonsDown()
    {
        if (BottomButtons is not null && BottomButtonDownPosition is not null)
        {
            BottomButtons.Transform.Position = BottomButtonDownPosition.Position;
        }
    }

    /// <summary>
    /// Colours the buttons of the unlocked units and shows their first child, then makes the next
    /// unit's button clickable.
    /// </summary>
    public void UpdateMapUI()
    {
        var unlocked = Math.Min(gameStateModel.UnlockedRooms, RoomButtons.Count);
        for (var i = 0; i < unlocked; i++)
        {
            var button = RoomButtons[i];
            if (button.TargetGraphic is { } graphic)
            {
                graphic.Color = normalBtnColor;
            }

            if (button.Transform.ChildCount > 0)
            {
                button.Transform.GetChild(0).GameObject.SetActive(true);
            }
        }

        if (gameStateModel.UnlockedRooms < RoomButtons.Count)
        {
            RoomButtons[gameStateModel.UnlockedRooms].Interactable = true;
        }

        RoomsChanged?.Invoke();
    }

    /// <summary>
    /// Earlier builds finished a unit's unlock without unlocking its animal's cards, so a save may hold
    /// open units whose animals are still locked in the card book: those are unlocked now, with a log line.
    /// </summary>
    private void UnlockCardsOfUnlockedUnits()
    {
        if (WarehouseAnimalUpgrdeManager.Instance is not { } book)
        {
            return;
        }

        book.EnsureLoaded();
        var rooms = gameStateModel.RoomStates;
        List<string>? repaired = null;
        for (var i = 0; i < rooms.Count && i < RoomDataModels.Count; i++)
        {
            var animal = RoomDataModels[i].AnimalManaging;
            if (rooms[i].isRoomUnlocked && book.Find(animal) is { isLocked: true })
            {
                book.UpdateLockStatus(animal, false);
                (repaired ??= []).Add(animal);
            }
        }

        if (repaired is not null)
        {
            Engine.Diagnostics.GameLog.Instance.Info("Unlocked the cards of the open units' animals: " + string.Join(", ", repaired) + ".");
        }
    }

    /// <summary>The first controller becomes <see cref="instance"/>; a second one leaves it alone.</summary>
    protected override void Awake() => instance ??= this;

    /// <summary>Loads or creates the game state, resumes a running unlock, and schedules the unlock check and the first opening.</summary>
    protected override void Start()
    {
        _startedAt = GameTime.Now;
        var loaded = LoadDataParams();
        if (loaded is not null)
        {
            gameStateModel = loaded;
        }
        else
        {
            gameStateModel.currentRoomNo = 0;
            unlockingIndex = -1;
            SaveDataParams();
        }

        ResumeUnlock();
        UnlockCardsOfUnlockedUnits();
        LoadEarningDictionary();
        UpdateMapUI();
        ConnectDialogs(DialogPanelHandler.instance);
        CallEvery(UnlockCheckInterval, UnlockCheckInterval, UnlockCheck);
        CallAfter(SpawnDelay, SpawnCurrentRoom);
    }

    /// <summary>
    /// Saves on pause; on resume takes the saved state and earnings table again, which may have changed
    /// meanwhile, and offers what the estate earned while the game was away.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
        else
        {
            ReplaceWithSaved();
        }
    }

    /// <summary>Saves as the game quits.</summary>
    protected override void OnApplicationQuit() => SaveDataParams();

    /// <summary>Saves and lets go of <see cref="instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }

        SaveDataParams();
        DisconnectDialogs();
        instance = null;
    }

    // The shared dialogs answer the game state through these, so the shell never reaches for it.
    private void ConnectDialogs(DialogPanelHandler? dialogs)
    {
        DisconnectDialogs();
        if (dialogs is null)
        {
            return;
        }

        _dialogs = dialogs;
        dialogs.firstTutorialRunning = InFirstTutorial;
        dialogs.UnitUnlockedOpenClicked += UnlockedPopupOpenRoom;
        dialogs.UnitUnlockedCloseClicked += UnlockedPopupCrossClick;
    }

    private void DisconnectDialogs()
    {
        if (_dialogs is null)
        {
            return;
        }

        _dialogs.firstTutorialRunning = null;
        _dialogs.UnitUnlockedOpenClicked -= UnlockedPopupOpenRoom;
        _dialogs.UnitUnlockedCloseClicked -= UnlockedPopupCrossClick;
        _dialogs = null;
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    int IUnitHost.CurrentRoomNo => gameStateModel.currentRoomNo;

    RoomState? IUnitHost.CurrentRoomState =>
        gameStateModel.currentRoomNo >= 0 && gameStateModel.currentRoomNo < gameStateModel.RoomStates.Count
            ? gameStateModel.RoomStates[gameStateModel.currentRoomNo]
            : null;

    bool IUnitHost.FirstTutorialInProgress => gameStateModel.FirstTutorialInProgress;

    IReadOnlyList<Sprite?> IUnitHost.MapAnimalSprites => MapAnimalSprites;

    int IManagersHost.CurrentRoomNo => gameStateModel.currentRoomNo;

    int IManagersHost.CurrentEstateNo => gameStateModel.currentRoomNo / UnitsContent.UnitsPerEstate;

    IReadOnlyList<ManagerType> IManagersHost.ManagerKinds => managerDetails;

    List<ManagerState>? IManagersHost.ManagersOf(int estate) =>
        estate >= 0 && estate < gameStateModel.estateStates.Count ? gameStateModel.estateStates[estate].AllManagers : null;

    void IManagersHost.SaveManagers(int estate, List<ManagerState> managers)
    {
        if (estate >= 0 && estate < gameStateModel.estateStates.Count)
        {
            gameStateModel.estateStates[estate].AllManagers = managers;
        }

        SaveDataParams();
    }

    float IUnitHost.ManagerBoostEffect(ManagerName kind) =>
        (int)kind >= 0 && (int)kind < managerDetails.Length ? managerDetails[(int)kind].BoostEffectVal : 1f;

    IAnimalPrices? IUnitHost.AnimalPrices => WarehouseAnimalUpgrdeManager.Instance;

    void IUnitHost.UnitBeginsPlay() => PowerupsAdjuster.Instance?.GetPowerupsOut();

    /// <summary>The achievements screen had its tutorial arrow's visit: recorded for the whole game and saved.</summary>
    public void AchievementTutorialCompleted()
    {
        gameStateModel.AchievementTutorialDone = true;
        SaveDataParams();
    }

    void IUnitHost.FirstTutorialCompleted()
    {
        gameStateModel.FirstTutorialInProgress = false;
        SaveDataParams();
    }

    private void SpawnCurrentRoom() => SpawnRoom(gameStateModel.currentRoomNo);

    /// <summary>
    /// Opens the active unit again from its saves, as a switch away and back does, so that every text it
    /// shows is written afresh (after the number notation changed).
    /// </summary>
    public void ReopenActiveUnit()
    {
        if (isStarted && ActiveRoom is not null)
        {
            OpenRoom(gameStateModel.currentRoomNo, again: true);
        }
    }

    /// <summary>
    /// Opens unit <paramref name="index"/>; false when it is the unit already open, which stays as it is
    /// unless it is opened <paramref name="again"/>.
    /// </summary>
    private bool OpenRoom(int index, bool again = false)
    {
        MapScreen?.SetActive(false);
        var first = !isStarted;
        if (isStarted)
        {
            SaveDataParams();
            if (index == gameStateModel.currentRoomNo && !again)
            {
                return false;
            }
        }

        isStarted = true;
        StopRoutine(unitSetup);
        if (ActiveRoom is not null)
        {
            ActiveRoom.GameObject.Destroy();
            ActiveRoom = null;
            if (RoomContainer is not null)
            {
                RoomContainer.Size = RoomContainerSize;
            }
        }

        gameStateModel.currentRoomNo = index;
        if (unitTemplate is not null)
        {
            var unit = World.Instantiate(unitTemplate, RoomContainer);
            unit.SetActive(true);
            ActiveRoom = unit.GetComponent<UnitController>();
            if (ActiveRoom is not null)
            {
                ActiveRoom.Host = this;
            }
        }

        if (ActiveRoom is not null)
        {
            unitSetup = StartRoutine(ActiveRoom.Initialize(RoomDataModels[index]));
        }

        StopRoutine(loading);
        loading = StartRoutine(ShowLoadingScreen());
        ManagerListHandler.instance?.Initialize();

        // The first unit of a run was waiting since the game started; a unit switched to, since now.
        OfferOfflineEarning(first ? _startedAt : GameTime.Now);
        RoomsChanged?.Invoke();
        return true;
    }

    private void ReplaceWithSaved()
    {
        var loaded = LoadDataParams();
        if (loaded is not null)
        {
            gameStateModel = loaded;
            KeepShownManagers();
            ResumeUnlock();
            LoadEarningDictionary();
            ShowOfflineEarning();
            RoomsChanged?.Invoke();
        }
    }

    private IEnumerator ShowLoadingScreen()
    {
        if (Loadingscreen is null)
        {
            yield break;
        }

        var settings = SaveData.Store.Settings;
        Sprite? picture = null;
        if (settings.GetInt(ConstantsGod.ComingFromIntro) == 1)
        {
            settings.SetInt(ConstantsGod.ComingFromIntro, 0);
            picture = loadingImgs.Count > 0 ? loadingImgs[0] : null;
        }
        else if (loadingImgs.Count > 0)
        {
            picture = loadingImgs[GameRandom.Range(0, loadingImgs.Count)];
        }

        Loadingscreen.SetActive(true);
        Loadingscreen.GetComponent<LoadingScreen>()?.Begin(picture);
        yield return Wait.Seconds(LoadingSeconds);
        Loadingscreen.SetActive(false);
    }

    /// <summary>
    /// The game state was read again from its save: the estate on screen keeps the managers list the
    /// managers list works on, which is the same or newer, so that later changes reach the saved state.
    /// </summary>
    private void KeepShownManagers()
    {
        if (ManagerListHandler.instance is { } list && list.currentFarmNo >= 0 && list.currentFarmNo < gameStateModel.estateStates.Count
            && list.currentEstateManagers.Count == ManagerListHandler.ManagersPerEstate)
        {
            gameStateModel.estateStates[list.currentFarmNo].AllManagers = list.currentEstateManagers;
        }
    }
}
