namespace Menagerio.Tests.Unit.Field;

/// <summary>The put-animal button: the price it shows is the price a tap takes, a full field says so, and an upgrade shows its new room at once.</summary>
[Collection("ActiveUnit")]
public sealed class PutAnimalButtonTests
{
    private static UnitFixture DogField(int level, double coins = 50) =>
        new(coins: coins, notation: Notations.K, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = level, unlockingState = UnlockingState.Unlocked }));

    // The dog's baby costs $428 at level 1; a baby's level follows the field's up to 5 on the first spot
    // and is five levels lower on the second spot.
    [Theory]
    [InlineData(1, 0, "$428")]
    [InlineData(4, 0, "$1.7K")]
    [InlineData(5, 0, "$2.1K")]
    [InlineData(5, 1, "$428")]
    [InlineData(9, 1, "$1.7K")]
    [InlineData(12, 0, "$2.1K")]
    public void TheButtonShowsTheNextBabysPriceAndATapTakesExactlyThat(int level, int placedBefore, string shown)
    {
        using var game = DogField(level);
        var field = game.Field(1);
        for (var i = 0; i < placedBefore; i++)
        {
            field.PutAnimal();
        }

        Assert.Equal(shown, field.putAnimalPriceText!.Value);
        var before = new CurrencyUnit(game.Coins);

        field.PutAnimal();

        Assert.Equal(placedBefore + 1, field.GetNoOfGrowingAnimals());
        var paid = new CurrencyUnit(before);
        paid.SubtractCurrency(game.Coins);
        Assert.Equal(shown, paid.ToDisplayString());
    }

    [Fact]
    public void ATapOnAFullFieldSaysItIsFullAndTakesNothing()
    {
        using var game = DogField(level: 4);
        var field = game.Field(1);
        field.PutAnimal();
        Assert.Equal(FieldController.FullText, field.putAnimalPriceText!.Value);
        var before = game.Coins.ToDisplayString();

        field.PutAnimal();

        Assert.Equal(1, field.GetNoOfGrowingAnimals());
        Assert.Equal(before, game.Coins.ToDisplayString());
        Assert.Equal("Field 1 is full", Toast.Instance!.Showing);
        Assert.Contains("level 5", Toast.Instance.body!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUpgradeThatMakesRoomShowsTheNewCapacityAndPriceAtOnce()
    {
        using var game = DogField(level: 4, coins: 900);
        var field = game.Field(1);
        field.PutAnimal();
        Assert.Equal("1/1", field.details_AnimalsText!.Value);

        field.UpgradeFieldBtn();

        Assert.Equal(5, field.fieldModel.currentLevel);
        Assert.Equal("1/2", field.details_AnimalsText.Value);
        Assert.Equal("$428", field.putAnimalPriceText!.Value);
    }
}
