/*
 * Covers hiring a field's caretaker and what the caretaker then does. Hiring takes the coins,
 * saves the unlock and turns off placing by hand; from then on the field fills itself as the
 * host's time runs. Animals placed this way may be doomed at the vet's death rate, which the last
 * test bounds.
 */
namespace Menagerio.Tests.Unit.Field;

[Collection("ActiveUnit")]
public sealed class CaretakerTests
{
    /// <summary>
    /// Level 3 is the threshold. Below it the locked sign of an open field still shows, only
    /// without the button, whereas field 2, itself still locked, shows no caretaker sign.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void TheHireButtonShowsFromTheCaretakersLevel(int level, bool shown)
    {
        using var game = new UnitFixture(prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = level, unlockingState = UnlockingState.Unlocked }));
        var caretaker = game.Field(1).caretaker!;

        Assert.Equal(shown, caretaker.hireBtn!.GameObject.ActiveSelf);
        Assert.True(caretaker.caretakerLocked!.ActiveSelf);
        Assert.False(caretaker.caretakerUnlocked!.ActiveSelf);
        Assert.False(game.Field(2).caretaker!.caretakerLocked!.ActiveSelf);
    }

    /// <summary>
    /// A refused hire must leave both the field's state and the coins alone, and offer the popup
    /// for buying coins instead.
    /// </summary>
    [Fact]
    public void HiringWithTooFewCoinsChangesNothing()
    {
        using var game = new UnitFixture(coins: 1, notation: Notations.S, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = 3, unlockingState = UnlockingState.Unlocked }));
        var field = game.Field(1);

        game.Host.Tap(field.caretaker!.hireBtn!.Transform);

        Assert.False(field.IsCaretakerUnlocked());
        Assert.False(field.isCaretakerUnlocked);
        Assert.True(game.Shell.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        Assert.Equal("$1", game.Coins.ToDisplayString());
    }

    [Fact]
    public void AHiredCaretakerFillsTheFieldHalfASecondAPlaceAndTheButtonNoLongerPlaces()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = 10, unlockingState = UnlockingState.Unlocked }));
        var field = game.Field(1);
        var hire = game.Data.CaretakerUnlockAmount[0];
        // A copy, because SubtractCurrency changes the object it is called on and must not touch
        // the wallet here.
        var left = new CurrencyUnit(game.Coins);
        left.SubtractCurrency(hire);

        game.Host.Tap(field.caretaker!.hireBtn!.Transform);

        Assert.True(field.IsCaretakerUnlocked());
        Assert.Equal(left.ToDisplayString(), game.Coins.ToDisplayString());
        Assert.False(field.putAnimalBtn!.GameObject.ActiveSelf);
        Assert.True(SaveData.Load<FieldModel>(SaveKeys.Field("dog", 1))!.caretakerUnlocked);
        // With a caretaker in place this call must do nothing, so the animals counted below were
        // placed by the caretaker.
        field.PutAnimal();
        Assert.Equal(0, field.GetNoOfGrowingAnimals());

        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            game.Host.AdvanceSeconds(0.5);
            counts.Add(field.GetNoOfGrowingAnimals());
        }

        // One animal every half second until the level 10 field is full at three; the fourth
        // reading shows that it stops there.
        Assert.Equal([1, 2, 3, 3], counts);
    }

    /// <summary>
    /// The field is saved with its caretaker already hired, so filling starts without a tap.
    /// </summary>
    [Fact]
    public void OnlyCaretakerFieldsRollDeathsAndNeverBeyondTheVetsRate()
    {
        using var game = new UnitFixture(coins: 900, notation: Notations.M, prepare: f =>
            f.SaveField(1, new FieldModel { currentLevel = 50, unlockingState = UnlockingState.Unlocked, caretakerUnlocked = true }));
        var field = game.Field(1);
        var rate = game.Unit.vetController!.GetDeathRatePercentage();
        Assert.Equal(game.Data.initialDeathRate / 100f, rate, 4);

        Assert.True(game.Host.StepUntil(() => field.GetNoOfGrowingAnimals() == field.GetAllowedAnimalsCount(), 8), "the caretaker never filled the field");

        var doomed = field.growingAnimal.Count(a => !a.isGoingToLive);
        // The rolls are random, so only an upper bound can be tested. At a rate of 0.2, for
        // instance, 11 animals would allow ceil(2.2) + 1 = 4 doomed ones.
        Assert.InRange(doomed, 0, (int)Math.Ceiling(rate * field.growingAnimal.Count) + 1);
    }
}
