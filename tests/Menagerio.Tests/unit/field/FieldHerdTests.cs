using Menagerio.Engine.Scene;
using Menagerio.Tests.Estate;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Unit.Field;

/// <summary>
/// The animals on the fields survive a restart: the reopened unit shows each growing and grown animal on
/// the spot it stood on, as far grown as it was, and it grows on from there. Saves without them load with
/// empty fields.
/// </summary>
[Collection("ActiveUnit")]
public sealed class FieldHerdTests
{
    [Fact]
    public void ARestartBringsEveryAnimalBackToItsSpotWithItsGrowth()
    {
        using var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 1), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(5, Notations.M), 0), SaveKeys.Wallet);
            saves.Store.SaveToFile(new FieldModel { currentLevel = 10, unlockingState = UnlockingState.Unlocked }, SaveKeys.Field("cat", 1));
        });
        run.RunStart();
        var field = Field();
        field.feedHave = 1000;
        field.PutAnimal();
        run.Host.AdvanceSeconds(30);
        field.PutAnimal();
        field.PutAnimal();
        run.Host.AdvanceSeconds(4);
        Assert.Single(field.grownAnimal);
        Assert.Equal(2, field.growingAnimal.Count);
        var before = Herd(field);

        run.Restart(TimeSpan.FromMinutes(5));
        // Compared the frame the field sets up: a moment later the animals with a ration left grow on.
        for (var frame = 0; frame < GameRun.StartFrames && UnitController.instance?.fieldControllers[0].isStarted != true; frame++)
            run.Host.Step();

        var reopened = Field();
        Assert.NotSame(field, reopened);
        Assert.Equal(before, Herd(reopened));
        Assert.False(run.Saves.Logged(LogLevel.Error, ""));

        // They grow on from where they were, and the grown one waits for a picker as before.
        reopened.feedHave = 1000;
        run.Host.AdvanceSeconds(5);
        Assert.All(reopened.growingAnimal, a => Assert.True(a.CurrentGrowthTime > before.Growing.Single(b => b.Spot == Spot(a)).Growth));
        Assert.Single(reopened.grownAnimal);
    }

    [Fact]
    public void ASaveWithoutAnimalsLoadsWithEmptyFieldsAndNoComplaint()
    {
        using var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 1), SaveKeys.GameState);
            saves.Store.SaveToFile(new FieldModel { currentLevel = 10, unlockingState = UnlockingState.Unlocked }, SaveKeys.Field("cat", 1));
        });
        run.RunStart();

        Assert.Empty(Field().growingAnimal);
        Assert.Empty(Field().grownAnimal);
        Assert.False(run.Saves.Logged(LogLevel.Error, ""));
        Assert.False(run.Saves.Logged(LogLevel.Warning, ""));
    }

    private static FieldController Field() => UnitController.instance!.fieldControllers[0];

    private static ((int Plate, int Spot) Spot, int Growth, int Level, bool Lives)[] Animals(FieldController field, List<AnimalHandler> animals) =>
        [.. animals.Select(a => (Spot(a), a.CurrentGrowthTime, a.animalLevel, a.isGoingToLive))];

    private static HerdView Herd(FieldController field) => new(
        [.. Animals(field, field.growingAnimal).Select(a => new AnimalView(a.Spot, a.Growth, a.Level, a.Lives))],
        [.. Animals(field, field.grownAnimal).Select(a => new AnimalView(a.Spot, a.Growth, a.Level, a.Lives))]);

    private static (int Plate, int Spot) Spot(AnimalHandler animal)
    {
        var spot = animal.Transform.Parent!;
        return (animal.Controller!.containers.IndexOf(spot.Parent!), spot.GetSiblingIndex());
    }

    private sealed record AnimalView((int Plate, int Spot) Spot, int Growth, int Level, bool Lives);

    private sealed record HerdView(AnimalView[] Growing, AnimalView[] Grown)
    {
        public bool Equals(HerdView? other) => other is not null && Growing.SequenceEqual(other.Growing) && Grown.SequenceEqual(other.Grown);

        public override int GetHashCode() => Growing.Length ^ (Grown.Length << 8);

        public override string ToString() => $"growing [{string.Join(", ", Growing.AsEnumerable())}], grown [{string.Join(", ", Grown.AsEnumerable())}]";
    }
}
