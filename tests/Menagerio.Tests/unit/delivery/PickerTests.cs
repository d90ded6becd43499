/*
 * Checks the picker's round: filling her basket at a field, carrying it to the dock and unloading
 * into the truck or waiting there. Some tests let her walk until a condition holds; others take
 * her from Ready, set her basket and target by hand and call OnTriggerEnter as if she had arrived.
 * In her route, pointToMove is an index into wayPoints, and an index equal to their count stands
 * for the dock.
 */
using System.Numerics;

namespace Menagerio.Tests.Unit.Delivery;

[Collection("ActiveUnit")]
public sealed class PickerTests
{
    [Fact]
    public void BeforeTheStationIsUnlockedPickingPaysAtOnceAndThePickerWaitsAtTheDockUntilTapped()
    {
        using var game = new UnitFixture();
        game.SetSalePrice(100);
        var picker = game.Picker();
        var field = game.Unit.fieldControllers[0];
        // The levels differ so that the pay shows which animals went: the first two bring 100 × 1
        // + 100 × 2 = 300, while both level 1 animals would bring only 200.
        field.grownAnimal.Add(game.Animal(1));
        field.grownAnimal.Add(game.Animal(2));
        field.grownAnimal.Add(game.Animal(1));
        var before = UnitFixture.Amount(game.Coins);
        picker.StartMoving();

        Assert.True(game.Host.StepUntil(() => picker.basketFill > 0, 15), "she never picked");
        Assert.Equal(2, picker.basketSize);
        Assert.Equal(2, picker.basketFill);
        // The animals are sold at the field, so the list stays empty while basketFill still counts
        // them and sends her to the dock.
        Assert.Empty(picker.AnimalsInBasket);
        Assert.Single(field.grownAnimal);
        Assert.Equal(before + 300, UnitFixture.Amount(game.Coins), 2);

        // A full basket takes her to the dock, where she stops and asks for a tap.
        Assert.True(game.Host.StepUntil(() => picker.moveSpeed == 0f && !picker.isPicking, 15), "she never stopped at the dock");
        var waiting = picker.Transform.Position;
        // Nothing but a tap may release her, so she must not move while the time passes.
        game.Host.AdvanceSeconds(3);
        Assert.Equal(waiting, picker.Transform.Position);
        Assert.True(picker.button!.Interactable);
        Assert.True(picker.tapHint!.ActiveSelf);
        Assert.Equal(2, picker.basketFill);

        game.Host.Tap(picker.button.Transform);
        Assert.True(game.Host.StepUntil(() => picker.basketFill == 0, 0.5), "the tap never emptied her basket");

        Assert.False(picker.tapHint.ActiveSelf);
        Assert.NotEqual(waiting, picker.Transform.Position);
    }

    [Fact]
    public void ABasketOfFiveAtATruckWithThreePlacesLoadsThreeAndKeepsTwoForTheNextRound()
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        game.SetSalePrice(10);
        var station = game.Station;
        var picker = Ready(game);
        picker.basketSize = 5;
        foreach (var level in new[] { 1, 2, 3, 4, 5 })
        {
            picker.AnimalsInBasket.Add(game.Animal(level));
        }

        picker.basketFill = 5;
        picker.pointToMove = picker.wayPoints.Count;
        // Exactly three places are left, fewer than the five animals she carries.
        station.CurrentTruckfilled = station.currentCapacity - 3;
        var before = UnitFixture.Amount(game.Coins);

        picker.OnTriggerEnter(game.Dock);

        // The third animal fills the truck, which sends it off at once.
        Assert.False(station.deliveryModel.isArrived);
        Assert.Equal(station.currentCapacity, station.CurrentTruckfilled);
        Assert.Equal(before + (10 * (1 + 2 + 3)), UnitFixture.Amount(game.Coins), 2);
        Assert.Equal(2, picker.basketFill);
        // Animals are loaded in the order they were picked, so levels 1 to 3 are paid for and
        // levels 4 and 5 stay in the basket.
        Assert.Equal([4, 5], picker.AnimalsInBasket.Select(a => a.animalLevel));
        // She goes back to the start of her route although her basket is not empty.
        Assert.Equal(0, picker.pointToMove);
        Assert.False(picker.isReturning);
        Assert.True(game.Host.StepUntil(() => !picker.isPicking, PickerGirlController.StepSeconds + 0.1), "she never set off again");
    }

    [Fact]
    public void AFullBasketWaitsAtADockWithoutTruckAndUnloadsOnARetryAfterTheTruckIsBack()
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        var station = game.Station;
        var picker = Ready(game);
        picker.AnimalsInBasket.Add(game.Animal(1));
        picker.AnimalsInBasket.Add(game.Animal(1));
        picker.basketFill = picker.basketSize;
        // Filling the truck completely sends it away, so she arrives at an empty dock.
        station.LoadTruck(station.currentCapacity);

        picker.OnTriggerEnter(game.Dock);
        game.Host.AdvanceSeconds(PickerGirlController.UnloadRetrySeconds * 2);
        // She stays in the picking state while she waits, with her basket untouched through two
        // retry periods.
        Assert.True(picker.isPicking);
        Assert.Equal(picker.basketSize, picker.basketFill);

        station.VideoForTruckCompleted();
        // OnTriggerEnter is not called again, so the unloading must come from her own retry; the
        // truck counts from zero once it is back.
        Assert.True(game.Host.StepUntil(() => picker.basketFill == 0, PickerGirlController.UnloadRetrySeconds + 1.5), "she never unloaded");
        Assert.Equal(picker.basketSize, station.CurrentTruckfilled);
    }

    /// <summary>
    /// The rows fit one box for every basketSize / 3 animals in whole numbers, but at least one
    /// animal per box. A basket of 6 needs 2 per box, so 5 animals show 2 boxes; baskets of 2 and 4
    /// need 1 per box, so 3 animals of 4 show 3.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0)]
    [InlineData(6, 1, 0)]
    [InlineData(6, 2, 1)]
    [InlineData(6, 5, 2)]
    [InlineData(6, 6, 3)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(4, 3, 3)]
    public void BoxesShowHowFullTheBasketIs(int basketSize, int fill, int shown)
    {
        using var game = new UnitFixture();
        var picker = game.Picker();
        picker.basketSize = basketSize;
        picker.basketFill = fill;

        picker.RefreshBoxes();

        Assert.Equal(shown, picker.animalsInBoxes.Count(box => box.ActiveSelf));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void APickerWalksAFixedStepPerFrameWhateverTheTimeScale(float timeScale)
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        var picker = Ready(game);
        picker.pointToMove = 0;
        picker.moveSpeed = picker.initMoveSpeed;
        // Starting straight above her target makes the distance between start and end equal to the
        // way she walked.
        picker.Transform.Position = picker.wayPoints[0].Position + new Vector2(0f, 600f);
        game.Host.World.Clock.TimeScale = timeScale;
        var start = picker.Transform.Position;

        game.Host.Step(10);

        Assert.Equal(PickerBuilder.EditorSpeed * PickerGirlController.SpeedFactor, picker.moveSpeed, 4);
        // moveSpeed is a distance per frame, so ten frames give ten times that value at either
        // time scale.
        Assert.Equal(10 * picker.moveSpeed, Vector2.Distance(start, picker.Transform.Position), 2);
        Assert.True(picker.Transform.Position.Y < start.Y);
    }

    [Fact]
    public void AFieldOpenedLaterJoinsEveryRouteOnceAndAPickerHeadingForAFieldKeepsHerTarget()
    {
        // Level 13 is the lowest that hires a second picker, so one can head for a field and the
        // other for the dock.
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(13)));
        Assert.True(game.Host.StepUntil(() => game.Station.pickers.Count == 2, DeliveryManager.HireGapSeconds + 0.5), "the second picker was never hired");
        var first = game.Picker(0);
        var second = game.Picker(1);
        Assert.Equal([game.Unit.fieldControllers[0].pickerWaypoint!], first.wayPoints);
        first.pointToMove = 0;
        second.pointToMove = second.wayPoints.Count;
        var point = game.Unit.fieldControllers[1].pickerWaypoint!;

        game.Station.AddWaypointToPickers(point);
        // The second call with the same point must change nothing, so each route ends with two
        // waypoints and not three.
        game.Station.AddWaypointToPickers(point);

        Assert.All(game.Station.pickers, p => Assert.Equal(2, p.wayPoints.Count));
        Assert.Equal(0, first.pointToMove);
        // Her index moves from 1 to 2 along with the count; left at 1, it would now mean the new
        // field instead of the dock.
        Assert.Equal(2, second.pointToMove);
    }

    [Fact]
    public void AtAFieldSheFillsHerBasketAndWithAFullOneHeadsForTheDockInHerBackPose()
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        var picker = Ready(game);
        var field = game.Unit.fieldControllers[0];
        for (var i = 0; i < 3; i++)
        {
            field.grownAnimal.Add(game.Animal(1));
        }

        picker.pointToMove = 0;
        picker.OnTriggerEnter(game.PickArea(1));

        Assert.Equal(picker.basketSize, picker.basketFill);
        Assert.Equal(picker.basketSize, picker.AnimalsInBasket.Count);
        // She takes only what fits in the basket, and the rest stay on the field.
        Assert.Equal(3 - picker.basketSize, field.grownAnimal.Count);
        Assert.Equal(picker.wayPoints.Count, picker.pointToMove);
        Assert.True(picker.isReturning);
        Assert.True(game.Station.indicationIcon!.ActiveSelf);
        // Her target changes at once, but the turn to the back pose follows only after a pause of
        // up to StepSeconds.
        Assert.True(game.Host.StepUntil(() => picker.pickerBack!.ActiveSelf, PickerGirlController.StepSeconds + 0.1), "she never turned her back");
        Assert.False(picker.pickerFront!.ActiveSelf);
        Assert.False(picker.isPicking);
    }

    /// <summary>The first picker, past her first second, standing still so that only the test moves her.</summary>
    private static PickerGirlController Ready(UnitFixture game)
    {
        var picker = game.Picker();
        // The tests call OnTriggerEnter directly, so the time in which she ignores collisions has
        // to be over first.
        game.Host.AdvanceSeconds(PickerGirlController.IgnoreCollisionSeconds);
        // Far from the dock and the fields, she touches no trigger area except the one a test
        // hands her.
        picker.Transform.Position = new Vector2(5000f, 5000f);
        game.Host.Step();
        return picker;
    }
}
