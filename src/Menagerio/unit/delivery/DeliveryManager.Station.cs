using System.Collections;
using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class DeliveryManager
{
    private Action? _hideUnlockVfx;

    /// <summary>Pickers a station of <paramref name="level"/> employs: one, and another every <see cref="LevelsPerPicker"/> levels.</summary>
    public static int PickersForLevel(int level) => (level / LevelsPerPicker) + 1;

    /// <summary>Upgrade price of the next level, with the business executive's factor.</summary>
    public CurrencyUnit GetUpgradePrice()
    {
        var price = FormulaeManager.CalculateDeliveryLevelUpgradeAmount(deliveryModel.currentLevel, Unit.DeliveryInitialUpgradeAmount, Unit);
        price.MultiplyCurrency(UnitController.instance?.UpgradePriceMultipler ?? 1f);
        return price;
    }

    /// <summary>The upgrade button: buys one level at once, for coins.</summary>
    public void UpgradeClicked()
    {
        SoundManager.Instance?.Upgrade_Sound();
        if (deliveryModel.currentLevel >= Unit.DeliveryMaxLevel)
        {
            return;
        }

        var wallet = CurrencyManager.Instance;
        var price = GetUpgradePrice();
        if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        wallet.SubtractCurrency(price);
        SaveDataParams();
        UpgradeComplete();
    }

    /// <summary>One level more: a bigger truck and baskets, and every thirteenth level another picker.</summary>
    public void UpgradeComplete()
    {
        deliveryModel.currentLevel++;
        DialogPanelHandler.instance?.HideUpgradingPopup();
        if (upgradeBtn is not null)
        {
            upgradeBtn.Interactable = true;
        }

        UpgradingBG?.SetActive(false);
        if (UpgradeImage is not null)
        {
            UpgradeImage.FillAmount = 0f;
        }

        currentCapacity = FormulaeManager.CalculateTruckCapacity(deliveryModel.currentLevel, Unit.DeliveryInitialCapacity, Unit);
        var wanted = deliveryModel.currentLevel / LevelsPerPicker;
        if (wanted >= pickers.Count)
        {
            var count = Math.Min(wanted - pickers.Count + 1, maxPicker);
            for (var i = 0; i < count; i++)
            {
                AddPicker(deliveryModel.currentLevel);
            }

            AchievementsManager.Instance?.UpdateAchievementsProgress(CrewPickersAchievement, 1);
        }

        UpgradeAllPickers();
        WriteUpgradeTexts();
        SaveDataParams();
        UnitController.instance?.managerController?.UpdateEarningPerMinute();
        IndicationForUpgrade(false);
        SoundManager.Instance?.PlayUpgradeCompleteSound();
        AdsManager.Report(AnalyticsEvents.DeliveryUpgradeComplete);
    }

    /// <summary>The unlock button: opens the station for coins; the truck is at the dock at once.</summary>
    public void UnlockBtnNew()
    {
        // Already open: a second tap must not charge again.
        if (deliveryModel.isUnlocked)
        {
            return;
        }

        var wallet = CurrencyManager.Instance;
        var price = Unit.DeliveryUnlockAmount.Amount;
        if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        deliveryModel.isUnlocked = true;
        deliveryModel.isArrived = true;
        ShowStationButtons();
        var controller = UnitController.instance;
        controller?.deliveryLocked?.SetActive(false);
        controller?.deliveryUnlocked?.SetActive(true);
        controller?.deliveryTruck?.SetActive(true);
        ShowUnlockVfx();
        wallet.SubtractCurrency(price);
        SoundManager.Instance?.PlayBtnPressSound();
        ShowTruckAtDock();
        StartTruckRoutine();
        SaveDataParams();
        for (var i = 0; i < pickers.Count; i++)
        {
            pickers[i].DeliveryUnlockedNow();
        }

        if (controller is { isUnlockDeliveryArrowShowing: TutorialArrowState.Showing })
        {
            controller.UnlockDeliveryArrowDisable();
        }
    }

    /// <summary>Offers the unlock button in place of the placeholder.</summary>
    public void SetCanBeUnlocked()
    {
        deliveryModel.canBeUnlocked = true;
        dottedBtn?.SetActive(false);
        lockedBtn?.SetActive(true);
        SaveDataParams();
    }

    /// <summary>Shows or hides the upgrade hint; a request to show it is ignored from level <see cref="NoHintFromLevel"/> on.</summary>
    public void IndicationForUpgrade(bool visible)
    {
        if (visible && deliveryModel.currentLevel >= NoHintFromLevel)
        {
            return;
        }

        indicationIcon?.SetActive(visible);
        deliveryModel.indicationEnabled = visible;
    }

    /// <summary>A field became unlocked: every picker whose route lacks its point takes it on.</summary>
    public void AddWaypointToPickers(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        for (var i = 0; i < pickers.Count; i++)
        {
            pickers[i].AddWaypoint(point);
        }
    }

    /// <summary>
    /// Hires one picker at <paramref name="level"/>: she gets her id, her route over the open fields,
    /// the dock, her level, her place at the dock and the unit's animal on her boxes.
    /// </summary>
    public void AddPicker(int level)
    {
        if (pickerTemplate is null)
        {
            return;
        }

        var go = pickerTemplate.Instantiate(World, PickerContainer ?? Transform);
        var picker = go.GetComponent<PickerGirlController>();
        if (picker is null)
        {
            go.Destroy();
            return;
        }

        pickers.Add(picker);
        picker.deliveryManager = this;
        picker.routeCorner = UnitController.instance?.pathCorner;
        BuildRoute(picker.wayPoints);
        totalPickersCount++;
        picker.id = SaveKeys.Hire(feederIdPrefix, totalPickersCount);
        picker.truckUnitPoint = truckUnitPoint;
        picker.UpgradePicker(level);
        ApplyLogistics(picker);
        if (truckUnitPoint is not null)
        {
            go.Transform.Position = truckUnitPoint.Position;
        }

        var sprite = UnitAnimalSprite();
        foreach (var image in picker.boxImages)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }

    /// <summary>The upgrade data of a loaded station: capacity, the pickers its level employs, and the texts.</summary>
    private void UpgradeData()
    {
        currentCapacity = FormulaeManager.CalculateTruckCapacity(deliveryModel.currentLevel, Unit.DeliveryInitialCapacity, Unit);
        var wanted = deliveryModel.currentLevel / LevelsPerPicker;
        if (wanted >= pickers.Count)
        {
            StartRoutine(HirePickers(Math.Min(wanted - pickers.Count + 1, maxPicker)));
        }

        WriteUpgradeTexts();
    }

    /// <summary>Hires <paramref name="count"/> pickers <see cref="HireGapSeconds"/> apart, the first at once, then sets them all to the station's level.</summary>
    private IEnumerator HirePickers(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                yield return Wait.Seconds(HireGapSeconds);
            }

            AddPicker(deliveryModel.currentLevel);
        }

        UpgradeAllPickers();
    }

    /// <summary>The first field's way point always, then those of the fields that are not locked, each once.</summary>
    private static void BuildRoute(List<Transform> route)
    {
        var fields = UnitController.instance?.fieldControllers;
        if (fields is null)
        {
            return;
        }

        for (var i = 0; i < fields.Count; i++)
        {
            var point = fields[i].pickerWaypoint;
            if (point is null || route.Contains(point))
            {
                continue;
            }

            if (route.Count == 0 || fields[i].fieldModel.unlockingState != UnlockingState.Locked)
            {
                route.Add(point);
            }
        }
    }

    private void UpgradeAllPickers()
    {
        for (var i = 0; i < pickers.Count; i++)
        {
            pickers[i].UpgradePicker(deliveryModel.currentLevel);
        }
    }

    private void WriteUpgradeTexts()
    {
        WriteUpgradePrice();
        WriteFill(CurrentTruckfilled);
        WriteLevel();
        var atMax = deliveryModel.currentLevel >= Unit.DeliveryMaxLevel;
        Menagerio.BtnDisabler.SetWorking(upgradeBtn, !atMax);

        BtnDisabler?.SetActive(atMax);
    }

    /// <summary>Shows the upgrade price again after the business executive's factor changed; nothing before set-up.</summary>
    public void RefreshPrice()
    {
        if (!string.IsNullOrEmpty(id))
        {
            WriteUpgradePrice();
        }
    }

    private void WriteUpgradePrice() => SetText(UpGradeAmount, "x" + GetUpgradePrice().ToDisplayString());

    private void WriteLevel() =>
        SetText(currLevelText, "Level " + deliveryModel.currentLevel.ToString(CultureInfo.InvariantCulture));

    private void ShowUnlockVfx()
    {
        if (unlockVfx is null)
        {
            return;
        }

        unlockVfx.SetActive(true);
        _hideUnlockVfx ??= HideUnlockVfx;
        CallAfter(unlockVfxSeconds, _hideUnlockVfx);
    }

    private void HideUnlockVfx() => unlockVfx?.SetActive(false);
}
