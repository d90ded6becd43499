/*
 * Checks that picking a grown animal destroys its handler but keeps its figure, which the next
 * baby on the same spot then carries with a new handler and growth, size, filler and animation set
 * back to the start.
 */
namespace Menagerio.Tests.Fields;

[Collection("ActiveUnit")]
public sealed class AnimalFigureReuseTests
{
    [Fact]
    public void A_picked_animals_figure_carries_the_next_baby_with_a_fresh_handler()
    {
        using var game = new FieldFixture(coins: 900, notation: Notations.M, beforeInit: _ =>
            FieldFixture.SaveField("dog", 1, new FieldModel { currentLevel = 10, unlockingState = UnlockingState.Unlocked }));
        var field = game.Field(1);
        // A short growth time and plenty of feed let the animal grow up within the three seconds
        // below.
        field.growTime = 1;
        field.feedHave = 10_000;
        field.PutAnimal();
        game.Host.AdvanceSeconds(3);
        var picked = Assert.Single(field.grownAnimal);
        var figure = picked.GameObject;
        var spot = picked.Transform.Parent;

        field.RemoveGrownAnimal(1);
        // The removal is checked one frame later, when the handler is destroyed and the figure has
        // left its spot.
        game.Host.Step();
        Assert.True(picked.IsDestroyed);
        Assert.False(figure.ActiveInHierarchy);
        Assert.Equal(0, spot!.ChildCount);
        Assert.Equal("0/3", field.details_AnimalsText!.Value);

        field.PutAnimal();
        game.Host.Step();
        var baby = Assert.Single(field.growingAnimal);
        Assert.NotSame(picked, baby);
        Assert.Same(figure, baby.GameObject);
        Assert.True(figure.ActiveInHierarchy);
        Assert.Same(spot, baby.Transform.Parent);
        // The figure must find the new handler, not the destroyed one that it carried before.
        Assert.Same(baby, figure.GetComponent<AnimalHandler>());
        Assert.True(baby.isGrowing);
        Assert.Equal(0, baby.CurrentGrowthTime);
        Assert.Equal(baby.AgeSize, baby.Transform.LocalScale);
        Assert.NotNull(baby.AnimalFiller);
        Assert.True(baby.AnimalFiller!.FillAmount < 0.1f);
        Assert.NotNull(baby.anim);
        Assert.Equal(AnimalAnimStates.Eat, baby.anim!.animState);
        Assert.Equal("1/3", field.details_AnimalsText.Value);

        game.Host.AdvanceSeconds(3);
        Assert.Same(baby, Assert.Single(field.grownAnimal));
    }
}
