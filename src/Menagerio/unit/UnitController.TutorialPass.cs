using System.Collections;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The tutorial's once-per-second pass, the popup's next button and the hint arrows once the unit's
/// tutorial is done.
/// </summary>
public partial class UnitController
{
    /// <summary>Seconds between two hint checks once the tutorial is done.</summary>
    public const float HintSeconds = 30f;

    /// <summary>Seconds a hint stays up before it is cleared.</summary>
    public const float HintClearSeconds = 20f;

    /// <summary>The kinds of hint a check draws from.</summary>
    public const int HintKinds = 8;

    private const int MaxFieldsBeforeHintStops = 4;

    private long _pressesSeen;

    /// <summary>
    /// The tutorial popup's next button: the popup closes, and the boosters, managers and map popups
    /// move their step on; the map's ends the first tutorial.
    /// </summary>
    public void TutorialPopupNext()
    {
        PopupShowing = false;
        SetActive(UIHandler.Instance?.TutorialPopup, false);
        switch (tutorialState)
        {
            case TutorialState.PowerUpDialog:
                PowerupPopupDisable();
                break;
            case TutorialState.ManagerDialog:
                ManagerPopupDisable();
                break;
            case TutorialState.MapDialog:
                MapPopupDisable();
                break;
        }
    }

    /// <summary>
    /// One look at the tutorial, in a fixed order in which a check that moves the step lets the later
    /// checks see the new step: which arrow shows, which popup opens, and the moves the farm's state
    /// makes by itself (a caretaker hired early, a station found open).
    /// </summary>
    public void TutorialPass()
    {
        var field = Field0;
        var wallet = CurrencyManager.Instance;
        var food = foodManager;
        var station = deliveryManager;
        var foodOpen = food?.IsUnlocked() == true;
        var deliveryOpen = station?.deliveryModel.isUnlocked == true;

        if (tutorialState <= TutorialState.Caretaker)
        {
            if (field is not null && field.IsCaretakerUnlocked())
            {
                FeildArrowDisable();
                tutorialState = TutorialState.UnlockFood;
            }
            else if (field is not null && field.HasSpace())
            {
                FeildArrowCheck();
            }
            else
            {
                HideArrow(FeildArrow);
            }
        }
        else
        {
            FeildArrowDisable();
        }

        if (tutorialState is >= TutorialState.Feeder and <= TutorialState.UnlockFood && !foodOpen && field is { feedHave: <= 0 })
        {
            FeedArrowEnable();
        }
        else
        {
            HideArrow(FeederArrow);
        }

        if (tutorialState is >= TutorialState.Picker and <= TutorialState.UnlockDelivery && !deliveryOpen && field is { grownAnimal.Count: > 0 })
        {
            PickerArrowEnable();
        }
        else
        {
            HideArrow(PickerArrow);
        }

        if (tutorialState == TutorialState.UpgradeFeild && field is not null)
        {
            if (field.fieldModel.currentLevel > UpgradeArrowLevel)
            {
                HideArrow(UpgradeFieldArrow);
                tutorialState = TutorialState.Caretaker;
            }
            else if (Below(wallet, field.UpdateUpgradeCost()))
            {
                HideArrow(UpgradeFieldArrow);
            }
            else
            {
                UpgradeFieldArrowCheck();
            }
        }

        if (tutorialState == TutorialState.Caretaker && field is not null)
        {
            var prices = UnitDataModel?.CaretakerUnlockAmount;
            if (field.IsCaretakerUnlocked())
            {
                tutorialState = TutorialState.UnlockFood;
            }
            else if (prices is { Count: > 0 } && !Below(wallet, prices[0]) && isCaretakerArrowShowing != TutorialArrowState.NotShowing)
            {
                CaretakerArrowCheck();
            }
            else
            {
                HideArrow(CaretakerArrow);
                HideArrow(Caretaker1TutorialArrow);
                isCaretakerArrowShowing = TutorialArrowState.FirstShowing;
            }
        }

        if (tutorialState == TutorialState.UnlockFood && food is not null)
        {
            if (foodOpen)
            {
                HideArrow(UnlockFoodArrow);
                tutorialState = TutorialState.UnlockDelivery;
            }
            else if (Below(wallet, UnitDataModel!.FoodUnlockAmount) || isUnlockFoodArrowShowing == TutorialArrowState.NotShowing)
            {
                HideArrow(UnlockFoodArrow);
            }
            else
            {
                UnlockFoodArrowEnable();
                if (!food.foodModel.canBeUnlocked)
                {
                    food.SetCanBeUnlocked();
                }
            }
        }

        var skipPowerup = false;
        if (tutorialState == TutorialState.UnlockDelivery && station is not null)
        {
            if (deliveryOpen)
            {
                HideArrow(UnlockDeliveryArrow);
                tutorialState = TutorialState.Vet;
                skipPowerup = true;
            }
            else if (Below(wallet, UnitDataModel!.DeliveryUnlockAmount) || isUnlockDeliveryArrowShowing == TutorialArrowState.NotShowing)
            {
                HideArrow(UnlockDeliveryArrow);
            }
            else
            {
                UnlockDeliveryArrowEnable();
            }
        }

        if (!skipPowerup)
        {
            if (tutorialState == TutorialState.Powerup && isPowerupArrowShowing != TutorialArrowState.NotShowing)
            {
                PowerupArrowCheck();
            }
            else
            {
                SetActive(PowerupArrowObject(), false);
            }
        }
        else
        {
            SetActive(PowerupArrowObject(), false);
        }

        if (tutorialState == TutorialState.PowerUpDialog)
        {
            PowerupPopupEnable();
        }

        if (tutorialState == TutorialState.Warehouse && isWarehouseArrowShowing != TutorialArrowState.NotShowing)
        {
            WarehouseArrowEnable();
            AnimalCardArrowEnable();
            AnimalCardUpgradeArrowEnable();
        }
        else
        {
            SetActive(UIHandler.Instance?.WarehouseArrow, false);
        }

        UnlockFieldPass(wallet);
        VetPass(wallet);

        if (tutorialState == TutorialState.Manager && (wallet?.GetCash() ?? 0) >= ManagerArrowCash && isManagerArrowShowing != TutorialArrowState.NotShowing)
        {
            ManagerArrowCheck();
        }
        else
        {
            HideArrow(ManagerArrow);
        }

        if (tutorialState == TutorialState.ManagerDialog)
        {
            ManagerPopupEnable();
        }

        if (tutorialState == TutorialState.Map)
        {
            MapArrowEnable();
        }
        else
        {
            SetActive(UIHandler.Instance?.MapArrow, false);
        }

        if (tutorialState == TutorialState.MapDialog)
        {
            MapPopupEnable();
        }
    }

    /// <summary>
    /// A hint check: nothing when the player touched the screen since the last one; otherwise one hint
    /// drawn at random among those that still make sense, shown until the clearing.
    /// </summary>
    public void HintCheck()
    {
        if (RecentTouched)
        {
            RecentTouched = false;
            return;
        }

        while (!TryHint(GameRandom.Range(0, HintKinds)))
        {
        }

        tutorialEnable = true;
    }

    /// <summary>Takes every hint down.</summary>
    public void HintClearing()
    {
        UpgradeFieldArrowDisable();
        UnlockDeliveryArrowDisable();
        UnlockFoodArrowDisable();
        PowerupArrowDisable();
        WarehouseArrowDisable();
        UnlockFeildArrowDisable();
        VetArrowDisable();
        ManagerArrowDisable();
        tutorialEnable = false;
    }

    /// <summary>Once the unit's tutorial is done, any press on the screen counts as the player being busy, and holds the next hint back.</summary>
    protected override void Update()
    {
        var presses = EventSystem.Get(World).PressCount;
        if (presses == _pressesSeen)
        {
            return;
        }

        _pressesSeen = presses;
        if (RoomTutorialCount() >= (int)TutorialState.Completed)
        {
            RecentTouched = true;
        }
    }

    /// <summary>
    /// Runs while the unit exists: waits frame by frame while a popup is open, otherwise runs the pass
    /// once a second; once the tutorial is done, a hint check every 30 seconds (while hints are on and
    /// none is up) or the clearing of the hint 20 seconds after it went up.
    /// </summary>
    private IEnumerator EverySecondPass()
    {
        var second = Wait.Seconds(PassSeconds);
        var hintWait = Wait.Seconds(HintSeconds);
        var clearWait = Wait.Seconds(HintClearSeconds);
        while (true)
        {
            if (PopupShowing)
            {
                yield return Wait.NextFrame;
                continue;
            }

            TutorialPass();
            if (tutorialState != TutorialState.Completed)
            {
                yield return second;
            }
            else if (!tutorialEnable && SettingsManager.GetTutorialStatus())
            {
                yield return hintWait;
                HintCheck();
            }
            else
            {
                yield return clearWait;
                HintClearing();
            }
        }
    }

    private void UnlockFieldPass(CurrencyManager? wallet)
    {
        if (tutorialState != TutorialState.UnlockFeild)
        {
            HideArrow(UnlockFeildArrow);
            return;
        }

        var prices = UnitDataModel?.FeildUnlockAmount;
        if (fieldControllers.Count > 1 && fieldControllers[1].fieldModel.unlockingState != UnlockingState.Locked)
        {
            isUnlockFeildArrowShowing = TutorialArrowState.NotShowing;
            UnlockFeildArrowDisable();
        }
        else if (prices is not { Count: > 1 } || Below(wallet, prices[1]) || isUnlockFeildArrowShowing == TutorialArrowState.NotShowing)
        {
            HideArrow(UnlockFeildArrow);
        }
        else
        {
            UnlockFeildArrowCheck();
        }
    }

    private void VetPass(CurrencyManager? wallet)
    {
        if (tutorialState != TutorialState.Vet)
        {
            return;
        }

        if (vetController is { vetModel.isUnlocked: true })
        {
            isVetArrowShowing = TutorialArrowState.NotShowing;
            VetArrowDisable();
        }
        else if (Below(wallet, UnitDataModel!.VetUnlockAmount) || isVetArrowShowing == TutorialArrowState.NotShowing)
        {
            HideArrow(VetArrow);
        }
        else
        {
            VetArrowCheck();
        }
    }

    private bool TryHint(int kind)
    {
        var data = UnitDataModel;
        switch (kind)
        {
            case 0 when CountFields(IsAtTopLevel) <= MaxFieldsBeforeHintStops:
                UpgradeFieldArrowEnable();
                return true;
            case 1 when deliveryManager is { } station && data is not null && station.deliveryModel.currentLevel < data.DeliveryMaxLevel:
                UnlockDeliveryArrowEnable();
                return true;
            case 2 when foodManager is { } food && data is not null && food.foodModel.currentLevel < data.FoodMaxLevel:
                UnlockFoodArrowEnable();
                return true;
            case 3:
                PowerupArrowEnable();
                return true;
            case 4:
                WarehouseArrowEnable();
                return true;
            case 5 when UnlockedFieldCount() <= MaxFieldsBeforeHintStops:
                UnlockFeildArrowEnable();
                return true;
            case 6 when vetController is { } vet && data is not null && vet.vetModel.currentLevel < data.VetMaxLevelUpgrade:
                VetArrowEnable();
                return true;
            case 7:
                ManagerArrowEnable();
                return true;
            default:
                return false;
        }
    }

    private bool IsAtTopLevel(FieldController field) => UnitDataModel is { } data && field.fieldModel.currentLevel >= data.FieldMaxLevel;

    /// <summary>The tutorial's pieces in the shell go with the unit that showed them.</summary>
    private static void HideShellTutorial()
    {
        var shell = UIHandler.Instance;
        SetActive(shell?.TutorialPopup, false);
        SetActive(shell?.WarehouseArrow, false);
        SetActive(shell?.AnimalCardArrow, false);
        SetActive(shell?.AnimalCardUpgradeArrow, false);
        SetActive(shell?.MapArrow, false);
        SetActive(shell?.PowerupArrow, false);
    }

    private static bool Below(CurrencyManager? wallet, CurrencyUnit price) =>
        wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less;
}
