/*
 * Tests the food storage from its saved record to its buttons: production up to the capacity, the
 * unlock, upgrades, the upgrade hint and the rejection of impossible records. A test usually saves
 * a FoodModel in the fixture's prepare step, before the unit starts, and then taps a button or
 * calls the storage. The results are read in three places that must agree: the live model, the
 * shown texts and objects, and the record loaded back from the save. Wallet amounts are copied
 * before each purchase and compared with CompareCurrency.
 */
using System.Globalization;

namespace Menagerio.Tests.Unit.Food;

[Collection("ActiveUnit")]
public sealed class FoodStorageTests
{
    /// <summary>
    /// The defaults form the smallest record that survives loading: a level below 1 or a negative
    /// stock makes the storage start afresh, and a test would then run against a locked storage.
    /// </summary>
    private static FoodModel Unlocked(int level = 1, float food = 0f) => new() { isUnlocked = true, canBeUnlocked = true, currentLevel = level, currentFood = food };

    /// <summary>
    /// The rate is index × initial capacity × level: 0.1 × 30 × 3 = 9 a second. The capacity is the
    /// initial one plus the capacity index for each level above 1: 30 + 6 × 2 = 42, so the fifth
    /// step stops at 42 and not 45. The stock text rounds down, 97.5 to 97, but only after rounding
    /// to two places, so three steps of 0.33333 show 1 and not 0. A row needs at least two steps,
    /// as the set-up has already run that many.
    /// </summary>
    [Theory]
    // 2.5 a second into 100: full on the 40th step, and it stays full.
    [InlineData(0.025f, 100, 1, 39, "97/100", "2.5/sec")]
    [InlineData(0.025f, 100, 1, 40, "100/100", "2.5/sec")]
    [InlineData(0.025f, 100, 1, 45, "100/100", "2.5/sec")]
    // The rate grows with the level; the capacity follows the level too.
    [InlineData(0.1f, 30, 3, 4, "36/42", "9/sec")]
    [InlineData(0.1f, 30, 3, 5, "42/42", "9/sec")]
    // Thirds of a unit: the read-out shows whole rations once rounded to two places, the rate at most two places.
    [InlineData(0.011111f, 30, 1, 3, "1/30", "0.33/sec")]
    public void ProductionAddsItsRateEverySecondUpToTheCapacity(float rateIndex, int initialCapacity, int level, int steps, string stock, string rate)
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f =>
        {
            f.SaveStorage(Unlocked(level));
            var d = f.Planned;
            d.FoodProductionRateIndex = rateIndex;
            d.FoodInitialCapacity = initialCapacity;
            d.FoodCapacityIndex = 6f;

            // Feeders with no basket take nothing, so the stock shows production alone.
            d.FeederInitalBasketSize = 0;
            d.FeederBasketIndex = 0f;
        });

        // Two steps have run: at once and a second later.
        game.Host.AdvanceSeconds(steps - 2);

        Assert.Equal(stock, game.Storage.FoodInStock!.Value);
        Assert.Equal(rate, game.Storage.FoodPerSec!.Value);
        Assert.True(game.Storage.foodModel.currentFood <= game.Storage.currentStorage);
    }

    [Fact]
    public void ALockedStorageProducesNothingAndANewRecordStartsFromTheUnitAndIsSavedAtOnce()
    {
        using var game = new UnitFixture(unitIndex: 0);
        game.Host.AdvanceSeconds(5);

        var storage = game.Storage;
        Assert.False(storage.foodModel.isUnlocked);
        Assert.Equal(0f, storage.foodModel.currentFood);
        Assert.Equal(game.Data.InitialFoodModel.canBeUnlocked, storage.foodModel.canBeUnlocked);
        Assert.Equal(game.Data.InitialFoodModel.currentLevel, storage.foodModel.currentLevel);
        Assert.Equal(game.Data.FoodInitialCapacity, storage.currentStorage);
        // The test has bought nothing, so a record found here was written by the start of the unit
        // itself.
        Assert.NotNull(SaveData.Load<FoodModel>(SaveKeys.Food(game.Data.AnimalManaging)));
        Assert.True(game.Unit.foodLocked!.ActiveSelf);
        Assert.False(game.Unit.foodUnlocked!.ActiveSelf);
        Assert.Equal(game.Data.FoodUnlockAmount.ToDisplayString(), storage.unlockCostText!.Value);
        Assert.Single(storage.feeders);
    }

    /// <summary>
    /// Exactly one of the two buttons shows at a time. The first row also checks that
    /// SetCanBeUnlocked changes nothing visible when the storage can already be unlocked.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void TheFirstUnitOffersTheUnlockOnlyOnceItCanBeUnlocked(bool canBeUnlocked, bool buttonShown, bool dottedShown)
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f => f.SaveStorage(new FoodModel { canBeUnlocked = canBeUnlocked, currentLevel = 1 }));

        Assert.Equal(buttonShown, game.Storage.lockedBtn!.ActiveSelf);
        Assert.Equal(dottedShown, game.Storage.dottedBtn!.ActiveSelf);

        game.Storage.SetCanBeUnlocked();
        Assert.True(game.Storage.lockedBtn.ActiveSelf);
        Assert.False(game.Storage.dottedBtn.ActiveSelf);
        // "cat" is the animal of the unit at index 0, whose name makes up the save key.
        Assert.True(SaveData.Load<FoodModel>(SaveKeys.Food("cat"))!.canBeUnlocked);
    }

    /// <summary>
    /// The rows sit on the edge of the price: 368 is just enough and 367 is one short. With 1 K the
    /// number alone is smaller than 368, so the comparison must take the notation into account.
    /// </summary>
    [Theory]
    [InlineData(368, Notations.S, true)]
    [InlineData(1, Notations.K, true)]
    [InlineData(367, Notations.S, false)]
    public void UnlockingTakesTheUnlockPriceOrOpensTheNoCoinsPopup(double coins, Notations notation, bool unlocks)
    {
        using var game = new UnitFixture(unitIndex: 0, coins: coins, notation: notation);
        // SubtractCurrency changes the amount it is called on, so the balance is copied here and
        // again for the expected value; a shared object would make the comparison meaningless.
        var before = new CurrencyUnit(game.Coins);

        game.Host.Tap(game.Storage.lockedBtn!.Transform);
        // The tap may take a few steps to act, so the wait ends on either outcome, and a tap
        // without effect fails here with its own message.
        Assert.True(game.Host.StepUntil(() => game.Storage.foodModel.isUnlocked || game.Shell.Dialogs.BuyMoreCoinPopup!.ActiveSelf, 0.5), "the tap did nothing");

        var expected = new CurrencyUnit(before);
        if (unlocks)
        {
            expected.SubtractCurrency(game.Data.FoodUnlockAmount);
        }

        Assert.Equal(CurrencyCompare.equal, game.Shell.Wallet.CompareCurrency(game.Coins, expected));
        Assert.Equal(unlocks, game.Storage.foodModel.isUnlocked);
        Assert.Equal(unlocks, game.Unit.foodUnlocked!.ActiveSelf);
        Assert.Equal(!unlocks, game.Unit.foodLocked!.ActiveSelf);
        Assert.Equal(!unlocks, game.Shell.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        // An unlocked storage must already hold food when the wait ends, while a refused unlock
        // leaves the stock at zero.
        Assert.Equal(unlocks, game.Storage.foodModel.currentFood > 0f);
        Assert.Equal(unlocks, SaveData.Load<FoodModel>(SaveKeys.Food("cat"))!.isUnlocked);
    }

    [Fact]
    public void AnUnlockedStorageCannotBePaidForAgain()
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f => f.SaveStorage(Unlocked()));
        var before = new CurrencyUnit(game.Coins);

        // Calling the handler directly passes by the button, so the refusal has to come from the
        // method itself.
        game.Storage.UnlockBtnNew();

        Assert.Equal(CurrencyCompare.equal, game.Shell.Wallet.CompareCurrency(game.Coins, before));
    }

    [Theory]
    [InlineData(1, 1f, 1, 2)]
    [InlineData(5, 0.5f, 5, 6)]
    [InlineData(12, 1f, 12, 13)]
    public void AnUpgradeChargesTheShownPriceTimesTheBusinessFactorAndRaisesEverything(int level, float factor, int before, int after)
    {
        using var game = new UnitFixture(unitIndex: 0, coins: 900, notation: Notations.M, prepare: f => f.SaveStorage(Unlocked(level)));
        game.Unit.UpgradePriceMultipler = factor;
        // The price is worked out from the level before the tap, because the upgrade raises the
        // level and the formula would then give the next price. The factor is applied afterwards,
        // as in the row with 0.5, which must cost half.
        var price = FormulaeManager.CalculateFeedLevelUpgradeAmount(level, game.Data.FoodInitialUpgradeAmount, game.Data);
        price.MultiplyCurrency(factor);
        var expected = new CurrencyUnit(game.Coins);
        expected.SubtractCurrency(price);
        var basket = game.Feeder().basketSize;
        // The hint is switched on first, so finding it hidden at the end proves that the upgrade
        // cleared it.
        game.Storage.EnableIndication(true);

        Assert.Equal(before, game.Storage.foodModel.currentLevel);
        game.Host.Tap(game.Storage.upgradeBtn!.Transform);

        Assert.Equal(after, game.Storage.foodModel.currentLevel);
        Assert.Equal(CurrencyCompare.equal, game.Shell.Wallet.CompareCurrency(game.Coins, expected));
        Assert.Equal(FormulaeManager.CalculateFoodCapacity(after, game.Data.FoodInitialCapacity, game.Data), game.Storage.currentStorage);
        Assert.Equal("Level " + after.ToString(CultureInfo.InvariantCulture), game.Storage.currLevelText!.Value);
        Assert.True(game.Feeder().basketSize > basket);
        // The row from 12 to 13 also hires a second feeder, so this covers both the raised feeder
        // and the new one.
        Assert.All(game.Storage.feeders, f => Assert.Equal(after, f.currentLevel));
        Assert.False(game.Storage.indicationIcon!.ActiveSelf);
        // Storage and feeder are saved as separate records, and both must hold the new level, or a
        // reload would bring them back out of step.
        Assert.Equal(after, SaveData.Load<FoodModel>(SaveKeys.Food("cat"))!.currentLevel);
        Assert.Equal(after, SaveData.Load<FeederModel>(game.Feeder().id)!.currentLevel);
    }

    /// <summary>
    /// Level 99 is the last that can still be upgraded, so it must end in the no-coins popup like
    /// level 3 and not in the refusal of the top level.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void WithoutTheCoinsAnUpgradeOpensTheNoCoinsPopupAndChangesNothing(int level)
    {
        using var game = new UnitFixture(unitIndex: 0, coins: 1, notation: Notations.S, prepare: f => f.SaveStorage(Unlocked(level)));
        var before = new CurrencyUnit(game.Coins);

        game.Storage.UpgradeClicked();

        Assert.Equal(level, game.Storage.foodModel.currentLevel);
        Assert.Equal(CurrencyCompare.equal, game.Shell.Wallet.CompareCurrency(game.Coins, before));
        Assert.True(game.Shell.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
    }

    [Fact]
    public void AtTheTopLevelTheUpgradeIsRefusedTheButtonGreyedAndTheLevelEnlarged()
    {
        // The wallet is filled with 900 fQ so that the refusal comes from level 100 and not from a
        // lack of coins.
        using var game = new UnitFixture(unitIndex: 0, coins: 900, notation: Notations.fQ, prepare: f => f.SaveStorage(Unlocked(100)));
        var before = new CurrencyUnit(game.Coins);

        game.Storage.UpgradeClicked();

        Assert.Equal(100, game.Storage.foodModel.currentLevel);
        Assert.Equal(CurrencyCompare.equal, game.Shell.Wallet.CompareCurrency(game.Coins, before));
        Assert.False(game.Storage.upgradeBtn!.Interactable);
        Assert.False(game.Storage.upgradePriceTag!.ActiveSelf);
        var greying = game.Storage.upgradeBtn.GetComponent<BtnDisabler>()!;
        Assert.Equal(greying.disablePos, game.Storage.currLevelText!.Transform.LocalPosition);
        Assert.Equal(BtnDisabler.DisabledFontSize, game.Storage.currLevelText.FontSize);
    }

    /// <summary>
    /// The limit lies between 99 and 100. A level of 140 is kept as loaded: were it reset like an
    /// impossible record, asking for the hint would show it.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(99, true, true)]
    [InlineData(100, true, false)]
    [InlineData(140, true, false)]
    [InlineData(140, false, false)]
    public void TheHintStaysHiddenFromLevel100(int level, bool asked, bool shown)
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f => f.SaveStorage(Unlocked(level)));

        game.Storage.EnableIndication(asked);

        Assert.Equal(shown, game.Storage.indicationIcon!.ActiveSelf);
        // The model stores the outcome and not the request, so a hint refused at level 100 is not
        // remembered as enabled.
        Assert.Equal(shown, game.Storage.foodModel.isIndicationEnabled);
    }

    [Fact]
    public void ALoadedRecordBringsItsHintBack()
    {
        var saved = Unlocked(7);
        saved.isIndicationEnabled = true;

        // Looked at before the fields start, since they show or hide the hint by their own records.
        using var game = new UnitFixture(unitIndex: 0, prepare: f => f.SaveStorage(saved), settleSeconds: 0.25);

        Assert.True(game.Storage.indicationIcon!.ActiveSelf);
    }

    /// <summary>
    /// Either fault alone discards the whole record, the unlock included. The row with level 3 and
    /// stock -1 ends at the unit's starting level with a stock of 0; it does not keep level 3 with
    /// a corrected stock.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(3, -1f)]
    public void ARecordWithAnImpossibleLevelOrStockStartsAfresh(int level, float food)
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f => f.SaveStorage(Unlocked(level, food)));

        Assert.False(game.Storage.foodModel.isUnlocked);
        Assert.Equal(game.Data.InitialFoodModel.currentLevel, game.Storage.foodModel.currentLevel);
        Assert.Equal(0f, game.Storage.foodModel.currentFood);
    }
}
