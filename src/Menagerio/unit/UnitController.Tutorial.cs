using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The tutorial's arrows on the unit: one flag per arrow (never shown yet, showing, dismissed), the
/// operations that show an arrow on the thing to tap and the ones the stations call when the player
/// has done what the arrow asked, which move the step on.
/// </summary>
public partial class UnitController
{
    /// <summary>The achievement the end of the first tutorial counts towards.</summary>
    public const string LearnerAchievement = "Learner";

    /// <summary>The cash the managers' arrow waits for: enough to hire a first manager.</summary>
    public const int ManagerArrowCash = 10;

    /// <summary>The highest field level at which the upgrade arrow still shows.</summary>
    public const int UpgradeArrowLevel = 2;

    /// <summary>The boosters popup's text.</summary>
    public const string PowerupPopupText =
        "This is Boosters Menu,\nLeft one will speed up things and Right one will doubler your earnings.\n<b>LETS BOOST NOW!</b>";

    /// <summary>The managers popup's text.</summary>
    public const string ManagerPopupText =
        "Hey again, This is Managers Menu,\nHere you can unlock, upgrade, and apply boost.\n<b>GO, HIRE A MANAGER!</b>";

    /// <summary>The map popup's text, the chief farmer's last words.</summary>
    public const string MapPopupText =
        "This is Map of your Estate,\nUnlock animal farms here and earn awesome rewards along the journey.\nI am handing over this to you now.\n<b>GOOD LUCK AND BYE BYE</b>";

    private static readonly Vector2 Down = new(0f, -1f);
    private static readonly Vector2 Left = new(-1f, 0f);
    private static readonly Vector2 Right = new(1f, 0f);

    public TutorialArrowState isFeildArrowShowing;
    public TutorialArrowState isFeederArrowShowing;
    public TutorialArrowState isPickerArrowShowing;
    public TutorialArrowState isUpgradeFieldArrowShowing;
    public TutorialArrowState isCaretakerArrowShowing;
    public TutorialArrowState isUnlockFoodArrowShowing;
    public TutorialArrowState isUnlockDeliveryArrowShowing;
    public TutorialArrowState isManagerArrowShowing;
    public TutorialArrowState isPowerupArrowShowing;
    public TutorialArrowState isWarehouseArrowShowing;
    public TutorialArrowState isAnimalCardArrowShowing;
    public TutorialArrowState isAnimalCardUpgradeArrowShowing;
    public TutorialArrowState isAchievementArrowShowing;
    public TutorialArrowState isUnlockFeildArrowShowing;
    public TutorialArrowState isVetArrowShowing;
    public TutorialArrowState isMapArrowShowing;

    /// <summary>Points at the first field's put-animal button.</summary>
    public TutorialArrow? FeildArrow;

    /// <summary>Points at the first feeder while he waits for a tap.</summary>
    public TutorialArrow? FeederArrow;

    /// <summary>Points at the upgrade button of the last open field.</summary>
    public TutorialArrow? UpgradeFieldArrow;

    /// <summary>Points at the first picker while she waits for a tap.</summary>
    public TutorialArrow? PickerArrow;

    /// <summary>Points at the hire button of the first field without a caretaker, after the first tutorial.</summary>
    public TutorialArrow? CaretakerArrow;

    /// <summary>Points at the first field's caretaker hire button, during the tutorial.</summary>
    public TutorialArrow? Caretaker1TutorialArrow;

    /// <summary>Points at the food storage's unlock (or upgrade) button.</summary>
    public TutorialArrow? UnlockFoodArrow;

    /// <summary>Points at the truck station's unlock (or upgrade) button.</summary>
    public TutorialArrow? UnlockDeliveryArrow;

    /// <summary>Points at the unlock button of the next locked field.</summary>
    public TutorialArrow? UnlockFeildArrow;

    /// <summary>Points at the vet's unlock (or upgrade) button.</summary>
    public TutorialArrow? VetArrow;

    /// <summary>Points at the managers' button.</summary>
    public TutorialArrow? ManagerArrow;

    private FieldController? Field0 => fieldControllers.Count > 0 ? fieldControllers[0] : null;

    /// <summary>Shows the field arrow.</summary>
    public void FeildArrowCheck() => FeildArrowEnable();

    /// <summary>Shows the arrow on the first field's put-animal button; at the first step the view scrolls to it the first time.</summary>
    public void FeildArrowEnable()
    {
        var target = Field0?.putAnimalBtn?.Transform;
        if (isFeildArrowShowing != TutorialArrowState.Showing && tutorialState == TutorialState.Feild)
        {
            // The farm opens at its top, far from the first field: the first lesson brings it into view.
            ScrollTo(target);
        }

        ShowArrow(FeildArrow, target, Right);
        isFeildArrowShowing = TutorialArrowState.Showing;
    }

    /// <summary>An animal was put on a field while the field arrow showed: step 0 → 1.</summary>
    public void FeildArrowDisable()
    {
        HideArrow(FeildArrow);
        if (isFeildArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isFeildArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.Feild, TutorialState.Feeder, save: false);
    }

    /// <summary>Shows the arrow on the first feeder.</summary>
    public void FeedArrowEnable()
    {
        var feeder = foodManager is { feeders.Count: > 0 } food ? WorkerTarget(food.feeders[0]) : null;
        if (isFeederArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(feeder);
        }

        ShowArrow(FeederArrow, feeder, Left);
        isFeederArrowShowing = TutorialArrowState.Showing;
    }

    /// <summary>A feeder started walking while his arrow showed: step 1 → 2.</summary>
    public void FeedArrowDisable()
    {
        HideArrow(FeederArrow);
        if (isFeederArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isFeederArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.Feeder, TutorialState.Picker, save: false);
    }

    /// <summary>Shows the arrow on the first picker.</summary>
    public void PickerArrowEnable()
    {
        var picker = deliveryManager is { pickers.Count: > 0 } station ? WorkerTarget(station.pickers[0]) : null;
        if (isPickerArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(picker);
        }

        ShowArrow(PickerArrow, picker, Left);
        isPickerArrowShowing = TutorialArrowState.Showing;
    }

    /// <summary>A picker started walking while her arrow showed: step 2 → 3, saved.</summary>
    public void PickerArrowDisable()
    {
        HideArrow(PickerArrow);
        if (isPickerArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isPickerArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.Picker, TutorialState.UpgradeFeild, save: true);
    }

    /// <summary>Shows the upgrade arrow while the first field is still at a low level.</summary>
    public void UpgradeFieldArrowCheck()
    {
        if (Field0 is { } field && field.fieldModel.currentLevel <= UpgradeArrowLevel)
        {
            UpgradeFieldArrowEnable();
        }
    }

    /// <summary>Shows the arrow on the upgrade button of the last open field, the view scrolled to it.</summary>
    public void UpgradeFieldArrowEnable()
    {
        var index = Math.Clamp(UnlockedFieldCount() - 1, 0, Math.Max(0, fieldControllers.Count - 1));
        var target = index < fieldControllers.Count ? fieldControllers[index].upgradeBtn?.Transform : null;
        if (isUpgradeFieldArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(target);
        }

        isUpgradeFieldArrowShowing = TutorialArrowState.Showing;
        ShowArrow(UpgradeFieldArrow, target, Right);
    }

    /// <summary>A field was upgraded while the upgrade arrow showed: step 3 → 4, saved, once the first field is past level 2.</summary>
    public void UpgradeFieldArrowDisable()
    {
        HideArrow(UpgradeFieldArrow);
        if (isUpgradeFieldArrowShowing != TutorialArrowState.Showing)
        {
            return;
        }

        isUpgradeFieldArrowShowing = TutorialArrowState.NotShowing;
        if (Field0 is { } field && field.fieldModel.currentLevel > UpgradeArrowLevel)
        {
            MoveStep(TutorialState.UpgradeFeild, TutorialState.Caretaker, save: true);
        }
    }

    /// <summary>Shows the caretaker arrow once the first field has reached its caretaker's level.</summary>
    public void CaretakerArrowCheck()
    {
        if (Field0 is { caretaker: { } caretaker } field && field.fieldModel.currentLevel >= caretaker.unlockAtLevel)
        {
            CaretakerArrowEnable();
        }
    }

    /// <summary>
    /// Shows the arrow on the hire button of the first field without a caretaker: during the tutorial the
    /// first field's, after it the next one's; the view scrolls to it the first time.
    /// </summary>
    public void CaretakerArrowEnable()
    {
        if (isCaretakerArrowShowing == TutorialArrowState.Showing)
        {
            return;
        }

        var index = Math.Min(CaretakerCount(), Math.Max(0, fieldControllers.Count - 1));
        var tutorial = RoomTutorialCount() < (int)TutorialState.UnlockDelivery;
        var field = tutorial ? Field0 : (index < fieldControllers.Count ? fieldControllers[index] : null);
        var target = field?.caretaker?.hireBtn?.Transform;
        ScrollTo(target);
        isCaretakerArrowShowing = TutorialArrowState.Showing;
        ShowArrow(tutorial ? Caretaker1TutorialArrow : CaretakerArrow, target, Left);
    }

    /// <summary>A caretaker was hired while the caretaker arrow showed: step 4 → 5, saved.</summary>
    public void CaretakerArrowDisable()
    {
        HideArrow(CaretakerArrow);
        HideArrow(Caretaker1TutorialArrow);
        if (isCaretakerArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isCaretakerArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.Caretaker, TutorialState.UnlockFood, save: true);
    }

    /// <summary>Shows the arrow on the food storage's button, the view scrolled to it.</summary>
    public void UnlockFoodArrowEnable()
    {
        var target = foodManager is { } food ? (food.IsUnlocked() ? food.upgradeBtn?.Transform : food.lockedBtn?.Transform) : null;
        if (isUnlockFoodArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(target);
        }

        isUnlockFoodArrowShowing = TutorialArrowState.Showing;
        ShowArrow(UnlockFoodArrow, target, Left);
    }

    /// <summary>The food storage was unlocked while its arrow showed: step 5 → 6, saved.</summary>
    public void UnlockFoodArrowDisable()
    {
        HideArrow(UnlockFoodArrow);
        if (isUnlockFoodArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isUnlockFoodArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.UnlockFood, TutorialState.UnlockDelivery, save: true);
    }

    /// <summary>Offers the truck station's unlock and shows the arrow on its button, the view scrolled to it.</summary>
    public void UnlockDeliveryArrowEnable()
    {
        var station = deliveryManager;
        var target = station is null ? null
            : station.deliveryModel.isUnlocked ? station.upgradeBtn?.Transform
            : station.lockedBtn?.Transform.Find("UnlockButton") ?? station.lockedBtn?.Transform;
        if (isUnlockDeliveryArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(target);
        }

        if (station is { deliveryModel.isUnlocked: false, deliveryModel.canBeUnlocked: false })
        {
            station.SetCanBeUnlocked();
        }

        isUnlockDeliveryArrowShowing = TutorialArrowState.Showing;
        ShowArrow(UnlockDeliveryArrow, target, Right);
    }

    /// <summary>
    /// The truck station was unlocked while its arrow showed: step 6 → 7 in the first tutorial, the end
    /// of a later unit's short tutorial (→ 18) otherwise; saved.
    /// </summary>
    public void UnlockDeliveryArrowDisable()
    {
        HideArrow(UnlockDeliveryArrow);
        if (isUnlockDeliveryArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isUnlockDeliveryArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.UnlockDelivery, RunsFirstTutorial() ? TutorialState.Powerup : TutorialState.Completed, save: true);
    }

    /// <summary>While the speed booster is off: the heads-up display comes out with the arrow on the boosters button.</summary>
    public void PowerupArrowCheck()
    {
        if (Bell is null || Bell.IsOn)
        {
            return;
        }

        SetActive(earningPerMinBoard, true);
        SetActive(bellUnlocked, true);
        SetActive(doublerUnlocked, true);
        SetScreenButtons(true);
        PowerupArrowEnable();
    }

    /// <summary>Shows the boosters button and the arrow on it.</summary>
    public void PowerupArrowEnable()
    {
        var shell = UIHandler.Instance;
        SetActive(shell?.BoosterButton?.GameObject, true);
        SetActive(PowerupArrowObject(), true);
        isPowerupArrowShowing = TutorialArrowState.Showing;
    }

    /// <summary>The boosters menu was opened: step 7 → 8 with the boosters popup, when the arrow had shown.</summary>
    public void PowerupArrowDisable()
    {
        SetActive(PowerupArrowObject(), false);
        if (isPowerupArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isPowerupArrowShowing = TutorialArrowState.NotShowing;
        if (MoveStep(TutorialState.Powerup, TutorialState.PowerUpDialog, save: false))
        {
            PowerupPopupEnable();
        }
    }

    /// <summary>Shows the price board and the arrow on the cards button.</summary>
    public void WarehouseArrowEnable()
    {
        isWarehouseArrowShowing = TutorialArrowState.Showing;
        SetActive(sellBuyPriceBoard, true);
        SetActive(UIHandler.Instance?.WarehouseButton?.GameObject, true);
        SetActive(UIHandler.Instance?.WarehouseArrow, true);
    }

    /// <summary>The cards screen did its work: step 9 → 10, saved, when its arrow had shown.</summary>
    public void WarehouseArrowDisable()
    {
        SetActive(UIHandler.Instance?.WarehouseArrow, false);
        if (isWarehouseArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isWarehouseArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.Warehouse, TutorialState.AnimalCard, save: true);
    }

    /// <summary>Shows the arrow on the unit's animal in the cards screen (the screen puts it on the tile).</summary>
    public void AnimalCardArrowEnable()
    {
        isAnimalCardArrowShowing = TutorialArrowState.Showing;
        SetActive(UIHandler.Instance?.AnimalCardArrow, true);
    }

    /// <summary>The card's step: 10 → 11, saved, when its arrow had shown.</summary>
    public void AnimalCardArrowDisable()
    {
        SetActive(UIHandler.Instance?.AnimalCardArrow, false);
        if (isAnimalCardArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isAnimalCardArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.AnimalCard, TutorialState.AnimalCardUpgrade, save: true);
    }

    /// <summary>Shows the arrow on the card upgrade popup's button.</summary>
    public void AnimalCardUpgradeArrowEnable()
    {
        isAnimalCardUpgradeArrowShowing = TutorialArrowState.Showing;
        SetActive(UIHandler.Instance?.AnimalCardUpgradeArrow, true);
    }

    /// <summary>The animal was upgraded with cards: the three card arrows go, step 9 → 12 through 10 and 11, saved.</summary>
    public void AnimalCardUpgradeArrowDisable()
    {
        SetActive(UIHandler.Instance?.AnimalCardUpgradeArrow, false);
        if (isAnimalCardUpgradeArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        WarehouseArrowDisable();
        AnimalCardArrowDisable();
        isAnimalCardUpgradeArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.AnimalCardUpgrade, TutorialState.UnlockFeild, save: true);
    }

    /// <summary>Shows the arrow on the second field's unlock while that field is locked.</summary>
    public void UnlockFeildArrowCheck()
    {
        if (fieldControllers.Count > 1 && fieldControllers[1].fieldModel.unlockingState == UnlockingState.Locked)
        {
            UnlockFeildArrowEnable();
        }
    }

    /// <summary>Shows the arrow on the unlock button of the next locked field, the view scrolled to it.</summary>
    public void UnlockFeildArrowEnable()
    {
        var index = UnlockedFieldCount();
        var target = index < fieldControllers.Count ? fieldControllers[index].UnlockButton?.Transform : null;
        if (isUnlockFeildArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(target);
        }

        isUnlockFeildArrowShowing = TutorialArrowState.Showing;
        ShowArrow(UnlockFeildArrow, target, Left);
    }

    /// <summary>The second field started unlocking while the arrow showed: step 12 → 13, saved.</summary>
    public void UnlockFeildArrowDisable()
    {
        HideArrow(UnlockFeildArrow);
        if (isUnlockFeildArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isUnlockFeildArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.UnlockFeild, TutorialState.Vet, save: true);
    }

    /// <summary>Shows the vet's arrow while the vet is locked.</summary>
    public void VetArrowCheck()
    {
        if (vetController is { vetModel.isUnlocked: false })
        {
            VetArrowEnable();
        }
    }

    /// <summary>Shows the vet's button and the arrow on it, the view scrolled to it.</summary>
    public void VetArrowEnable()
    {
        vetController?.showVetButton();
        var target = vetController is { } vet ? (vet.vetModel.isUnlocked ? vet.upgradeBtn?.Transform : vet.VetUnlockButton?.Transform) : null;
        if (isVetArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(target);
        }

        isVetArrowShowing = TutorialArrowState.Showing;
        ShowArrow(VetArrow, target, Left);
    }

    /// <summary>The vet was unlocked while the arrow showed: step 13 → 14, saved.</summary>
    public void VetArrowDisable()
    {
        HideArrow(VetArrow);
        if (isVetArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isVetArrowShowing = TutorialArrowState.NotShowing;
        MoveStep(TutorialState.Vet, TutorialState.Manager, save: true);
    }

    /// <summary>Shows the managers' arrow while neither desk holds a manager.</summary>
    public void ManagerArrowCheck()
    {
        if (managerController is null || !managerController.HasSeatedManager)
        {
            ManagerArrowEnable();
        }
    }

    /// <summary>Shows the managers' button, its desks and the arrow on it, the view scrolled to it.</summary>
    public void ManagerArrowEnable()
    {
        var target = ManagerButton?.Transform;
        if (isManagerArrowShowing != TutorialArrowState.Showing)
        {
            ScrollTo(target);
        }

        isManagerArrowShowing = TutorialArrowState.Showing;
        SetActive(ManagerButton, true);
        SetDesksActive(true);
        ShowArrow(ManagerArrow, target, Down);
    }

    /// <summary>The managers list was opened while the arrow showed: step 14 → 15 with the managers popup.</summary>
    public void ManagerArrowDisable()
    {
        HideArrow(ManagerArrow);
        if (isManagerArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isManagerArrowShowing = TutorialArrowState.NotShowing;
        if (MoveStep(TutorialState.Manager, TutorialState.ManagerDialog, save: false))
        {
            ManagerPopupEnable();
        }
    }

    /// <summary>Shows the map button's arrow.</summary>
    public void MapArrowCheck() => MapArrowEnable();

    /// <summary>Shows the map button and the arrow on it.</summary>
    public void MapArrowEnable()
    {
        isMapArrowShowing = TutorialArrowState.Showing;
        SetActive(UIHandler.Instance?.MapButton?.GameObject, true);
        SetActive(UIHandler.Instance?.MapArrow, true);
    }

    /// <summary>The map was opened while the arrow showed: step 16 → 17 with the map popup.</summary>
    public void MapArrowDisable()
    {
        SetActive(UIHandler.Instance?.MapArrow, false);
        if (isMapArrowShowing == TutorialArrowState.FirstShowing)
        {
            return;
        }

        isMapArrowShowing = TutorialArrowState.NotShowing;
        if (MoveStep(TutorialState.Map, TutorialState.MapDialog, save: false))
        {
            MapPopupEnable();
        }
    }

    /// <summary>Opens the tutorial popup on the boosters text.</summary>
    public void PowerupPopupEnable() => OpenTutorialPopup(PowerupPopupText);

    /// <summary>Opens the tutorial popup on the managers text.</summary>
    public void ManagerPopupEnable() => OpenTutorialPopup(ManagerPopupText);

    /// <summary>Opens the tutorial popup on the map text.</summary>
    public void MapPopupEnable() => OpenTutorialPopup(MapPopupText);

    /// <summary>The boosters popup was read: step 8 → 9, saved.</summary>
    public void PowerupPopupDisable() => MoveStep(TutorialState.PowerUpDialog, TutorialState.Warehouse, save: true);

    /// <summary>The managers popup was read: step 15 → 16, saved.</summary>
    public void ManagerPopupDisable() => MoveStep(TutorialState.ManagerDialog, TutorialState.Map, save: true);

    /// <summary>
    /// The map popup was read: the first tutorial is over for the whole game, the "Learner" achievement
    /// moves on and the game state is saved.
    /// </summary>
    public void MapPopupDisable()
    {
        if (!MoveStep(TutorialState.MapDialog, TutorialState.Completed, save: true))
        {
            return;
        }

        AchievementsManager.Instance?.UpdateAchievementsProgress(LearnerAchievement, 1);
        Host?.FirstTutorialCompleted();
    }

    /// <summary>
    /// Moves the step from <paramref name="from"/> to <paramref name="to"/> when it is <paramref name="from"/>
    /// now; a saved move also writes the step into the unit's room state. True when it moved.
    /// </summary>
    private bool MoveStep(TutorialState from, TutorialState to, bool save)
    {
        if (tutorialState != from)
        {
            return false;
        }

        tutorialState = to;
        if (save && RoomState is { } room)
        {
            room.TutorialCount = (int)to;
        }

        if (from <= TutorialState.UnlockDelivery && to > TutorialState.UnlockDelivery)
        {
            // The free placing of the first steps ends here.
            RefreshPutAnimalPrices();
        }

        // The end of a tutorial brings out the whole heads-up display; the first tutorial's own end also
        // ends it for the whole game.
        if (to == TutorialState.Completed)
        {
            ShowWhatTheStepAllows((int)to, first: false);
        }

        return true;
    }

    private void OpenTutorialPopup(string text)
    {
        var shell = UIHandler.Instance;
        if (shell?.TutorialPopup is null)
        {
            return;
        }

        SetText(shell.TutorialPopupText, text);
        shell.TutorialPopup.SetActive(true);
    }

    private static GameObject? PowerupArrowObject() => UIHandler.Instance?.PowerupArrow;

    private int UnlockedFieldCount() => managerController?.GetUnlockFieldsCount() ?? CountFields(static f => f.fieldModel.unlockingState != UnlockingState.Locked);

    private int CaretakerCount() => CountFields(static f => f.IsCaretakerUnlocked());

    private int CountFields(Func<FieldController, bool> holds)
    {
        var count = 0;
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            if (holds(fieldControllers[i]))
            {
                count++;
            }
        }

        return count;
    }

    private static void ShowArrow(TutorialArrow? arrow, Transform? target, Vector2 pointing)
    {
        if (arrow is null || target is null)
        {
            return;
        }

        // The arrow stays on the unit's top layer, over the boards and plates, and follows its target,
        // which may walk.
        if (arrow.Following != target)
        {
            arrow.Follow(target, pointing);
        }

        arrow.GameObject.SetActive(true);
    }

    /// <summary>A worker is pointed at over his tap area, which covers his whole figure, so the arrow clears his head.</summary>
    private static Transform WorkerTarget(WalkingWorker worker) => worker.button?.TargetGraphic?.Transform ?? worker.Transform;

    private static void HideArrow(TutorialArrow? arrow) => arrow?.GameObject.SetActive(false);

    private static void ScrollTo(Transform? target)
    {
        if (target is not null && UIHandler.Instance is { } shell)
        {
            shell.MoveMainScrollRectTo(shell.ScrollValueToShow(target));
        }
    }
}
