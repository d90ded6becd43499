/*
 * Follows one feeder on his rounds by stepping the headless host until a state is reached or a
 * time limit runs out, so the checks depend on the order of events and not on exact travel times.
 * The first test covers the locked storage, where each trip needs a tap, and then the change to
 * walking by himself after the unlock. The second covers a trip over two fields, including the
 * feed machine that runs and is stopped again. Stages build on each other, so a check moved
 * elsewhere would see another part of the trip.
 */
namespace Menagerio.Tests.Unit.Food;

[Collection("ActiveUnit")]
public sealed class FeederWalkTests
{
    [Fact]
    public void BeforeUnlockingHeWaitsAtTheStorageUntilTappedAndAfterUnlockingHeGoesOnByHimself()
    {
        using var game = new UnitFixture(unitIndex: 0, coins: 5, notation: Notations.K);
        var feeder = game.Feeder();
        var field = game.Unit.fieldControllers[0];
        var start = feeder.Transform.Position;
        game.Host.AdvanceSeconds(4);

        Assert.Equal(start, feeder.Transform.Position);
        Assert.Equal(0f, feeder.moveSpeed);
        Assert.True(feeder.button!.Interactable);
        Assert.True(feeder.tapHint!.ActiveSelf);
        // Y grows upwards: he stands StartBelowStorage under the storage point, and a smaller Y
        // later means he is walking down to the fields.
        Assert.Equal(start.Y, game.Storage.feedUnitPoint!.Position.Y - FeederBoyController.StartBelowStorage, 3);

        // A tap sends him out with a free basket: down to field 1, front pose on the way.
        game.Host.Tap(feeder.button.Transform);
        Assert.False(feeder.tapHint.ActiveSelf);
        Assert.Equal(feeder.basketSize, feeder.basketFillRemaining);
        Assert.True(game.Host.StepUntil(() => feeder.Transform.Position.Y < start.Y, 1), "he never set off");
        Assert.True(feeder.feederFront!.ActiveSelf);
        Assert.False(feeder.feederBack!.ActiveSelf);

        Assert.True(game.Host.StepUntil(() => field.feedHave > 0, 10), "field 1 was never fed");
        Assert.True(feeder.isFeeding);

        // With one open field the whole basket went there; back to the storage with the back pose.
        Assert.Equal(0, feeder.basketFillRemaining);
        Assert.True(game.Host.StepUntil(() => feeder.isReturning && !feeder.isFeeding, 3));
        // The pose gets its own short wait because it may change a little after isReturning is set
        // and the feeding has ended.
        Assert.True(game.Host.StepUntil(() => feeder.feederBack.ActiveSelf, 0.5), "he never turned his back");
        Assert.False(feeder.feederFront.ActiveSelf);

        // At the locked storage he stops and waits for the next tap.
        Assert.True(game.Host.StepUntil(() => feeder.moveSpeed == 0f, 10), "he never stopped at the storage");
        // Kept from the moment he stops and used twice: he must still be here after 3 s, and
        // leaving this spot without a tap proves that the unlock set him off.
        var waiting = feeder.Transform.Position;
        game.Host.AdvanceSeconds(3);
        Assert.Equal(waiting, feeder.Transform.Position);
        Assert.True(feeder.button.Interactable);

        // Unlocked: off he goes without a tap, and refills at the storage once back.
        game.Storage.UnlockBtnNew();
        Assert.True(game.Host.StepUntil(() => feeder.Transform.Position != waiting, 1), "he never set off by himself");
        Assert.False(feeder.button.Interactable);
        Assert.True(game.Host.StepUntil(() => feeder.basketFillRemaining > 0, 20), "he never refilled at the unlocked storage");
        Assert.True(game.Storage.foodModel.currentFood < game.Storage.currentStorage);
    }

    [Fact]
    public void OverTwoOpenFieldsHeFeedsBothInOrderDropsABoxAndComesBack()
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: f =>
        {
            // A stock of 30 is on hand from the start, so the refill for the next trip does not
            // hang on production.
            f.SaveStorage(new FoodModel { isUnlocked = true, canBeUnlocked = true, currentLevel = 1, currentFood = 30f });
            f.SaveField(2, new FieldModel { unlockingState = UnlockingState.Unlocked });
        });
        var feeder = game.Feeder();
        var first = game.Unit.fieldControllers[0];
        var second = game.Unit.fieldControllers[1];
        Assert.Equal(2, feeder.wayPoints.Count);

        Assert.True(game.Host.StepUntil(() => first.feedHave > 0, 10), "field 1 was never fed");
        // Read in the very step in which field 1 first has food, so a zero here proves the order
        // of the two stops.
        Assert.Equal(0, second.feedHave);
        var machine = first.feederWaypoint!.Parent!.Find("FeedMachine/FeedArea/Runner")!;
        // The box must be an active direct child of the runner; the component search alone would
        // also accept one nested deeper.
        Assert.Contains(machine.GameObject.GetComponentInChildren<Box>()!.GameObject, ActiveChildren(machine));
        Assert.True(machine.GameObject.GetComponent<Engine.Animation.Animator>()!.GetBool(FeederBoyController.MachineRunBool));

        Assert.True(game.Host.StepUntil(() => second.feedHave > 0, 10), "field 2 was never fed");
        Assert.True(game.Host.StepUntil(() => feeder.isReturning, 3));
        // Pointing at stop 0 with food in the basket marks the start of the next trip. The
        // machine's run flag must have been cleared by then.
        Assert.True(game.Host.StepUntil(() => feeder.pointToMove == 0 && feeder.basketFillRemaining > 0, 15), "he never refilled for the next trip");
        Assert.False(machine.GameObject.GetComponent<Engine.Animation.Animator>()!.GetBool(FeederBoyController.MachineRunBool));
    }

    /// <summary>
    /// Looks at direct children only and at each child's own active flag, so an inactive parent
    /// does not empty the list.
    /// </summary>
    private static List<Engine.Scene.GameObject> ActiveChildren(Engine.Scene.Transform parent)
    {
        var list = new List<Engine.Scene.GameObject>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                list.Add(child);
            }
        }

        return list;
    }
}
