namespace Menagerio.Tests.Estate;

[Collection("ActiveUnit")]
public sealed class LaterUnitPricesTests
{
    [Fact]
    public void ANewlyUnlockedUnitGreetsPlacesFreeThroughItsShortTutorialAndThenCharges()
    {
        using var run = new GameRun(saves =>
        {
            // A new game's records, with unit 1 unlocked and opened as the unit-unlocked popup does.
            var game = GameRun.SavedGame(unlocked: 1);
            game.RoomStates[1].isRoomUnlocked = true;
            game.UnlockedRooms = 2;
            game.currentRoomNo = 1;
            saves.Store.SaveToFile(game, SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(1, Notations.M), 0), SaveKeys.Wallet);

            // Room for two babies: one placed during the short tutorial, one after it.
            saves.Store.SaveToFile(new FieldModel { currentLevel = 5, unlockingState = UnlockingState.Unlocked }, SaveKeys.Field("dog", 1));
        });
        run.RunStart();
        var unit = UnitController.instance!;
        Assert.Equal("dog", unit.UnitDataModel!.AnimalManaging);
        Assert.True(unit.UnitStartPopup!.ActiveInHierarchy);
        Assert.Equal((int)TutorialState.Feild, run.State.RoomStates[1].TutorialCount);
        var price = WarehouseAnimalUpgrdeManager.Instance!.GetAnimalPurchasePrice("dog");
        var before = new CurrencyUnit(run.Wallet.currencyModel.CurrentAmount);

        unit.fieldControllers[0].PutAnimal();
        Assert.Equal(before.ToDisplayString(), run.Wallet.currencyModel.CurrentAmount.ToDisplayString());

        // The short tutorial ends with the truck station unlocked under its arrow; from then on babies cost.
        unit.tutorialState = TutorialState.UnlockDelivery;
        unit.UnlockDeliveryArrowEnable();
        unit.deliveryManager!.UnlockBtnNew();
        Assert.Equal(TutorialState.Completed, unit.tutorialState);
        Assert.Equal((int)TutorialState.Completed, run.State.RoomStates[1].TutorialCount);
        before = new CurrencyUnit(run.Wallet.currencyModel.CurrentAmount);
        unit.fieldControllers[0].PutAnimal();

        var expected = new CurrencyUnit(before);
        expected.SubtractCurrency(price);
        Assert.Equal(expected.ToDisplayString(), run.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.NotEqual(before.ToDisplayString(), run.Wallet.currencyModel.CurrentAmount.ToDisplayString());
    }
}
