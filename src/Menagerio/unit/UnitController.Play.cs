using Menagerio.Engine.Scene;

namespace Menagerio;

public partial class UnitController
{
    /// <summary>The once-per-second routine's beat.</summary>
    public const float PassSeconds = 1f;

    /// <summary>Whether the unit has begun play (<see cref="Init"/> has run), so that its tutorial step is the one it plays at.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The chief farmer's first words, when the first tutorial begins.</summary>
    public const string TutorialGreeting =
        "Hello there, I am Benn, Chief farmer here, \nI will teach you the farm basics.\n<b>LET'S GET STARTED!</b>";

    /// <summary>
    /// The unit's beginning of play, one second into <see cref="Initialize"/> when every station exists:
    /// the tutorial step, what the first tutorial keeps hidden, the welcome popup of a first visit,
    /// and the start of the once-per-second routine.
    /// </summary>
    public void Init()
    {
        IsPlaying = true;
        Host?.UnitBeginsPlay();
        var tutorialCount = RoomTutorialCount();
        var first = FirstTutorialInProgress();
        tutorialState = tutorialCount > (int)TutorialState.Picker ? (TutorialState)tutorialCount : TutorialState.Feild;
        RefreshPutAnimalPrices();
        ToggleAllItems(!first);
        if (tutorialCount == 0)
        {
            if (RunsFirstTutorial())
            {
                ShowTutorialGreeting();
            }
            else
            {
                ShowWelcomeOnFirstVisit();
            }
        }

        if (tutorialCount > (int)TutorialState.Caretaker && foodManager is { } food && !food.IsUnlocked())
        {
            UnlockFoodArrowEnable();
        }

        if (tutorialCount > (int)TutorialState.UnlockFood && deliveryManager is { deliveryModel.isUnlocked: false })
        {
            UnlockDeliveryArrowEnable();
        }

        ShowWhatTheStepAllows(tutorialCount, first);

        // The stations started after the desks were seated and began from their base values.
        managerController?.ApplySeatedManagers();
        StartRoutine(EverySecondPass());
    }

    /// <summary>
    /// What the heads-up display shows at step <paramref name="tutorialCount"/>: in the first unit's
    /// first steps of the first tutorial neither the boards nor the heads-up buttons; the price board from
    /// the cards step, the managers from their step and the vet's button from its step while the first
    /// tutorial runs; everything once it is over.
    /// </summary>
    private void ShowWhatTheStepAllows(int tutorialCount, bool first)
    {
        var early = first && tutorialCount <= (int)TutorialState.UnlockDelivery && RoomNo == 0;
        SetActive(earningPerMinBoard, !early);
        SetActive(bellUnlocked, !early);
        SetActive(doublerUnlocked, !early);
        SetScreenButtons(!early);
        SetActive(UIHandler.Instance?.SettingButton?.GameObject, !early);
        SetActive(sellBuyPriceBoard, !(first && tutorialCount < (int)TutorialState.Warehouse));
        var managersShown = !(first && tutorialCount < (int)TutorialState.Manager);
        SetActive(ManagerButton, managersShown);
        SetDesksActive(managersShown);
        if (!first || tutorialCount > (int)TutorialState.UnlockFeild)
        {
            vetController?.showVetButton();
        }
    }

    /// <summary>
    /// Shows or hides the unit's boards, booster looks, managers button and desks together, with the
    /// shell's settings button and its screen buttons whose screens exist; the others stay hidden.
    /// </summary>
    public void ToggleAllItems(bool toggle)
    {
        SetActive(ManagerButton, toggle);
        SetActive(earningPerMinBoard, toggle);
        SetActive(bellUnlocked, toggle);
        SetActive(doublerUnlocked, toggle);
        SetScreenButtons(toggle);
        SetActive(sellBuyPriceBoard, toggle);
        SetActive(UIHandler.Instance?.SettingButton?.GameObject, toggle);
        SetDesksActive(toggle);
    }

    /// <summary>During the first tutorial, swaps the speed booster button to its unlocked look.</summary>
    public void UnlockBell()
    {
        SetActive(bellLocked, false);
        SetActive(bellUnlocked, true);
    }

    /// <summary>During the first tutorial, swaps the income booster button to its unlocked look.</summary>
    public void UnlockDoubler()
    {
        SetActive(doublerLocked, false);
        SetActive(doublerUnlocked, true);
    }

    /// <summary>Closes the welcome popup: the once-per-second routine goes on.</summary>
    public void UnitStartPopupNext()
    {
        PopupShowing = false;
        SetActive(UIHandler.Instance?.UnitStartPopup, false);
        SetActive(UnitStartPopup, false);
    }

    /// <summary>
    /// The welcome popup's heading for <paramref name="animal"/>, such as "WELCOME TO CAT UNIT".
    /// </summary>
    public static string WelcomeHeading(string animal) =>
        "WELCOME TO " + animal.ToUpperInvariant() + " UNIT";

    /// <summary>The welcome popup's body for <paramref name="animal"/>.</summary>
    public static string WelcomeBody(string animal) =>
        "There are countless " + animal.ToLowerInvariant() +
        " that can be raised !\n\nGet started and strengthen your Super Manager Team !";

    private void ShowTutorialGreeting()
    {
        var shell = UIHandler.Instance;
        if (shell?.TutorialPopup is null)
        {
            return;
        }

        if (shell.TutorialPopupText is not null)
        {
            shell.TutorialPopupText.Value = TutorialGreeting;
        }

        shell.TutorialPopup.SetActive(true);
        PopupShowing = true;
    }

    /// <summary>
    /// The welcome popup is the shell's when the shell has one, else the unit's own; either way it
    /// opens once per unit, remembered in the settings store.
    /// </summary>
    private void ShowWelcomeOnFirstVisit()
    {
        var animal = UnitDataModel!.AnimalManaging;
        var settings = SaveData.Store.Settings;
        var key = ConstantsGod.Welcome(animal);
        var shell = UIHandler.Instance;
        var useShell = shell?.UnitStartPopup is not null;
        var popup = useShell ? shell!.UnitStartPopup : UnitStartPopup;
        if (settings.GetInt(key) != 0 || popup is null)
        {
            return;
        }

        SetText(useShell ? shell!.unitStartPopupHeadText : unitStartPopupHeadText, WelcomeHeading(animal));
        SetText(useShell ? shell!.unitStartPopupBodyText : unitStartPopupBodyText, WelcomeBody(animal));
        popup.SetActive(true);
        settings.SetInt(key, 1);
        PopupShowing = true;
    }

    private static void SetText(Engine.UI.Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    /// <summary>
    /// Brings every field's put-animal price up to date: after the tutorial step changes (its first steps
    /// place for free) and after the animal's card level changes its baby price.
    /// </summary>
    public void RefreshPutAnimalPrices()
    {
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            fieldControllers[i].ShowPutAnimalPrice();
        }
    }

    /// <summary>The unit's saved tutorial step; a unit opened without a game state plays with the tutorial done.</summary>
    private int RoomTutorialCount() => RoomState?.TutorialCount ?? (int)TutorialState.Completed;

    private bool FirstTutorialInProgress() => Host?.FirstTutorialInProgress == true;

    /// <summary>
    /// Whether this unit runs the first tutorial, the whole one: the first unit while it is not over. A
    /// later unit opened before then runs its own short tutorial all the same.
    /// </summary>
    private bool RunsFirstTutorial() => FirstTutorialInProgress() && RoomNo == 0;

    private void SetDesksActive(bool active)
    {
        foreach (var desk in ManagerDesks)
        {
            desk.SetActive(active);
        }
    }

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    /// <summary>Shows or hides the shell's buttons whose screens are in the scene (the boosters button once its menu is).</summary>
    private static void SetScreenButtons(bool active)
    {
        var buttons = UIHandler.Instance?.ScreenButtons;
        for (var i = 0; buttons is not null && i < buttons.Count; i++)
        {
            buttons[i].SetActive(active);
        }
    }
}
