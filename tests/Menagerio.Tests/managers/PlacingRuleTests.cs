/*
 * Runs ManagerController.PlaceAnimal over mixes of unit, coins and tutorial step, and checks the
 * returned animal, the field's growing count and the coins shown. The expected balance is worked
 * out on a separate CurrencyUnit before the call, because placing may spend the game's own coins.
 */
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Managers;

[Collection("ActiveUnit")]
public sealed class PlacingRuleTests
{
    /// <summary>
    /// With 0 coins unit 0 still gets its animal and unit 1 gets none. At UnlockDelivery the animal
    /// is placed but the 500 coins stay whole.
    /// </summary>
    [Theory]
    [InlineData(1, 500.0, TutorialState.Completed, true, true)]
    [InlineData(1, 500.0, TutorialState.Powerup, true, true)]
    [InlineData(1, 500.0, TutorialState.UnlockDelivery, true, false)]
    [InlineData(1, 0.0, TutorialState.Completed, false, false)]
    [InlineData(0, 0.0, TutorialState.Completed, true, false)]
    [InlineData(0, 50.0, TutorialState.Feild, true, false)]
    [InlineData(0, 50.0, TutorialState.Completed, true, true)]
    public void AnAnimalIsPlacedWhenAffordableOrInTheCatUnitAndPaidOnlyWhenAffordablePastTheDeliveryStep(
        int unitIndex, double coins, TutorialState tutorial, bool placed, bool paid)
    {
        using var game = new UnitFixture(unitIndex, coins, Notations.S);
        game.Unit.tutorialState = tutorial;
        var field = game.Field(1);
        var before = game.Coins.ToDisplayString();
        var price = game.Cards.GetAnimalPurchasePrice(game.Data.AnimalManaging);
        var left = new CurrencyUnit(coins, Notations.S);
        left.SubtractCurrency(price);

        var animal = ManagerController.Of(game.Unit)!.PlaceAnimal(field);

        Assert.Equal(placed, animal is not null);
        Assert.Equal(placed ? 1 : 0, field.GetNoOfGrowingAnimals());
        Assert.Equal(paid ? left.ToDisplayString() : before, game.Coins.ToDisplayString());
    }
}
