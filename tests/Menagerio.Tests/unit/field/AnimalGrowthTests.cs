/*
 * Follows animals on a field from placing to being grown, dead or picked. PutAnimal adds to
 * growingAnimal; as the host steps, the animal eats from the field's feed, gains growth seconds
 * and then moves to grownAnimal, or dies and becomes a spare figure. The tests set growTime and
 * feedHave straight on the field before placing, so the expected times can be worked out by hand.
 */
namespace Menagerio.Tests.Unit.Field;

[Collection("ActiveUnit")]
public sealed class AnimalGrowthTests
{
    /// <summary>Ticks until the animal's growth seconds reach the grow time, with food always at hand.</summary>
    [Theory]
    [InlineData(10, 14)]
    [InlineData(4, 5)]
    [InlineData(1, 1)]
    public void AFedAnimalGrowsTwoSecondsARationAfterAnIdleTick(int growTime, int ticks)
    {
        using var game = new UnitFixture();
        var field = game.Field(1);
        field.growTime = growTime;
        field.feedHave = 10_000;
        field.PutAnimal();
        var animal = field.growingAnimal[0];

        var frames = 0;
        // The frame limit, a minute at 60 frames a second, ends the loop if the animal never stops
        // growing; the assertions below then fail instead of the run hanging.
        while (animal.isGrowing && frames < 60 * 60)
        {
            game.Host.Step();
            frames++;
        }

        Assert.Equal(growTime, animal.CurrentGrowthTime);
        Assert.InRange(frames, (ticks * 60) - 2, (ticks * 60) + 2);
        // Growing up and moving lists are two steps: isGrowing is already false while the animal
        // still waits to be moved.
        Assert.Empty(field.grownAnimal);
        Assert.True(game.Host.StepUntil(() => field.grownAnimal.Count > 0, 1.2), "the grown animal never moved to the grown ones");
        Assert.Same(animal, Assert.Single(field.grownAnimal));
        Assert.Empty(field.growingAnimal);
        Assert.False(animal.IsDestroyed);
        Assert.Equal(1f, animal.CurrentAnimalFill);
        Assert.True(animal.Transform.LocalScale.X > animal.AgeSize.X);
    }

    /// <summary>
    /// Five feed make a single ration, so growth stops at 2 with the animal alive. After new feed
    /// the first tick goes to taking the ration, and only the next one raises growth to 3.
    /// </summary>
    [Fact]
    public void AHungryAnimalKeepsItsGrowthAndResumesWhenFed()
    {
        using var game = new UnitFixture();
        var field = game.Field(1);
        field.growTime = 10;
        field.feedHave = 5;
        field.PutAnimal();
        var animal = field.growingAnimal[0];
        game.Host.AdvanceSeconds(5.5);

        Assert.Equal(2, animal.CurrentGrowthTime);
        Assert.Equal(0, animal.CurrentFeed);
        Assert.True(animal.isGrowing);

        field.AddFeed(5);
        game.Host.AdvanceSeconds(1.02);
        Assert.Equal(2, animal.CurrentGrowthTime);
        game.Host.AdvanceSeconds(1.02);
        Assert.Equal(3, animal.CurrentGrowthTime);
    }

    /// <summary>
    /// With a grow time of 20 the moment of death falls between 0.5 x 20 = 10 and 0.8 x 20 = 16.
    /// </summary>
    [Fact]
    public void ADoomedAnimalDiesBetweenHalfAndFourFifthsOfItsGrowTime()
    {
        using var game = new UnitFixture();
        var field = game.Field(1);
        field.growTime = 20;
        field.feedHave = 10_000;
        field.PutAnimal();
        var animal = field.growingAnimal[0];
        animal.isGoingToLive = false;
        // The animal draws its moment of death while running, so it needs these frames before
        // DyingAfter can be read.
        game.Host.Step();
        game.Host.Step();

        Assert.InRange(animal.DyingAfter, 10f, 16f);
        Assert.True(game.Host.StepUntil(() => animal.IsSpare, 40), "the doomed animal never died");

        // The dead animal's figure waits, hidden, to carry the next baby.
        Assert.True(animal.IsSpare);
        Assert.False(animal.GameObject.ActiveSelf);
        Assert.Empty(field.growingAnimal);
        Assert.Empty(field.grownAnimal);
        // Growth counts whole seconds, so death comes at the first one not below DyingAfter: a
        // draw of 12.3 would end it at 13. The draw is at most 16, and so is the growth.
        Assert.InRange(animal.CurrentGrowthTime, (int)Math.Ceiling(animal.DyingAfter), 16);
    }

    [Fact]
    public void RaisingTheFieldLevelRelevelsGrowingAnimalsButNotTheirGrowth()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = 4, unlockingState = UnlockingState.Unlocked }));
        var field = game.Field(1);
        field.feedHave = 10_000;
        field.PutAnimal();
        var animal = field.growingAnimal[0];
        game.Host.AdvanceSeconds(2.5);
        // Read just before the upgrade, with no step in between, so a difference could only come
        // from the upgrade itself.
        var growth = animal.CurrentGrowthTime;

        field.UpgradeFieldBtn();

        Assert.Equal(5, animal.fieldLevel);
        Assert.Equal(5, animal.animalLevel);
        Assert.Equal(growth, animal.CurrentGrowthTime);
    }

    /// <summary>
    /// Picking is all or nothing: asking for 4 of 3 removes none, while asking for 2 takes them
    /// from the front of the list and leaves the last one.
    /// </summary>
    [Fact]
    public void PickersTakeTheFirstGrownAnimalsAndABadAmountTakesNone()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = 10, unlockingState = UnlockingState.Unlocked }));
        var field = game.Field(1);
        field.growTime = 1;
        field.feedHave = 10_000;
        field.PutAnimal();
        field.PutAnimal();
        field.PutAnimal();
        Assert.True(game.Host.StepUntil(() => field.GetNoOfGrownAnimals() == 3, 3), "the three never grew");
        var first = field.grownAnimal[0];
        var last = field.grownAnimal[2];

        field.RemoveGrownAnimal(4);
        Assert.Equal(3, field.GetNoOfGrownAnimals());
        field.RemoveGrownAnimal(2);
        game.Host.Step();

        Assert.False(first.GameObject.ActiveSelf);
        // Hidden but not spare: a picked animal is still on its way to the truck and its figure
        // must not be given to a baby.
        Assert.False(first.IsSpare);
        Assert.Same(last, Assert.Single(field.grownAnimal));
        Assert.Equal("1/3", field.details_AnimalsText!.Value);
    }
}
