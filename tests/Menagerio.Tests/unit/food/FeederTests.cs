/*
 * Tests how feeders take food from the storage, share a basket over the open fields, get hired,
 * keep their route and change speed. Each test builds its unit through StillStorage, where
 * production is zero, then calls the feeder or the storage directly and advances the host's clock.
 * The settle time given to the fixture decides which set-up steps have already run, so it is part
 * of a test's meaning: 0.1 s stops before the storage starts, 0.25 s just after the first hire and
 * 2.5 s after the second.
 */
namespace Menagerio.Tests.Unit.Food;

[Collection("ActiveUnit")]
public sealed class FeederTests
{
    private static FoodModel Unlocked(int level = 1, float food = 0f) => new() { isUnlocked = true, canBeUnlocked = true, currentLevel = level, currentFood = food };

    /// <summary>
    /// The first unit with its storage saved as <paramref name="saved"/> and producing nothing, so the stock
    /// only changes by what feeders take; its first <paramref name="openFields"/> fields are saved open.
    /// </summary>
    private static UnitFixture StillStorage(FoodModel saved, double coins = 5, Notations notation = Notations.K, int openFields = 1, double? settleSeconds = null) =>
        new(0, coins, notation, f =>
        {
            f.SaveStorage(saved);
            f.Planned.FoodProductionRateIndex = 0f;
            // Counting starts at 2 because field 1 is open without a saved record: with openFields
            // at 1 nothing is written here, and the feeder still has one field to feed.
            for (var fieldNo = 2; fieldNo <= openFields; fieldNo++)
            {
                f.SaveField(fieldNo, new FieldModel { unlockingState = UnlockingState.Unlocked });
            }
        }, settleSeconds);

    [Theory]
    // A stock of 7.6 and an empty basket of 10: he takes 7, the stock keeps 0.6.
    [InlineData(7.6f, 0, 7, 0.6f)]
    [InlineData(25f, 0, 10, 15f)]
    // Room for exactly what there is.
    [InlineData(10f, 0, 10, 0f)]
    // A basket with room for 6 and a stock of 4: all of it.
    [InlineData(4.5f, 4, 8, 0.5f)]
    // Room for 6 but plenty in stock: a full basket's worth leaves the stock.
    [InlineData(25f, 4, 10, 15f)]
    public void RefillingTakesWholeUnitsFromTheStock(float stock, int inBasket, int basketAfter, float stockAfter)
    {
        using var game = StillStorage(Unlocked(food: stock));
        var feeder = game.Feeder();
        Assert.Equal(10, feeder.basketSize);
        // Stock and basket are set again after the set-up, so the row's numbers hold whatever the
        // feeder did while the fixture settled.
        game.Storage.foodModel.currentFood = stock;
        feeder.basketFillRemaining = inBasket;

        feeder.OnTriggerEnter(game.StoragePoint);

        Assert.Equal(basketAfter, feeder.basketFillRemaining);
        Assert.Equal(stockAfter, game.Storage.foodModel.currentFood, 4);
        Assert.True(feeder.isFeeding);
    }

    [Fact]
    public void AtAnEmptyStorageHeWaitsAndTriesAgainEveryThreeSeconds()
    {
        // 0.9 counts as empty because only whole units are taken.
        using var game = StillStorage(Unlocked(food: 0.9f));
        var feeder = game.Feeder();
        game.Storage.foodModel.currentFood = 0.9f;
        feeder.basketFillRemaining = 0;

        feeder.OnTriggerEnter(game.StoragePoint);
        game.Host.AdvanceSeconds(2.9);
        Assert.True(feeder.isFeeding);
        Assert.Equal(0, feeder.basketFillRemaining);

        // The new stock arrives 2.9 s into the wait, and the next 0.2 s carry the clock past the
        // retry at 3 s. Refilling at any other moment would break one of the two basket checks.
        game.Storage.foodModel.currentFood = 5f;
        game.Host.AdvanceSeconds(0.2);
        Assert.Equal(5, feeder.basketFillRemaining);
        Assert.Equal(0f, game.Storage.foodModel.currentFood);
        game.Host.AdvanceSeconds(1.1);
        Assert.False(feeder.isFeeding);
    }

    /// <summary>
    /// The share is the starting load divided by the open fields, rounded up, and the last field
    /// gets what is left. It is not worked out again from the remainder, which would turn 10 over
    /// three fields into 4, 3, 3. With 2 over five fields the basket is empty after two stops, and
    /// currentFeild must still return to 0.
    /// </summary>
    [Theory]
    // A basket of 10 over three open fields gives 4, 4 and 2.
    [InlineData(10, 3, new[] { 4, 4, 2 })]
    [InlineData(10, 1, new[] { 10 })]
    [InlineData(9, 3, new[] { 3, 3, 3 })]
    [InlineData(7, 2, new[] { 4, 3 })]
    [InlineData(2, 5, new[] { 1, 1 })]
    public void ABasketIsSharedEvenlyRoundedUpOverTheOpenFields(int basket, int openFields, int[] rations)
    {
        using var game = StillStorage(Unlocked(), openFields: openFields);
        var feeder = game.Feeder();
        var field = game.Unit.fieldControllers[0];
        // A limit far above the largest basket keeps the field's own room out of the numbers.
        field.feedLimit = 1000;
        feeder.basketFillRemaining = basket;
        feeder.currentFeild = 0;

        var given = new List<int>();
        // The cap of ten rations ends the loop with a failed comparison, not a hang, if a call
        // ever hands out nothing.
        while (feeder.basketFillRemaining > 0 && given.Count < 10)
        {
            var before = feeder.basketFillRemaining;
            feeder.AddFeedToField(field);
            given.Add(before - feeder.basketFillRemaining);
        }

        Assert.Equal(rations, given);
        Assert.Equal(0, feeder.currentFeild);
    }

    /// <summary>
    /// The count is 1 + level / 13 in whole numbers, at most 7: level 12 gives 1, level 13 gives 2,
    /// level 40 gives 1 + 3 = 4, and level 91 would give 8. The loop looks at 0.25 s and then every
    /// 2 s, and its last pass waits 2 s more, so one hire too many would also be caught.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(26, 3)]
    [InlineData(40, 4)]
    // Eight wanted, but no more than seven are hired at once.
    [InlineData(91, 7)]
    public void AReloadedStorageHiresAFeederPer13LevelsTwoSecondsApart(int level, int feeders)
    {
        using var game = StillStorage(Unlocked(level), settleSeconds: 0.25);

        for (var hired = 1; hired <= feeders; hired++)
        {
            Assert.Equal(hired, game.Storage.feeders.Count);
            game.Host.AdvanceSeconds(2);
        }

        Assert.Equal(feeders, game.Storage.feeders.Count);
        Assert.Equal(feeders, game.Storage.totalFeedersCount);
        Assert.All(game.Storage.feeders, f => Assert.Equal(level, f.currentLevel));
        // Ids run from 1 in hiring order. Each feeder's own record is saved under its id, so a
        // changed order or prefix would lose saved feeders.
        Assert.Equal(
            Enumerable.Range(1, feeders).Select(n => SaveKeys.FeederIdPrefix + n).ToArray(),
            game.Storage.feeders.Select(f => f.id).ToArray());
    }

    [Fact]
    public void TheUpgradeToLevel13HiresTheSecondFeederAtOnce()
    {
        using var game = StillStorage(Unlocked(12), coins: 900, notation: Notations.M);
        Assert.Single(game.Storage.feeders);

        // No time is advanced after this call, so the two-second spacing of a reload must not
        // apply to a hire made by an upgrade.
        game.Storage.UpgradeClicked();

        Assert.Equal(2, game.Storage.feeders.Count);
        Assert.All(game.Storage.feeders, f => Assert.Equal(13, f.currentLevel));
    }

    [Fact]
    public void TheRouteHoldsTheFirstFieldAndEveryFieldThatIsNotLockedEachOnce()
    {
        // At 0.1 s the storage has not started, so the field states set below are in place when
        // the route is built during the next 0.15 s.
        using var game = StillStorage(Unlocked(), settleSeconds: 0.1);
        var fields = game.Unit.fieldControllers;
        fields[1].fieldModel.unlockingState = UnlockingState.IsUnlocking;
        fields[3].fieldModel.unlockingState = UnlockingState.Unlocked;
        game.Host.AdvanceSeconds(0.15);

        var feeder = game.Feeder();
        Assert.Equal([fields[0].feederWaypoint!, fields[1].feederWaypoint!, fields[3].feederWaypoint!], feeder.wayPoints);

        // Opening a field: appended once; one heading home keeps heading home.
        feeder.pointToMove = feeder.wayPoints.Count;
        // A pointToMove equal to the number of stops means heading home. Here 3 of 3 becomes 4 of
        // 4; left at 3, it would send him to the newly added field. The repeated call must add
        // nothing.
        game.Storage.AddWaypointToFeeders(fields[4].feederWaypoint!);
        game.Storage.AddWaypointToFeeders(fields[4].feederWaypoint!);
        Assert.Equal(4, feeder.wayPoints.Count);
        Assert.Equal(4, feeder.pointToMove);

        feeder.pointToMove = 1;
        game.Storage.AddWaypointToFeeders(fields[2].feederWaypoint!);
        Assert.Equal(5, feeder.wayPoints.Count);
        Assert.Equal(1, feeder.pointToMove);
    }

    /// <summary>
    /// Off ignores the manager's level, On adds 5% at level 0 and 7% at level 8, and Boost doubles
    /// the bonus, not the whole factor: 0.07 becomes 0.14, giving 1.14.
    /// </summary>
    [Theory]
    [InlineData(ManagerRunningState.Off, 7, 1f)]
    [InlineData(ManagerRunningState.On, 0, 1.05f)]
    [InlineData(ManagerRunningState.On, 8, 1.07f)]
    [InlineData(ManagerRunningState.Boost, 8, 1.14f)]
    public void TheLogisticsManagerChangesEveryFeedersStep(ManagerRunningState state, int managerLevel, float factor)
    {
        using var game = StillStorage(Unlocked(13), settleSeconds: 2.5);
        Assert.Equal(2, game.Storage.feeders.Count);

        game.Storage.UpdateFeederSpeed(state, managerLevel);

        Assert.All(game.Storage.feeders, f =>
        {
            // The base speed must stay without the bonus, since moveSpeed is derived from it and a
            // bonus stored there would build up with each update.
            Assert.Equal(FeederBuilder.EditorSpeed * FeederBoyController.SpeedFactor, f.initMoveSpeed, 4);
            Assert.Equal(f.initMoveSpeed * factor, f.moveSpeed, 4);
        });

        // A new level keeps the bonus, and so does a feeder hired later.
        game.Storage.feeders[0].UpgradeFeeder(14);
        Assert.Equal(game.Storage.feeders[0].initMoveSpeed * factor, game.Storage.feeders[0].moveSpeed, 4);
        game.Storage.AddFeeder(14);
        Assert.Equal(game.Storage.feeders[^1].initMoveSpeed * factor, game.Storage.feeders[^1].moveSpeed, 4);
    }
}
