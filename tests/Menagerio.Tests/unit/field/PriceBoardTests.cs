/*
 * Checks that a unit's price texts match the sale and purchase prices the card book gives for its
 * animal, for the units at index 0 and 7, and that the picture's path ends in that animal's name.
 */
namespace Menagerio.Tests.Unit.Field;

[Collection("ActiveUnit")]
public sealed class PriceBoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void ThePriceBoardShowsTheUnitAnimalsPricesOnceSetUp(int unitIndex)
    {
        using var fixture = new UnitFixture(unitIndex);
        var animal = fixture.Data.AnimalManaging;

        Assert.Equal(fixture.Cards.GetAnimalSalePrice(animal).ToDisplayString(), fixture.Unit.sellPriceText!.Value);
        Assert.Equal(fixture.Cards.GetAnimalPurchasePrice(animal).ToDisplayString(), fixture.Unit.buyPriceText!.Value);
        Assert.NotEqual("$0", fixture.Unit.sellPriceText.Value);
        Assert.Equal("sprites/animals/" + animal, fixture.Unit.animalImage!.Sprite!.Path);
    }
}
