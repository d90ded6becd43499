using System.Numerics;

namespace Menagerio;

public partial class FieldController
{
    /// <summary>Where the next-animal note appears under the upgrade button.</summary>
    public static readonly Vector2 NoteOffset = new(-300f, 135f);

    /// <summary>Achievement counted on every field upgrade.</summary>
    public const string UpgradeAchievement = "Cattleman";

    /// <summary>
    /// The upgrade price as the button shows it: the level curve on the field's base price, times the
    /// business executive's factor. Also refreshes the level and store texts.
    /// </summary>
    public CurrencyUnit UpdateUpgradeCost()
    {
        var unit = Unit;
        var basePrice = unit is not null && fieldNo >= 1 && fieldNo <= unit.FeildInitialUpgradeAmount.Count
            ? new CurrencyUnit(unit.FeildInitialUpgradeAmount[fieldNo - 1])
            : CurrencyUnit.Zero();
        var open = fieldModel.unlockingState == UnlockingState.Unlocked;
        var price = open && fieldModel.currentLevel > 1 && unit is not null
            ? FormulaeManager.CalculateFieldLevelUpgradeAmount(fieldModel.currentLevel, basePrice, unit)
            : basePrice;
        if (open)
        {
            SetText(currLevelText, LevelText(fieldModel.currentLevel));
        }

        price.MultiplyCurrency(UnitController.instance?.UpgradePriceMultipler ?? 1f);
        SetText(upgradeCostText, "x" + price.ToDisplayString());
        if (unit is not null)
        {
            feedLimit = FormulaeManager.CalculateFieldFoodUpgrade(fieldModel.currentLevel, unit);
        }

        ShowFoodStorage();
        return price;
    }

    /// <summary>The upgrade button: pays the price shown and raises the level by one.</summary>
    public void UpgradeFieldBtn()
    {
        if (fieldModel.currentLevel >= MaxLevel())
        {
            return;
        }

        var price = UpdateUpgradeCost();
        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        wallet.SubtractCurrency(price);
        UpgradeLevel();
        SoundManager.Instance?.PlayUpgradeCompleteSound();
        SoundManager.Instance?.Upgrade_Sound();
        AdsManager.Report(AnalyticsEvents.FieldUpgrade);
        if (UnitController.instance is { isUpgradeFieldArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.UpgradeFieldArrowDisable();
        }
    }

    /// <summary>Shows the caretaker in the look the field's state and level call for.</summary>
    public void CheckCaretakerUnlock()
    {
        if (caretaker is null)
        {
            return;
        }

        if (isCaretakerUnlocked)
        {
            SetPutAnimal(false);
            caretaker.UnlockCaretaker();
            return;
        }

        if (caretaker.IsUnlocked())
        {
            return;
        }

        switch (fieldModel.unlockingState)
        {
            case UnlockingState.Unlocked:
                caretaker.UnlockCaretakerToHiring(fieldModel.currentLevel >= caretaker.GetLevelToUnlockAt());
                break;
            case UnlockingState.Locked:
                caretaker.HideCaretaker();
                break;
        }
    }

    /// <summary>The caretaker was hired: the field places its animals through the manager desk from now on.</summary>
    public void CaretakerIsUnlocked()
    {
        isCaretakerUnlocked = true;
        SetPutAnimal(false);
        UnitController.instance?.managerController?.CheckAndPutAnimals();
        UpdateEarningPerMinute();
        SaveDataParams();
        if (UnitController.instance is { isCaretakerArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.CaretakerArrowDisable();
        }
    }

    /// <summary>
    /// The farm expert's effect on grow time. The grow time is worked out again at once, so that a
    /// seated expert shows on the field and on the earning board straight away.
    /// </summary>
    public void DecreaseGrowTime(ManagerRunningState reset, int currentLevel)
    {
        GrowTimeMultiplier = ManagerEffects.Decrease(ManagerName.FarmExpert, reset, currentLevel, GrowTimeMultiplier);
        growTime = GrowTimeMultiplier * AnimalGrowTime(Unit?.AnimalManaging ?? "");
    }

    /// <summary>The medical superintendent's effect on the death share, used from the next placing.</summary>
    public void DecreaseDeathRate(ManagerRunningState reset, int currentLevel) =>
        DeathrateMultiplier = ManagerEffects.Decrease(ManagerName.MedicalSuperintendent, reset, currentLevel, DeathrateMultiplier);

    private void UpgradeLevel()
    {
        var unit = Unit;
        if (fieldModel.currentLevel < MaxLevel())
        {
            fieldModel.currentLevel++;
            growTime = GrowTimeMultiplier * AnimalGrowTime(unit?.AnimalManaging ?? "");
            SetText(currLevelText, LevelText(fieldModel.currentLevel));
            SaveDataParams();
            UpdateUpgradeCost();
        }

        var level = fieldModel.currentLevel;
        var perPlate = unit?.MaxAnimalsInPlate ?? 0;
        if (perPlate > 0 && expander is not null && ((((level / 5) + (level / 20) + 1) / perPlate) - expander.fieldsCount + 1) >= 1)
        {
            expander.ExpandField();
        }

        ShowUpgradeButtonByLevel();
        UpdateEarningPerMinute();

        // The new level may hold one more animal and puts dearer babies on the next spot.
        ShowAnimalsText();
        UnitController.instance?.managerController?.CheckAndPutAnimals();
        AchievementsManager.Instance?.UpdateAchievementsProgress(UpgradeAchievement, 1);
        SetActive(unlockVfx, true);
        ShowNextAnimalNote();
        CheckCaretakerUnlock();
        RelevelAnimals(growingAnimal, level);
        RelevelAnimals(grownAnimal, level);
    }

    private static void RelevelAnimals(List<AnimalHandler> animals, int level)
    {
        for (var i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            animal.fieldLevel = level;
            animal.animalLevel = Math.Min(BabyAnimals.MaxAnimalLevel, level - (5 * animal.animalFieldIndex) + 5);
        }
    }

    private void ShowNextAnimalNote()
    {
        if (upgradeBtn is null)
        {
            return;
        }

        if (fieldUpgradeNote is null && _noteTemplate is not null)
        {
            var note = _noteTemplate.Instantiate(World, upgradeBtn.Transform);
            note.Transform.LocalPosition = NoteOffset;
            fieldUpgradeNote = note.GetComponent<FieldUpgrade>() ?? note.AddComponent<FieldUpgrade>();
            fieldUpgradeNote.AnimateNow(this);
        }

        if (fieldUpgradeNote?.label is { } label)
        {
            label.Value = "Next animal at Level " + GetNextAnimalLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ShowUpgradeButtonByLevel()
    {
        var top = fieldModel.currentLevel >= MaxLevel();
        SetActive(upgradeBtnDisabler, top);
        BtnDisabler.SetWorking(upgradeBtn, !top);
    }
}
