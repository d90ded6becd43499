namespace Menagerio.Tests.Unit.Food;

[Collection("ActiveUnit")]
public sealed class FeederWalkTests
{
    /// <summary>Steps frame by frame until <paramref name="condition"/> holds; false if it never does within <paramref name="seconds"/>.</summary>
    private static bool StepUntil(FoodFixture game, Func<bool> condition, double seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            game.Host.Step();
        }

        return condition();
    }

    [Fact]
    public void BeforeUnlockingHeWaitsAtTheStorageUntilTappedAndAfterUnlockingHeGoesOnByHimself()
    {
        using var game = new FoodFixture(coins: 5, notation: Notations.K);
        var feeder = game.Feeder();
        var field = game.Unit.fieldControllers[0];
        var start = feeder.Transform.Position;
        game.Host.AdvanceSeconds(4);

        Assert.Equal(start, feeder.Transform.Position);
        Assert.Equal(0f, feeder.moveSpeed);
        Assert.True(feeder.button!.Interactable);
        Assert.True(feeder.tapHint!.ActiveSelf);
        Assert.Equal(start.Y, game.Storage.feedUnitPoint!.Position.Y - FeederBoyController.StartBelowStorage, 3);

        // A tap sends him out with a free basket: down to field 1, front pose on the way.
        feeder.button.PerformClick();
        Assert.False(feeder.tapHint.ActiveSelf);
        Assert.Equal(feeder.basketSize, feeder.basketFillRemaining);
        game.Host.AdvanceSeconds(1);
        Assert.True(feeder.Transform.Position.Y < start.Y);
        Assert.True(feeder.feederFront!.ActiveSelf);
        Assert.False(feeder.feederBack!.ActiveSelf);

        Assert.True(StepUntil(game, () => field.feedHave > 0, 10), "field 1 was never fed");
        Assert.True(feeder.isFeeding);

        // With one open field the whole basket went there; back to the storage with the back pose.
        Assert.Equal(0, feeder.basketFillRemaining);
        Assert.True(StepUntil(game, () => feeder.isReturning && !feeder.isFeeding, 3));
        game.Host.AdvanceSeconds(0.5);
        Assert.True(feeder.feederBack.ActiveSelf);
        Assert.False(feeder.feederFront.ActiveSelf);

        // At the locked storage he stops and waits for the next tap.
        Assert.True(StepUntil(game, () => feeder.moveSpeed == 0f, 10), "he never stopped at the storage");
        var waiting = feeder.Transform.Position;
        game.Host.AdvanceSeconds(3);
        Assert.Equal(waiting, feeder.Transform.Position);
        Assert.True(feeder.button.Interactable);

        // Unlocked: off he goes without a tap, and refills at the storage once back.
        game.Storage.UnlockBtnNew();
        game.Host.AdvanceSeconds(1);
        Assert.NotEqual(waiting, feeder.Transform.Position);
        Assert.False(feeder.button.Interactable);
        Assert.True(StepUntil(game, () => feeder.basketFillRemaining > 0, 20), "he never refilled at the unlocked storage");
        Assert.True(game.Storage.foodModel.currentFood < game.Storage.currentStorage);
    }

    [Fact]
    public void OverTwoOpenFieldsHeFeedsBothInOrderDropsABoxAndComesBack()
    {
        using var game = new FoodFixture(
            saved: new FoodModel { isUnlocked = true, canBeUnlocked = true, currentLevel = 1, currentFood = 30f },
            beforeStart: () => SaveData.Save(new FieldModel { unlockingState = UnlockingState.Unlocked }, SaveKeys.Field("cat", 2)));
        game.OpenFields(2);
        var feeder = game.Feeder();
        var first = game.Unit.fieldControllers[0];
        var second = game.Unit.fieldControllers[1];
        Assert.Equal(2, feeder.wayPoints.Count);

        Assert.True(StepUntil(game, () => first.feedHave > 0, 10), "field 1 was never fed");
        Assert.Equal(0, second.feedHave);
        var machine = first.feederWaypoint!.Parent!.Find("FeedMachine/FeedArea/Runner")!;
        Assert.Contains(machine.GameObject.GetComponentInChildren<FeedBox>()!.GameObject, ActiveChildren(machine));
        Assert.True(machine.GameObject.GetComponent<Engine.Animation.Animator>()!.GetBool(FeederBoyController.MachineRunBool));

        Assert.True(StepUntil(game, () => second.feedHave > 0, 10), "field 2 was never fed");
        Assert.True(StepUntil(game, () => feeder.isReturning, 3));
        Assert.True(StepUntil(game, () => feeder.pointToMove == 0 && feeder.basketFillRemaining > 0, 15), "he never refilled for the next trip");
        Assert.False(machine.GameObject.GetComponent<Engine.Animation.Animator>()!.GetBool(FeederBoyController.MachineRunBool));
    }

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
