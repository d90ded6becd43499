/*
 * Checks that an animal's figure is reused for a later baby only once it is free, and that nothing
 * of its former life shows. A figure becomes free in two ways: KeepSoldForReuse takes it after a
 * sale, or the animal dies on the field. Being picked is not enough, because the animal is then
 * still in a basket. Both tests start from GrowingField and compare object identity to tell a
 * reused figure from a new one.
 */
namespace Menagerio.Tests.Unit.Field;

[Collection("ActiveUnit")]
public sealed class AnimalFigureReuseTests
{
    /// <summary>
    /// The order matters: pick, place while the picked animal is unsold, sell, then place again.
    /// The figure may come back only at the last step.
    /// </summary>
    [Fact]
    public void APickedAnimalKeepsItsFigureUntilItIsSoldAndThenCarriesTheNextBabyAfresh()
    {
        using var game = GrowingField(out var field);
        field.PutAnimal();
        Assert.True(game.Host.StepUntil(() => field.grownAnimal.Count == 1, 3), "the animal never grew");
        var picked = Assert.Single(field.grownAnimal);
        var level = picked.animalLevel;
        var spot = picked.Transform.Parent;

        field.RemoveGrownAnimal(1);
        game.Host.Step();
        Assert.False(picked.GameObject.ActiveInHierarchy);
        // The picked animal must leave its spot as well as hide, or the spot would still count as
        // taken.
        Assert.Equal(0, spot!.ChildCount);
        Assert.Equal("0/3", field.details_AnimalsText!.Value);

        // Still in a basket: the next baby gets a figure of its own and the picked one keeps its level.
        field.PutAnimal();
        game.Host.Step();
        var second = Assert.Single(field.growingAnimal);
        Assert.NotSame(picked, second);
        Assert.Equal(level, picked.animalLevel);

        // Handed over twice on purpose. If it were kept twice, two babies could end up sharing one
        // figure.
        FieldController.KeepSoldForReuse([picked]);
        FieldController.KeepSoldForReuse([picked]);
        Assert.True(game.Host.StepUntil(() => field.grownAnimal.Contains(second), 3), "the second baby never grew");
        // Clears the second animal off the field without selling it, so the only spare figure is
        // the first one.
        field.RemoveGrownAnimal(1);
        field.PutAnimal();
        game.Host.Step();

        // From here the reused figure must look newborn: active, growing from 0, at its baby size,
        // with an almost empty filler and the eating animation.
        var baby = Assert.Single(field.growingAnimal);
        Assert.Same(picked, baby);
        Assert.False(baby.IsSpare);
        Assert.True(baby.GameObject.ActiveInHierarchy);
        Assert.Same(field, baby.Controller);
        Assert.True(baby.isGrowing);
        Assert.Equal(0, baby.CurrentGrowthTime);
        Assert.Equal(baby.AgeSize, baby.Transform.LocalScale);
        Assert.True(baby.AnimalFiller!.FillAmount < 0.1f);
        Assert.Equal(AnimalAnimStates.Eat, baby.anim!.animState);
        Assert.Equal("1/3", field.details_AnimalsText.Value);

        // Sold twice over by mistake, it was still kept once: the next placing builds a new figure.
        field.PutAnimal();
        Assert.Equal(2, field.growingAnimal.Count);
        Assert.NotSame(field.growingAnimal[0], field.growingAnimal[1]);

        Assert.True(game.Host.StepUntil(() => field.grownAnimal.Contains(baby), 3), "the reused figure never grew up");
    }

    /// <summary>
    /// Death recolours the figure, so a reused one must get its colours back along with its life
    /// flag.
    /// </summary>
    [Fact]
    public void ADeadAnimalsFigureCarriesTheNextBabyWithItsPictureShownAgain()
    {
        using var game = GrowingField(out var field);
        field.growTime = 20;
        field.PutAnimal();
        var doomed = field.growingAnimal[0];
        // Set before the first step, so the animal has its fate before it starts to live through
        // its frames.
        doomed.isGoingToLive = false;
        game.Host.Step();
        // Both colours are read while the animal is alive, as the reference for the baby that gets
        // the figure later.
        var silhouette = doomed.AnimalImage!.Color;
        var filler = doomed.AnimalFiller!.Color;
        // A ration lasts two growth seconds of three, so it dies within 24 s, whatever it drew.
        Assert.True(game.Host.StepUntil(() => doomed.IsSpare, 26), "the doomed animal never died");
        // Proves that death did change the filler colour; without this the equality at the end
        // could pass with nothing restored.
        Assert.NotEqual(filler, doomed.AnimalFiller.Color);

        field.PutAnimal();
        game.Host.Step();

        var baby = Assert.Single(field.growingAnimal);
        Assert.Same(doomed, baby);
        Assert.True(baby.isGoingToLive);
        Assert.Equal(silhouette, baby.AnimalImage!.Color);
        Assert.Equal(filler, baby.AnimalFiller!.Color);
        Assert.Equal(baby.AgeSize, baby.Transform.LocalScale);
    }

    /// <summary>
    /// Opens field 1 at level 10, which holds three animals, with coins enough to place them. Grow
    /// time and feed are set after the set-up, and feedHave is written directly because AddFeed
    /// would stop at the storage limit. The caller owns the returned fixture and must dispose of
    /// it.
    /// </summary>
    private static UnitFixture GrowingField(out FieldController field)
    {
        var game = new UnitFixture(coins: 900, notation: Notations.M, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = 10, unlockingState = UnlockingState.Unlocked }));
        field = game.Field(1);
        field.growTime = 1;
        field.feedHave = 10_000;
        return game;
    }
}
