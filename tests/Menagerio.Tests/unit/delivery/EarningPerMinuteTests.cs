/*
 * Checks the unit's earning per minute, both the amount that ManagerController calculates and the
 * text on its board. The first test rebuilds the sum from the fields' own earnings, the vet's
 * death rate and the booster. The second makes sure that upgrading the station writes the board
 * again.
 */
namespace Menagerio.Tests.Unit.Delivery;

[Collection("ActiveUnit")]
public sealed class EarningPerMinuteTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheEarningPerMinuteSumsTheOpenFieldsLessTheDeathRateAndShowsDoubledWithTheIncomeBooster(bool vetUnlocked, bool incomeBooster)
    {
        using var game = new UnitFixture(prepare: g =>
        {
            foreach (var fieldNo in new[] { 1, 2, 3 })
            {
                // Fields 1 and 2 are open at levels 4 and 8; field 3 has level 12 but is locked,
                // so it must add nothing.
                var state = fieldNo == 3 ? UnlockingState.Locked : UnlockingState.Unlocked;
                SaveData.Save(new FieldModel { unlockingState = state, currentLevel = 4 * fieldNo, caretakerUnlocked = true }, SaveKeys.Field(g.Planned.AnimalManaging, fieldNo));
            }
        });
        var animal = game.Data.AnimalManaging;
        var vet = game.Unit.vetController!;
        vet.vetModel.isUnlocked = vetUnlocked;
        if (incomeBooster)
        {
            game.DoublerOn();
        }

        var profit = game.Cards.GetAnimalSalePrice(animal);
        // SubtractCurrency changes profit itself, leaving the sale price less the purchase price.
        profit.SubtractCurrency(game.Cards.GetAnimalPurchasePrice(animal));
        var open = UnitFixture.Amount(game.Unit.fieldControllers[0].GetEarningPerSecond(profit))
            + UnitFixture.Amount(game.Unit.fieldControllers[1].GetEarningPerSecond(profit));
        // Without a vet a quarter of the earning is lost. With 10 a second from the open fields
        // that gives 10 × 0.75 × 60 = 450 a minute, shown as 900 with the booster.
        var share = vetUnlocked ? 1.0 - vet.GetDeathRatePercentage() : 0.75;
        var expected = open * share * 60.0;
        Assert.True(open > 0);
        Assert.True(UnitFixture.Amount(game.Unit.fieldControllers[2].GetEarningPerSecond(profit)) > 0, "the locked field would earn if it counted");

        var manager = ManagerController.Of(game.Unit)!;
        // The calculated amount leaves the booster out; only the amount returned by
        // UpdateEarningPerMinute is doubled. The tolerance grows with the amount, for 450 it is
        // 0.0045.
        Assert.Equal(expected, UnitFixture.Amount(manager.CalculateEarningPerMinute()), expected * 1e-5);
        var shown = manager.UpdateEarningPerMinute();

        Assert.Equal(expected * (incomeBooster ? 2 : 1), UnitFixture.Amount(new CurrencyUnit(shown)), expected * 1e-5);
        Assert.Equal(shown.ToDisplayString() + ManagerController.PerMinuteSuffix, manager.earningPerSecText!.Value);
    }

    [Fact]
    public void AStationUpgradeRefreshesTheBoard()
    {
        using var game = new UnitFixture(coins: 10, notation: Notations.M, prepare: g =>
        {
            g.SaveStation(UnitFixture.OpenStation(1));
            SaveData.Save(new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = 3, caretakerUnlocked = true }, SaveKeys.Field(g.Planned.AnimalManaging, 1));
        });
        var manager = ManagerController.Of(game.Unit)!;
        manager.UpdateEarningPerMinute();
        var board = manager.earningPerSecText!;
        // The board is emptied so that any text found later must have been written by the upgrade.
        board.Value = "";

        game.Station.UpgradeClicked();

        Assert.Equal(ManagerController.EarningText(manager.CalculateEarningPerMinute()), board.Value);
    }
}
