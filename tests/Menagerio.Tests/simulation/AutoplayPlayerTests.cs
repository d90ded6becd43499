/*
 * Lets the AutoPlayer component play a real game run and judges it by the farm's state and by its
 * own report. One test follows a single purchase from the coins to the opened unit; the other runs
 * the same new farm with and without the player. Time passes in steps, counted at 60 to the
 * second.
 */
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Simulation;

/// <summary>The simple player inside a running game: what its taps set going.</summary>
[Collection("ActiveUnit")]
public sealed class AutoplayPlayerTests
{
    [Fact]
    public void WithTheCoinsForTheNextUnitItBuysItWaitsOutTheTimerOpensItAndAnswersItsWelcome()
    {
        // A farm past its tutorial, so that the coins go to the next unit at once.
        using var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 1), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(2, Notations.K), 0), SaveKeys.Wallet);
        });
        run.RunStart();
        // Goes with the wait below, which lasts DeveloperUnlockSeconds plus five seconds.
        run.Controller.DeveloperOverride = true;
        var player = run.Host.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();

        run.Host.Step(5 * 60);

        Assert.True(run.State.RoomStates[1].isUnlocking);
        Assert.False(run.Controller.UnlockAnimalDialog!.ActiveInHierarchy);
        Assert.Contains(player.Report.Events, e => e.Text.StartsWith("Unit 1 (dog) bought", StringComparison.Ordinal));
        // At least the price, since the player may have spent coins on other things in the same
        // five seconds.
        Assert.True(player.Report.SpentCoins >= CoinAmount.ToCoins(run.Controller.RoomDataModels[1].UnitUnlockAmount));

        run.Host.Step((GameStateController.DeveloperUnlockSeconds + 5) * 60);

        Assert.Equal(2, run.State.UnlockedRooms);
        Assert.Equal(1, run.State.currentRoomNo);
        Assert.False(run.Dialogs.UnitUnlockedPopup!.ActiveInHierarchy);
        Assert.Equal(1, run.Saves.Store.Settings.GetInt(ConstantsGod.Welcome("dog")));
        Assert.False(UnitController.instance!.PopupShowing);
        Assert.False(UnitController.instance.UnitStartPopup!.ActiveInHierarchy);
        var texts = player.Report.Events.Select(e => e.Text).ToList();
        // The report must list the unlock before the switch; on failure the message shows the
        // whole list.
        Assert.True(texts.IndexOf("Unit 1 (dog) unlocked") < texts.IndexOf("Switched to unit 1 (dog)"), string.Join(", ", texts));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyItsTapsKeepANewFarmSelling(bool autoplay)
    {
        using var run = new GameRun();
        run.RunStart();
        var start = CoinAmount.ToCoins(run.Wallet.currencyModel.CurrentAmount);
        var player = autoplay ? run.Host.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>() : null;

        run.Host.Step(90 * 60);

        // Spent coins are added back, so that buying things does not hide what the farm earned.
        var gross = CoinAmount.ToCoins(run.Wallet.currencyModel.CurrentAmount) + (player?.Report.SpentCoins ?? 0.0);
        Assert.Equal(autoplay, gross > start);
        // Growing and grown animals are added up, so it does not matter which stage the field is
        // in at the last step.
        Assert.Equal(autoplay, UnitController.instance!.fieldControllers[0].GetNoOfGrowingAnimals() + UnitController.instance.fieldControllers[0].GetNoOfGrownAnimals() > 0);
    }
}
