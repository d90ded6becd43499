/*
 * Covers a field's own rules: how its level sets capacity and plates, how it stores and hands out
 * feed, and how placing, upgrading and unlocking are paid for. A field starts from its saved
 * FieldModel, so tests that need a given level or state save one in prepare, before the unit sets
 * up. Unlocking goes from Locked through IsUnlocking, with an end time, to Unlocked; a video
 * shortens the wait and cash ends it. Expected coins are worked out on copies of the wallet's
 * amount.
 */
namespace Menagerio.Tests.Unit.Field;

[Collection("ActiveUnit")]
public sealed class FieldTests
{
    /// <summary>
    /// Capacity is 1 + level / 5 in whole numbers, and the next animal comes at the next multiple
    /// of 5. Level 7 gives 1 + 1 = 2 animals and the next at 10; at level 10 the third is there
    /// already and the next comes at 15.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(4, 1, 5)]
    [InlineData(5, 2, 10)]
    [InlineData(7, 2, 10)]
    [InlineData(10, 3, 15)]
    public void CapacityGrowsOneAnimalEveryFiveLevels(int level, int capacity, int nextAnimalLevel)
    {
        using var game = new UnitFixture(prepare: f => f.SaveField(1, new FieldModel { currentLevel = level, unlockingState = UnlockingState.Unlocked }));
        var field = game.Field(1);

        Assert.Equal(capacity, field.GetAllowedAnimalsCount());
        Assert.Equal(nextAnimalLevel, field.GetNextAnimalLevel());
        // Field 2 is still locked, and a locked field allows no animals.
        Assert.Equal(0, game.Field(2).GetAllowedAnimalsCount());
    }

    /// <summary>
    /// The rows fit a field level shared out five to a spot, with a result from 1 to 5. At field
    /// level 7 the first spot gets 5 and the second 7 - 5 = 2; at 12 the third gets 12 - 10 = 2. A
    /// spot beyond the field's level still gets 1.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 5)]
    [InlineData(7, 0, 1, 2)]
    [InlineData(7, 1, 1, 1)]
    [InlineData(3, 0, 0, 3)]
    [InlineData(12, 0, 2, 2)]
    public void APlacedAnimalTakesItsLevelFromTheFieldLevelAndItsSpot(int fieldLevel, int plate, int spot, int expected) =>
        Assert.Equal(expected, BabyAnimals.AnimalLevel(fieldLevel, plate, spot));

    /// <summary>
    /// The plates follow from the capacity: capacity / perPlate + 1, at most 4. Level 19 holds 4
    /// animals, so 4 / 5 + 1 = 1 plate; level 20 holds 5 and already opens the second. At level 50
    /// there are 11, giving 3 plates of five, while plates of two would need 6 and stop at 4.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(19, 5, 1)]
    [InlineData(20, 5, 2)]
    [InlineData(50, 5, 3)]
    [InlineData(50, 2, 4)]
    public void ALoadedFieldShowsItsPlatesByLevelAndNeverMoreThanFour(int level, int perPlate, int plates)
    {
        using var game = new UnitFixture(prepare: f =>
        {
            f.Content.Units[1].MaxAnimalsInPlate = perPlate;
            f.SaveField(1, new FieldModel { currentLevel = level, unlockingState = UnlockingState.Unlocked });
        });
        var field = game.Field(1);

        Assert.Equal(plates, field.expander!.fieldsCount);
        Assert.Equal(plates, field.containers.Count);
        // Two food places come with every plate.
        Assert.Equal(2 * plates, field.foods.Count);
    }

    [Fact]
    public void UpgradingFrom19To20AddsTheSecondPlateAndChargesThePriceShown()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M, prepare: f =>
        {
            f.Content.Units[1].MaxAnimalsInPlate = 5;
            f.SaveField(1, new FieldModel { currentLevel = 19, unlockingState = UnlockingState.Unlocked });
        });
        var field = game.Field(1);
        // A discount is in force before the price is read, so the test also shows that the charge
        // uses the same discounted price as the label.
        game.Unit.UpgradePriceMultipler = 0.5f;
        var shown = field.UpdateUpgradeCost();
        // Copied before the upgrade, so that neither the purchase nor the subtraction below
        // reaches the other amount.
        var before = new CurrencyUnit(game.Coins);

        field.UpgradeFieldBtn();

        Assert.Equal(20, field.fieldModel.currentLevel);
        Assert.Equal(2, field.expander!.fieldsCount);
        before.SubtractCurrency(shown);
        Assert.Equal(before.ToDisplayString(), game.Coins.ToDisplayString());
        // Level 20 has just brought an animal, so the note points to the next multiple of 5.
        Assert.Equal("Next animal at Level 25", field.fieldUpgradeNote!.label!.Value);
        Assert.Equal(20, SaveData.Load<FieldModel>(SaveKeys.Field("dog", 1))!.currentLevel);
    }

    /// <summary>
    /// The last ration is rounded in the animal's favour: a store of 3 still fills it to the full
    /// requirement, and the store stops at 0 instead of going below.
    /// </summary>
    [Fact]
    public void AShortStoreStillHandsOutAWholeRationAndEndsEmpty()
    {
        using var game = new UnitFixture();
        var field = game.Field(1);
        field.PutAnimal();
        var animal = Assert.Single(field.growingAnimal);
        // Emptied by hand so the animal asks for food on the very next step.
        animal.CurrentFeed = 0;
        field.feedHave = 3;

        game.Host.Step();

        Assert.Equal(game.Data.RequiredFeedToAnimal, animal.CurrentFeed);
        Assert.Equal(0, field.feedHave);
    }

    /// <summary>
    /// Two limits hold the store: the unit's current food storage and the field's own feedLimit.
    /// The first part meets the storage limit of 4; the second lifts it to 1000, so that feedLimit
    /// is what stops the feed.
    /// </summary>
    [Fact]
    public void AStoreFedBeyondTheStorageCapacityStopsThere()
    {
        using var game = new UnitFixture();
        var field = game.Field(1);
        Assert.NotNull(game.Unit.foodManager);
        game.Unit.foodManager!.currentStorage = 4;
        field.feedHave = 0;

        field.AddFeed(10);
        Assert.Equal(4, field.feedHave);
        field.AddFeed(10);
        Assert.Equal(4, field.feedHave);

        game.Unit.foodManager.currentStorage = 1000;
        field.AddFeed(1000);
        Assert.Equal(field.feedLimit, field.feedHave);
        Assert.Equal(field.feedHave + "/" + field.feedLimit, field.currFoodStorage!.Value);
    }

    /// <summary>
    /// A hand-placed animal is charged whenever the coins suffice, in the cat unit too. Only when
    /// they fall short do the units differ: the cat unit places it for nothing, another unit places
    /// none and opens the popup for buying coins.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(1, 500.0)]
    [InlineData(0, 0.0)]
    [InlineData(0, 50.0)]
    public void PlacingByHandPaysThePriceOrIsFreeOnlyInTheCatUnit(int unitIndex, double coins)
    {
        using var game = new UnitFixture(unitIndex, coins, Notations.S);
        var field = game.Field(1);
        var animal = game.Data.AnimalManaging;
        var price = game.Cards.GetAnimalPurchasePrice(animal);
        var affordable = coins >= price.Value;
        var expectPlaced = affordable || animal == "cat";

        field.PutAnimal();

        Assert.Equal(expectPlaced ? 1 : 0, field.GetNoOfGrowingAnimals());
        var left = new CurrencyUnit(coins, Notations.S);
        if (affordable)
        {
            left.SubtractCurrency(price);
        }

        Assert.Equal(left.ToDisplayString(), game.Coins.ToDisplayString());
        Assert.Equal(!expectPlaced, game.Shell.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        if (expectPlaced)
        {
            // Deaths are rolled only on fields with a caretaker, so an animal placed by hand is
            // meant to live.
            Assert.True(field.growingAnimal[0].isGoingToLive);
            // The first animal takes the first spot of the first plate.
            Assert.Same(field.containers[0].GetChild(0), field.growingAnimal[0].Transform.Parent);
        }
    }

    /// <summary>
    /// Field 2 is still locked, so field 3 may not start its wait even with coins to spare. The
    /// refusal must come before the charge.
    /// </summary>
    [Fact]
    public void UnlockingOutOfOrderAsksForThePreviousFieldAndCostsNothing()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M);
        var before = game.Coins.ToDisplayString();

        game.Field(3).UnlockField();

        Assert.Equal(UnlockingState.Locked, game.Field(3).fieldModel.unlockingState);
        Assert.Equal(before, game.Coins.ToDisplayString());
        Assert.True(game.Shell.Dialogs.prevFieldUnlockPopup!.ActiveSelf);
    }

    [Fact]
    public void TheNextFieldIsPaidOpensAfterItsWaitAndAVideoTakesFiveMinutesOff()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M);
        var field = game.Field(2);
        // The price list counts from 0, so index 1 belongs to field 2.
        var price = game.Data.FeildUnlockAmount[1];
        var left = new CurrencyUnit(game.Coins);
        left.SubtractCurrency(price);

        field.UnlockField();

        Assert.Equal(UnlockingState.IsUnlocking, field.fieldModel.unlockingState);
        Assert.Equal(left.ToDisplayString(), game.Coins.ToDisplayString());
        // Exact equality works because the host has not been stepped since the unlock, so the
        // clock has not moved.
        Assert.Equal(game.Host.World.Clock.Now.AddMinutes(10), field.fieldModel.UpgradeEndTime);
        Assert.True(field.UpgradingBG!.ActiveSelf);

        // Takes 5 of the 10 minutes off the end time and leaves the field unlocking.
        field.DetectTime();
        Assert.Equal(game.Host.World.Clock.Now.AddMinutes(5), field.fieldModel.UpgradeEndTime);
        Assert.True(game.Shell.Dialogs.UpgradingPopup!.ActiveSelf);

        // One second beyond the shortened wait. Moving the wall clock alone opens nothing; the
        // field notices the passed end time while the host steps, within the 1.1 seconds allowed
        // below.
        game.Host.AdvanceWallClock(TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(1));
        Assert.True(game.Host.StepUntil(() => field.fieldModel.unlockingState == UnlockingState.Unlocked, 1.1), "the field never opened");

        Assert.False(field.UpgradingBG.ActiveSelf);
        Assert.False(field.lockState!.ActiveSelf);
        Assert.True(field.putAnimalBtn!.GameObject.ActiveSelf);
        Assert.Equal(UnlockingState.Unlocked, SaveData.Load<FieldModel>(SaveKeys.Field("dog", 2))!.unlockingState);

        // The opening throws up its burst where the field stands, and the burst clears itself away.
        Assert.NotNull(game.Unit.UnlockFeildImage);
        Assert.Same(game.Unit.UnlockFeildImage, field.OpenPictureTarget()!.Sprite);
        var burst = field.Transform.Find("UnlockBurst");
        Assert.NotNull(burst);
        Assert.Equal(field.Transform.Position, burst.Position);
        Assert.True(game.Host.StepUntil(() => field.Transform.Find("UnlockBurst") is null, 2), "the burst never cleared away");
    }

    /// <summary>
    /// Paying cash skips the rest of the wait. The field must end up unlocked within the click
    /// itself, with its end time cleared to zero ticks so that no wait is left behind.
    /// </summary>
    [Fact]
    public void TheSpeedUpPopupPaysCashByFieldLevelAndOpensTheFieldAtOnce()
    {
        using var game = new UnitFixture(prepare: f => f.SaveField(2, new FieldModel
        {
            currentLevel = 1,
            unlockingState = UnlockingState.IsUnlocking,
            // A day after the run starts: far enough not to end meanwhile, near enough to be a moment the game saves.
            UpgradeEndTime = new DateTime(2026, 1, 6, 9, 0, 0),
        }));
        var field = game.Field(2);
        field.UpgradeImage!.FillAmount = 0.5f;
        field.OnUpgradingButtonClick();
        game.Host.Step();
        // Read before paying, since the final check compares against it.
        var cash = game.Shell.Wallet.GetCash();

        // Uses the fill as it stands now rather than 0.5, because the step in between may have
        // moved it.
        Assert.Equal(DialogPanelHandler.SpeedUpPrice(field.UpgradeImage.FillAmount, 1, DialogPanelHandler.StationCashFactor), game.Shell.Dialogs.ShownUpgradingPrice());
        game.Shell.Dialogs.OnUpgradingCashClick();

        Assert.Equal(UnlockingState.Unlocked, field.fieldModel.unlockingState);
        Assert.Equal(new DateTime(0L), field.fieldModel.UpgradeEndTime);
        Assert.True(game.Shell.Wallet.GetCash() < cash);
    }
}
