/*
 * Drives the vet station through a headless game run: Game writes the save files, RunStart brings
 * up the scene, and the tests then tap, call or advance time and compare the controller, the
 * wallet and the saved model. The static UnitController.instance is the shared state, reached
 * through Vet, so RunStart must come before any use of Vet. The ActiveUnit collection keeps xUnit
 * from running these tests in parallel with others of that collection, which could replace the
 * instance under them. Several expected values are computed from the unit's own data rather than
 * written out.
 */
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Unit.Vet;

/// <summary>The vet station of the cat unit in the game scene: unlocking, timed upgrades, speed-ups, restarts and the rate it gives.</summary>
[Collection("ActiveUnit")]
public sealed class VetTests
{
    /// <summary>
    /// The callback fills the save folder before the game reads it. With vet null no vet save is
    /// written, which the unlock test relies on to find the station locked.
    /// </summary>
    private static GameRun Game(VetModel? vet = null, double coins = 900, Notations notation = Notations.K, int cash = 100, bool developer = false, bool overrideOn = false) => new(saves =>
    {
        saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 1), SaveKeys.GameState);
        saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(coins, notation), cash), SaveKeys.Wallet);
        if (vet is not null)
        {
            saves.Store.SaveToFile(vet, SaveKeys.Vet("cat"));
        }

        if (overrideOn)
        {
            saves.Settings.SetInt(ConstantsGod.Override, 1);
        }
    }, developer);

    /// <summary>
    /// Looks the controller up on each use, so after Restart and RunStart it gives the new scene's
    /// vet and not one held from before.
    /// </summary>
    private static VetController Vet => UnitController.instance!.vetController!;

    /// <summary>
    /// An end time is what makes the model an upgrading one; without it isUpgrading is false and
    /// the end is the default DateTime.
    /// </summary>
    private static VetModel Open(int level, DateTime? upgradeEnd = null) =>
        new() { isUnlocked = true, currentLevel = level, isUpgrading = upgradeEnd is not null, UpgradeEndTime = upgradeEnd ?? default };

    /// <summary>
    /// Undoes the notation so amounts can be subtracted as plain numbers: each step of the enum is
    /// a factor of 1000, so 4 at enum value 1 gives 4000.
    /// </summary>
    private static double Coins(CurrencyUnit amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);

    /// <summary>
    /// The decimal appears just when needed: 20 gives 80% and 18.5 gives 81.5%. These floats are
    /// exact in binary, so the subtraction can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(20f, 80f, "80%")]
    [InlineData(17f, 83f, "83%")]
    [InlineData(18.5f, 81.5f, "81.5%")]
    public void TheStationShowsTheShareOfAnimalsThatLive(float deathRate, float lives, string text)
    {
        Assert.Equal(text, VetController.SurvivalText(deathRate));
        Assert.Equal(lives, 100f - deathRate);
    }

    [Fact]
    public void EachLevelTakesItsStepOffTheDeathRateAndTheEarningBoardFollows()
    {
        using var run = Game(Open(3));
        run.RunStart();
        var data = UnitController.instance!.UnitDataModel!;

        // Level 1 has the initial rate, so level 3 has lost two steps.
        var rate = data.initialDeathRate - (2 * data.DeathRateIndex);
        Assert.Equal(rate, Vet.deathRate, 4);
        Assert.Equal(VetController.SurvivalText(rate), Vet.DeathLevelText!.Value);
        Assert.Equal("Level 3", Vet.currLevelText!.Value);
        Assert.True(Vet.vetUnlocked!.ActiveSelf);
        Assert.False(Vet.vetLocked!.ActiveSelf);
    }

    [Theory]
    [InlineData(900, true)]
    [InlineData(4, false)]
    public void TheLockedButtonUnlocksTheVetForItsPriceOrAsksForCoins(double coins, bool unlocks)
    {
        using var run = Game(coins: coins);
        run.RunStart();
        var before = Coins(run.Wallet.currencyModel.CurrentAmount);
        var price = Coins(UnitController.instance!.UnitDataModel!.VetUnlockAmount);

        run.Host.Tap(Vet.VetUnlockButton!.Transform.WorldRect.Center);

        Assert.Equal(unlocks, Vet.vetModel.isUnlocked);
        Assert.Equal(unlocks, Vet.vetUnlocked!.ActiveSelf);
        Assert.Equal(!unlocks, run.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        // A refused unlock must leave the wallet as it was; 0.01 absorbs rounding in the
        // conversion to plain coins.
        Assert.Equal(unlocks ? before - price : before, Coins(run.Wallet.currencyModel.CurrentAmount), 0.01);
        Assert.False(Vet.vetModel.isUpgrading);
        // Load may give null when nothing was saved; comparing with true turns that into false,
        // the expected result when coins fall short.
        Assert.Equal(unlocks, run.Saves.Store.Load<VetModel>(SaveKeys.Vet("cat"))?.isUnlocked == true);
    }

    [Theory]
    [InlineData(ManagerRunningState.Off, 1f)]
    [InlineData(ManagerRunningState.On, 0.86f)]
    public void AnUpgradeChargesTheShownPriceAndArrivesAfterItsMinutesTimesTheLevel(ManagerRunningState executive, float factor)
    {
        using var run = Game(Open(4));
        run.RunStart();
        var unit = UnitController.instance!;
        var fullPrice = Coins(FormulaeManager.CalculateVetLevelUpgradeAmount(4, unit.UnitDataModel!.VetInitialUpgradeAmount, unit.UnitDataModel));
        // Has to run before the price is read: with the executive On, the shown price and the
        // charge are both 0.86 of the full one.
        unit.DecreaseUpgadePrice(executive, 10);
        Assert.Equal("x" + PriceAt(fullPrice * factor), Vet.upgradeCostText!.Value);
        var before = Coins(run.Wallet.currencyModel.CurrentAmount);

        run.Host.Tap(Vet.upgradeBtn!.Transform.WorldRect.Center);

        Assert.Equal(before - (fullPrice * factor), Coins(run.Wallet.currencyModel.CurrentAmount), fullPrice * 1e-4);
        Assert.True(Vet.vetModel.isUpgrading);
        var minutes = unit.UnitDataModel.vetInitialUnlockTime * 4;
        Assert.Equal(GameRun.Now.AddMinutes(minutes), Vet.vetModel.UpgradeEndTime, TimeSpan.FromSeconds(1));
        Assert.True(Vet.UpgradingBG!.ActiveSelf);

        // Stops two seconds short of the end, where the level must still be 4 and the bar nearly
        // full; the next 3.5 seconds go 1.5 past it.
        run.Host.AdvanceSeconds((minutes * 60) - 2);
        Assert.Equal(4, Vet.vetModel.currentLevel);
        Assert.InRange(Vet.UpgradeImage!.FillAmount, 0.98f, 1f);
        run.Host.AdvanceSeconds(3.5);
        Assert.Equal(5, Vet.vetModel.currentLevel);
        Assert.False(Vet.vetModel.isUpgrading);
        Assert.True(run.Dialogs.VetUpgradedPopup!.ActiveSelf);
        Assert.False(Vet.UpgradingBG.ActiveSelf);
    }

    [Fact]
    public void TheSpeedUpPopupPricesTheRestFinishesForCashAndTakesFiveMinutesOffForAVideo()
    {
        var minutes = 2 * 6;
        // The 12-minute upgrade is saved with 6 minutes left. A short time spent in RunStart does
        // not alter the price of 15, since rounding up holds it until 5.6 minutes, 14/30 of the
        // whole, are left.
        using var run = Game(Open(6, GameRun.HeadlessStart.UtcDateTime.AddMinutes(minutes / 2.0)));
        run.RunStart();
        run.Host.Tap(Vet.UpgradingBG!.Transform.WorldRect.Center);

        // Half-way through a level-6 upgrade: ⌈0.5 × 6 × 5⌉.
        Assert.True(run.Dialogs.UpgradingPopup!.ActiveSelf);
        Assert.Equal(15, run.Dialogs.ShownUpgradingPrice());

        var end = Vet.vetModel.UpgradeEndTime;
        run.Dialogs.OnUpgradingAdCompleted();
        Assert.Equal(end.AddMinutes(-5), Vet.vetModel.UpgradeEndTime);
        Assert.True(run.Dialogs.UpgradingPopup.ActiveSelf);

        var cash = run.Wallet.GetCash();
        // Read again because the video shortened the wait, and the price follows the time left.
        var price = run.Dialogs.ShownUpgradingPrice();
        run.Dialogs.OnUpgradingCashClick();
        Assert.Equal(cash - price, run.Wallet.GetCash());
        Assert.Equal(7, Vet.vetModel.currentLevel);
        Assert.False(run.Dialogs.UpgradingPopup.ActiveSelf);
    }

    [Fact]
    public void ARunningUpgradeSurvivesARestartAndCompletesOnceItsEndHasPassed()
    {
        using var run = Game(Open(2));
        run.RunStart();
        Vet.UpgradeVetBtn();
        var end = Vet.vetModel.UpgradeEndTime;

        // The level-2 upgrade outlasts one minute but not a further hour. Its end is kept as a
        // moment, not as time left, so it must come back unchanged.
        run.Restart(TimeSpan.FromMinutes(1));
        run.RunStart();
        Assert.True(Vet.vetModel.isUpgrading);
        Assert.Equal(end, Vet.vetModel.UpgradeEndTime);

        run.Restart(TimeSpan.FromHours(1));
        run.RunStart();
        Assert.Equal(3, Vet.vetModel.currentLevel);
        Assert.False(Vet.vetModel.isUpgrading);
    }

    [Fact]
    public void TheDeveloperOverrideLoadsTheStartingVetAndUpgradesInTwoSeconds()
    {
        // The saved level-9 vet is there to be ignored: the override must start from a locked one.
        using var run = Game(Open(9), developer: true, overrideOn: true);
        run.RunStart();
        Assert.False(Vet.vetModel.isUnlocked);

        // The wallet too starts afresh under the override.
        run.Wallet.currencyModel.CurrentAmount = new CurrencyUnit(900, Notations.K);
        // Unlocking comes first, as the upgrade starts from the level 1 it leaves; hence level 2
        // at the end.
        Vet.LockedBtn();
        Vet.UpgradeVetBtn();
        Assert.Equal(GameRun.Now.AddSeconds(VetController.DeveloperUpgradeSeconds), Vet.vetModel.UpgradeEndTime, TimeSpan.FromSeconds(0.1));
        run.Host.AdvanceSeconds(3.5);
        Assert.Equal(2, Vet.vetModel.currentLevel);
    }

    [Fact]
    public void PausingSavesTheVet()
    {
        using var run = Game(Open(2));
        run.RunStart();
        // Set in memory alone, so finding 42 in the store shows that pausing wrote the model.
        Vet.vetModel.notificationid = 42;

        run.Host.World.SetPaused(true);

        Assert.Equal(42, run.Saves.Store.Load<VetModel>(SaveKeys.Vet("cat"))!.notificationid);
    }

    private static string PriceAt(double coins) => CoinAmount.Format(coins);
}
