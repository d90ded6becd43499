/*
 * Checks the life of a delivery station: its first record, hiring, upgrades, unlocking, the
 * upgrade hint and the tutorial offer. Records that must exist when the unit loads are saved in
 * the prepare callback, and later changes are made on the live station. Results are read from the
 * station and its pickers, the wallet, the objects shown or hidden and the saved record, so a
 * change that is not saved is noticed too.
 */
namespace Menagerio.Tests.Unit.Delivery;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel.
/// </summary>
[Collection("ActiveUnit")]
public sealed class DeliveryStationTests
{
    [Fact]
    public void ANewStationStartsFromTheUnitsRecordSavesItAtOnceAndHiresOnePicker()
    {
        using var game = new UnitFixture();
        var start = game.Data.InitialDeliveryModel;
        var saved = SaveData.Load<DeliveryModel>(SaveKeys.Delivery(game.Data.AnimalManaging))!;

        Assert.Equal((start.currentLevel, start.canBeUnlocked, start.TruckReturnTime, start.ReturnRemainingTime), (saved.currentLevel, saved.canBeUnlocked, saved.TruckReturnTime, saved.ReturnRemainingTime));
        Assert.False(saved.isUnlocked);
        Assert.Single(game.Station.pickers);
        // The picker's id is also the key under which her own record is saved, as the next check
        // relies on.
        Assert.Equal(SaveKeys.PickerIdPrefix + "1", game.Picker().id);
        Assert.Equal(1, SaveData.Load<PickerModel>(game.Picker().id)!.currentLevel);
        Assert.True(game.Unit.deliveryLocked!.ActiveSelf);
        Assert.False(game.Unit.deliveryTruck!.ActiveSelf);
        Assert.Equal(game.Data.DeliveryUnlockAmount.ToDisplayString(), game.Station.unlockCostText!.Value);
    }

    /// <summary>
    /// The expected count is 1 + level / 13 in whole numbers: level 12 gives 1, level 13 gives 2,
    /// level 25 still 2 and level 26 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(25, 2)]
    [InlineData(26, 3)]
    public void ALoadedStationHiresAPickerForEvery13LevelsTwoSecondsApart(int level, int pickers)
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(level)));
        Assert.Single(game.Station.pickers);

        // The first picker is there from the start, so three pickers need two gaps; the second
        // wait below shows that no extra one follows.
        game.Host.AdvanceSeconds(DeliveryManager.HireGapSeconds * (pickers - 1));
        Assert.Equal(pickers, game.Station.pickers.Count);
        game.Host.AdvanceSeconds(DeliveryManager.HireGapSeconds * 2);
        Assert.Equal(pickers, game.Station.pickers.Count);
        Assert.All(game.Station.pickers, p => Assert.Equal(level, p.currentLevel));
        Assert.All(game.Station.pickers, p => Assert.Equal(FormulaeManager.CalculatePickerBasketCapacity(level, game.Data.PickerInitalBasketSize, game.Data), p.basketSize));
    }

    /// <summary>
    /// Level 99 would call for 1 + 99 / 13 = 8 pickers, but one batch stops at MaxPickersPerBatch.
    /// Level 100 calls for 8 as well, so the upgrade supplies the one still missing.
    /// </summary>
    [Fact]
    public void AtLevel99SevenPickersComeInOneBatchAndTheNextUpgradeHiresTheEighthAtOnce()
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(99)));
        // Ten gaps are more than eight pickers would need, so it is the batch limit and not the
        // time that stops the hiring.
        game.Host.AdvanceSeconds(DeliveryManager.HireGapSeconds * 10);
        Assert.Equal(DeliveryManager.MaxPickersPerBatch, game.Station.pickers.Count);

        game.Station.UpgradeComplete();

        Assert.Equal(8, game.Station.pickers.Count);
        Assert.All(game.Station.pickers, p => Assert.Equal(100, p.currentLevel));
        Assert.Equal(SaveKeys.PickerIdPrefix + "8", game.Station.pickers[7].id);
        // At level 100 the button is disabled and its cover shown.
        Assert.False(game.Station.upgradeBtn!.Interactable);
        Assert.True(game.Station.BtnDisabler!.ActiveSelf);
    }

    /// <summary>
    /// Coins are given as a multiple of the full price. In the last row 0.9 of the price is enough
    /// because the factor lowers the cost to 0.8, leaving 0.1 in the wallet.
    /// </summary>
    [Theory]
    [InlineData(2.0, 1f, true)]
    [InlineData(0.5, 1f, false)]
    [InlineData(0.9, 0.8f, true)]
    public void AnUpgradeCostsTheLevelPriceTimesTheBusinessFactor(double coinsPerPrice, float priceFactor, bool bought)
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(5)));
        var full = FormulaeManager.CalculateDeliveryLevelUpgradeAmount(5, game.Data.DeliveryInitialUpgradeAmount, game.Data);
        // The wallet's amount is a separate CurrencyUnit, since full is read again below as the
        // undiscounted price.
        var coins = new CurrencyUnit(full);
        coins.MultiplyCurrency((float)coinsPerPrice);
        game.Shell.Wallet.currencyModel.CurrentAmount = coins;
        var before = UnitFixture.Amount(coins);
        game.Unit.UpgradePriceMultipler = priceFactor;

        game.Station.UpgradeClicked();

        var level = bought ? 6 : 5;
        Assert.Equal(level, game.Station.deliveryModel.currentLevel);
        Assert.Equal(level, SaveData.Load<DeliveryModel>(game.Station.id)!.currentLevel);
        Assert.Equal(bought ? before - (UnitFixture.Amount(full) * priceFactor) : before, UnitFixture.Amount(game.Coins), 3);
        // A refused upgrade opens the popup for buying coins and leaves the level, the saved
        // record and the wallet as they were.
        Assert.Equal(!bought, game.Shell.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        Assert.Equal(FormulaeManager.CalculateTruckCapacity(level, game.Data.DeliveryInitialCapacity, game.Data), game.Station.currentCapacity);
        Assert.Equal("Level " + level, game.Station.currLevelText!.Value);
    }

    [Theory]
    [InlineData(2.0, true)]
    [InlineData(0.5, false)]
    public void UnlockingChargesOnceOpensTheStationAndSendsThePickerOn(double coinsPerPrice, bool unlocked)
    {
        using var game = new UnitFixture();
        var coins = new CurrencyUnit(game.Data.DeliveryUnlockAmount);
        coins.MultiplyCurrency((float)coinsPerPrice);
        game.Shell.Wallet.currencyModel.CurrentAmount = coins;
        var before = UnitFixture.Amount(coins);
        // Her speed is set to zero so that getting initMoveSpeed back can only come from the
        // unlocking.
        game.Picker().moveSpeed = 0f;

        game.Station.UnlockBtnNew();
        // With twice the price in the wallet, the first call leaves enough for a second charge, so
        // the single deduction below shows that an unlocked station does not charge again.
        game.Station.UnlockBtnNew();
        game.Host.Step();

        Assert.Equal(unlocked, game.Station.deliveryModel.isUnlocked);
        Assert.Equal(unlocked, SaveData.Load<DeliveryModel>(game.Station.id)!.isUnlocked);
        Assert.Equal(unlocked ? before - UnitFixture.Amount(game.Data.DeliveryUnlockAmount) : before, UnitFixture.Amount(game.Coins), 3);
        Assert.Equal(unlocked, game.Unit.deliveryTruck!.ActiveSelf);
        Assert.Equal(!unlocked, game.Unit.deliveryLocked!.ActiveSelf);
        Assert.Equal(unlocked, game.Station.truckFillGo!.ActiveSelf);
        Assert.Equal(unlocked ? game.Picker().initMoveSpeed : 0f, game.Picker().moveSpeed);
        Assert.Equal(game.Data.DeliveryInitialCapacity, game.Station.currentCapacity);
    }

    [Theory]
    [InlineData(99, true, true)]
    [InlineData(100, true, false)]
    [InlineData(120, true, false)]
    [InlineData(50, false, false)]
    public void TheUpgradeHintIsNeverShownFromLevel100(int level, bool request, bool shown)
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        // The level is set on the live model because the hint is decided when it is requested; 99
        // is the highest level that still shows it.
        game.Station.deliveryModel.currentLevel = level;

        game.Station.IndicationForUpgrade(request);

        Assert.Equal(shown, game.Station.indicationIcon!.ActiveSelf);
        Assert.Equal(shown, game.Station.deliveryModel.indicationEnabled);
    }

    [Fact]
    public void TheTutorialOfferSwapsThePlaceholderForTheUnlockButtonInTheFirstUnit()
    {
        // The first unit in its first tutorial, before the step that offers the station.
        using var game = new UnitFixture(unitIndex: 0, prepare: g =>
        {
            g.SavedState.FirstTutorialInProgress = true;
            g.SavedState.RoomStates[0].TutorialCount = (int)TutorialState.UnlockFood;
            // canBeUnlocked is left false, which together with the tutorial step above makes the
            // station show the placeholder.
            g.SaveStation(new DeliveryModel { currentLevel = 1, TruckReturnTime = 20 });
        });
        Assert.True(game.Station.dottedBtn!.ActiveSelf);
        Assert.False(game.Station.lockedBtn!.ActiveSelf);

        game.Station.SetCanBeUnlocked();

        Assert.False(game.Station.dottedBtn.ActiveSelf);
        Assert.True(game.Station.lockedBtn.ActiveSelf);
        Assert.True(SaveData.Load<DeliveryModel>(game.Station.id)!.canBeUnlocked);
    }
}
