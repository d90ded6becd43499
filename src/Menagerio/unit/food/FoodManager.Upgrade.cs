/*
 * Spends the player's coins on the food storage, either to unlock it or to raise its level. Both
 * purchases check their conditions and the wallet first and leave without changing the storage if
 * a check fails; only then do they take the coins, change foodModel and refresh what is shown. An
 * upgrade also recomputes currentStorage and the feeders, while an unlock starts the production
 * routine that fills the stock. The data and UI references must be set up by Init beforehand.
 */
namespace Menagerio;

public partial class FoodManager
{
    /// <summary>Buys one level, at once: more production, capacity and basket, and a feeder more every <see cref="LevelsPerFeeder"/> levels.</summary>
    public void UpgradeClicked()
    {
        var data = Data;
        if (foodModel.currentLevel >= data.FoodMaxLevel)
        {
            return;
        }

        var wallet = CurrencyManager.Instance;
        if (wallet is null)
        {
            return;
        }

        // Priced from the level being left, so this must be read before currentLevel goes up.
        var price = UpgradePrice();
        if (wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        wallet.SubtractCurrency(price);
        SaveDataParams();

        foodModel.currentLevel++;
        DialogPanelHandler.instance?.HideUpgradingPopup();
        if (upgradeBtn is not null)
        {
            upgradeBtn.Interactable = true;
        }

        SetActive(UpgradingBG, false);
        if (UpgradeImage is not null)
        {
            UpgradeImage.FillAmount = 0f;
        }

        // Set before the stock text and fill are redrawn below, since both read currentStorage.
        currentStorage = FormulaeManager.CalculateFoodCapacity(foodModel.currentLevel, data.FoodInitialCapacity, data);

        // Integer division: reaching level 13 with one feeder gives wanted 1 and count 1, so a
        // second is hired; at level 14 wanted is still 1 against two feeders, and nobody is.
        var wanted = foodModel.currentLevel / LevelsPerFeeder;
        if (wanted >= feeders.Count)
        {
            var count = Math.Min(wanted - feeders.Count + 1, MaxFeeders);
            for (var i = 0; i < count; i++)
            {
                AddFeeder(foodModel.currentLevel);
            }

            AchievementsManager.Instance?.UpdateAchievementsProgress(CrewFeedersAchievement, 1);
        }

        // Feeders hired earlier still have the old level; those just added already got the new
        // one.
        UpgradeAllFeeders();

        ShowStockAfterLevelChange();
        ShowPriceAndLevel();
        SaveDataParams();
        manager?.UpdateEarningPerMinute();
        ShowUpgradeButton();
        ShowStock();
        EnableIndication(false);
        SoundManager.Instance?.PlayUpgradeCompleteSound();
        AdsManager.Report(AnalyticsEvents.FoodUpgradeComplete);
    }

    /// <summary>Unlocks the storage for coins: production starts and the feeders walk without taps.</summary>
    public void UnlockBtnNew()
    {
        var data = Data;
        var wallet = CurrencyManager.Instance;
        // An unlocked storage returns here, so a repeated tap is not charged again.
        if (wallet is null || foodModel.isUnlocked)
        {
            return;
        }

        if (wallet.CompareCurrency(data.FoodUnlockAmount) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        // Set before the display calls, which choose buttons and looks from this flag.
        foodModel.isUnlocked = true;
        ShowButtons();
        ShowUnitLooks();
        SetActive(unlockVfx, true);
        wallet.SubtractCurrency(data.FoodUnlockAmount);
        SoundManager.Instance?.PlayBtnPressSound();
        StartProduction();
        SaveDataParams();
        for (var i = 0; i < feeders.Count; i++)
        {
            feeders[i].unlockInvoked = true;
        }

        if (UnitController.instance is { isUnlockFoodArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.UnlockFoodArrowDisable();
        }
    }

    /// <summary>The tutorial offers the unlock: the placeholder gives way to the unlock button.</summary>
    public void SetCanBeUnlocked()
    {
        foodModel.canBeUnlocked = true;
        SetActive(dottedBtn, false);
        SetActive(lockedBtn, true);
        SaveDataParams();
    }

    /// <summary>Shows or hides the upgrade hint; a storage at level <see cref="NoHintLevel"/> or more never shows it.</summary>
    public void EnableIndication(bool visible)
    {
        // Only showing is blocked; a call with false still hides the icon at level 100 and above.
        if (visible && foodModel.currentLevel >= NoHintLevel)
        {
            return;
        }

        SetActive(indicationIcon, visible);
        // Kept in the record so that GetDataParams can restore the icon at load.
        foodModel.isIndicationEnabled = visible;
    }
}
