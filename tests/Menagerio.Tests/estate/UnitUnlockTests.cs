/*
 * Runs a whole game through GameRun and checks how the next unit is bought, timed and handed over
 * to the player. Each test writes a save, starts the run, calls SpawnRoom with the index of the
 * locked unit to open its dialog, then buys with coins or cash. Coins start a timer that a
 * repeating check completes later, while cash completes the unlock in the same call. Both ways end
 * in one waiting state, which AssertUnlockedAndWaitingForThePopup checks in the live game and in
 * the save. Clock jumps and single frames are kept apart, since completion needs a check to run
 * after the end time has passed.
 */
namespace Menagerio.Tests.Estate;

/// <summary>Unlocking the next unit: for coins with its timer, for cash at once, the speed-ups and the popup.</summary>
[Collection("ActiveUnit")]
public sealed class UnitUnlockTests
{
    /// <summary>
    /// Both files are written through the callback given to GameRun, so RunStart finds them in
    /// place. The defaults give one open unit, more coins than unit 1 costs and 10 cash, which is
    /// too little for a cash unlock.
    /// </summary>
    private static GameRun Game(int unlocked = 1, double coins = 1, Notations notation = Notations.bQ, int cash = 10) =>
        new(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(coins, notation), cash), SaveKeys.Wallet);
        });

    /// <summary>
    /// Units count from zero, so the number of open units is also the index of the next one: with 4
    /// open, SpawnRoom(4) asks for the fifth, priced at 400 cash.
    /// </summary>
    [Theory]
    [InlineData(1, "$756", "100")]
    [InlineData(4, "$83.4M", "400")]
    public void TheNextUnitsDialogShowsItsCoinAndCashPrices(int unlocked, string coins, string cash)
    {
        using var run = Game(unlocked);
        run.RunStart();

        // For a unit that is still locked, this opens the unlock dialog instead of moving the
        // player there.
        run.Controller.SpawnRoom(unlocked);

        Assert.True(run.Host.Find(GameRun.UnlockDialogPath).ActiveSelf);
        Assert.Equal(coins, run.Controller.UnlockAnimalPriceText!.Value);
        Assert.Equal(cash, run.Controller.UnlockAnimalCashText!.Value);
        Assert.True(run.Controller.buyBtn!.GameObject.ActiveSelf);
        Assert.True(run.Controller.UnlockWithCashButton!.GameObject.ActiveSelf);
        Assert.False(run.Controller.UpgradingBG!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 15)]
    [InlineData(3, 45)]
    [InlineData(10, 150)]
    public void ACoinUnlockTakesItsIndexTimesFifteenMinutesAndFillsLinearly(int unlocked, int minutes)
    {
        // The named coins argument keeps the wallet far above the price of even unit 10, so only
        // the timing differs between the rows.
        using var run = Game(unlocked, coins: 100, Notations.bQ);
        run.RunStart();
        var price = run.Controller.RoomDataModels[unlocked].UnitUnlockAmount;
        // This is the test's own amount, taken before the purchase, because SubtractCurrency below
        // changes it in place to give the expected balance.
        var before = new CurrencyUnit(run.Wallet.currencyModel.CurrentAmount);

        run.Controller.SpawnRoom(unlocked);
        run.Host.Tap(GameRun.UnlockDialogPath + "/Panel/Content/Buy");
        // The time is read after the tap, so the end time is compared with a tolerance of 0.05
        // seconds.
        var started = GameRun.Now;

        var room = run.State.RoomStates[unlocked];
        Assert.True(room.isUnlocking);
        Assert.False(room.isRoomUnlocked);
        Assert.Equal(started.AddMinutes(minutes), room.UpgradeEndTime, TimeSpan.FromSeconds(0.05));
        Assert.Equal(unlocked, run.Saved.unlockingIndex);
        Assert.True(run.Saved.RoomStates[unlocked].isUnlocking);
        before.SubtractCurrency(price);
        // The amounts are compared as display text, so they have to agree only to the digits the
        // player sees.
        Assert.Equal(before.ToDisplayString(), run.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.True(run.Controller.UpgradingBG!.GameObject.ActiveSelf);
        Assert.False(run.Controller.buyBtn!.GameObject.ActiveSelf);
        Assert.False(run.Controller.UnlockWithCashButton!.GameObject.ActiveSelf);

        foreach (var share in (double[])[0.25, 0.5, 0.75])
        {
            // The clock jumps to half a second before the share, then a second of frames lets the
            // picture refresh. For 15 minutes and 0.25 that is 224.5 s, then 225.5 s: 225.5 / 900
            // is 0.2506, inside the tolerance of 0.01.
            run.Host.AdvanceWallClock((started.AddMinutes(minutes * share) - GameRun.Now) - TimeSpan.FromSeconds(0.5));
            run.Host.AdvanceSeconds(1);
            Assert.Equal(share, run.Controller.UpgradeImage!.FillAmount, 0.01);
        }

        // Three quarters of the way through, the unit still doesn't count as unlocked.
        Assert.Equal(unlocked, run.State.UnlockedRooms);
    }

    [Fact]
    public void ACoinUnlockCompletesAtTheFirstCheckAfterItsEnd()
    {
        using var run = Game();
        run.RunStart();
        run.Controller.SpawnRoom(1);
        run.Controller.UnlockAnimal();
        var end = run.State.RoomStates[1].UpgradeEndTime;

        // This leaves 1.5 seconds. The next second of frames uses up one of them, so the unit must
        // still be locked half a second before its end.
        run.Host.AdvanceWallClock(end - GameRun.Now - TimeSpan.FromSeconds(1.5));
        run.Host.AdvanceSeconds(1);
        Assert.False(run.State.RoomStates[1].isRoomUnlocked);
        while (!run.State.RoomStates[1].isRoomUnlocked)
        {
            // Going frame by frame stops at the frame that completes the unlock, so the delay
            // measured below is that of the check itself.
            run.Host.Step();
        }

        Assert.InRange(GameRun.Now - end, TimeSpan.Zero, TimeSpan.FromSeconds(1.05));
        AssertUnlockedAndWaitingForThePopup(run, 1, unlockedRooms: 2);
        Assert.False(run.Host.Find(GameRun.UnlockDialogPath).ActiveSelf);
        Assert.Equal(0f, run.Controller.UpgradeImage!.FillAmount);

        // The popup's open button takes the player to the new unit.
        run.Controller.UnlockedPopupOpenRoom();
        // The new unit needs its starting frames before its controller and data can be read.
        run.Host.Step(GameRun.StartFrames);
        Assert.Equal(1, run.Saved.currentRoomNo);
        Assert.Equal(-1, run.Saved.unlockingIndex);
        Assert.Equal(-1, run.Controller.unlockingIndex);
        Assert.Equal("dog", UnitController.instance!.UnitDataModel!.AnimalManaging);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(5, false)]
    public void AnUnlockRunsOnWhileTheGameIsClosed(int closedMinutes, bool endedWhileClosed)
    {
        // Unit 1 takes 15 minutes, so 20 minutes closed passes the end and 5 minutes leaves ten to
        // go.
        using var run = Game();
        run.RunStart();
        run.Controller.SpawnRoom(1);
        run.Controller.UnlockAnimal();
        var end = run.State.RoomStates[1].UpgradeEndTime;

        run.Restart(TimeSpan.FromMinutes(closedMinutes));

        // Even when the end passed while the game was closed, loading alone completes nothing: the
        // unlock is still pending until the first check runs.
        Assert.True(run.Controller.isUnlocking);
        Assert.Equal(1, run.Controller.unlockingIndex);
        Assert.Equal(1, run.State.UnlockedRooms);
        if (!endedWhileClosed)
        {
            // A little over a second gives the check a chance to run early and shows that it
            // leaves an unfinished unlock alone.
            run.Host.AdvanceSeconds(1.1);
            Assert.False(run.State.RoomStates[1].isRoomUnlocked);
            run.Host.AdvanceWallClock(end - GameRun.Now);
        }

        Assert.True(run.Host.StepUntil(() => run.State.RoomStates[1].isRoomUnlocked, GameStateController.UnlockCheckInterval + 0.1), "the unlock never completed");
        AssertUnlockedAndWaitingForThePopup(run, 1, unlockedRooms: 2);
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(250, 150)]
    public void ACashUnlockIsInstantAndTakesNoCoins(int cash, int left)
    {
        // The price is 100, so the first row spends the last of the cash and the second keeps 250
        // - 100 = 150.
        using var run = Game(cash: cash);
        run.RunStart();
        var coins = run.Wallet.currencyModel.CurrentAmount.ToDisplayString();

        run.Controller.SpawnRoom(1);
        run.Host.Tap(GameRun.UnlockDialogPath + "/Panel/Content/Cash");

        Assert.Equal(left, run.Wallet.GetCash());
        Assert.Equal(coins, run.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        AssertUnlockedAndWaitingForThePopup(run, 1, unlockedRooms: 2);
        Assert.Equal(default, run.State.RoomStates[1].UpgradeEndTime);

        // Closing the popup clears the pending index just as opening the unit does, but the player
        // stays in unit 0.
        run.Controller.UnlockedPopupCrossClick();
        Assert.Equal(-1, run.Saved.unlockingIndex);
        Assert.Equal(0, run.Saved.currentRoomNo);
    }

    /// <summary>
    /// Each row is one short of one price and well supplied with the other currency: 755 coins
    /// against 756, or 99 cash against 100. Only the tested currency can stop the purchase.
    /// </summary>
    [Theory]
    [InlineData(false, 755, Notations.S, 500)]
    [InlineData(true, 1, Notations.bQ, 99)]
    public void TooLittleMoneyOpensItsDialogAndChangesNothing(bool withCash, double coins, Notations notation, int cash)
    {
        using var run = Game(coins: coins, notation: notation, cash: cash);
        run.RunStart();
        var coinsBefore = run.Wallet.currencyModel.CurrentAmount.ToDisplayString();

        run.Controller.SpawnRoom(1);
        run.Host.Tap(GameRun.UnlockDialogPath + "/Panel/Content/" + (withCash ? "Cash" : "Buy"));

        Assert.Equal(withCash, run.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        Assert.Equal(!withCash, run.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        Assert.Equal(coinsBefore, run.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(cash, run.Wallet.GetCash());
        Assert.False(run.State.RoomStates[1].isUnlocking);
        Assert.Equal(1, run.Saved.UnlockedRooms);
        Assert.Equal(-1, run.Saved.unlockingIndex);
    }

    [Fact]
    public void EachVideoTakesFiveMinutesOffAndAPassedEndCompletesAtTheNextCheck()
    {
        using var run = Game();
        run.RunStart();
        run.Controller.SpawnRoom(1);
        run.Controller.UnlockAnimal();
        var end = run.State.RoomStates[1].UpgradeEndTime;

        // Called directly, without playing a video. Two calls move the end of the 15-minute unlock
        // from 15 to 5 minutes away, in the save as well.
        run.Controller.DetectTime();
        run.Controller.DetectTime();
        Assert.Equal(end.AddMinutes(-10), run.State.RoomStates[1].UpgradeEndTime);
        Assert.Equal(end.AddMinutes(-10), run.Saved.RoomStates[1].UpgradeEndTime);
        Assert.True(run.Dialogs.isUpgradingPopupEnabled);
        Assert.Equal(UpgradeOf.unit, run.Dialogs.TempupgradeOf);

        // The third call uses up the last five minutes, yet the call itself doesn't unlock the
        // unit; the next check does.
        run.Controller.DetectTime();
        Assert.False(run.State.RoomStates[1].isRoomUnlocked);
        Assert.True(run.Host.StepUntil(() => run.State.RoomStates[1].isRoomUnlocked, GameStateController.UnlockCheckInterval), "the unlock never completed");
        AssertUnlockedAndWaitingForThePopup(run, 1, unlockedRooms: 2);
        Assert.False(run.Dialogs.isUpgradingPopupEnabled);
    }

    [Fact]
    public void ACompletedUnlockIsNeverCompletedTwice()
    {
        using var run = Game(cash: 1000);
        run.RunStart();
        run.Controller.SpawnRoom(1);
        run.Controller.UnlockAnimalWithCash();

        // The popup is still unanswered here, so the pending index still names unit 1. Neither
        // form of the call may raise the count from 2 to 3.
        run.Controller.UpgradeComplete(false);
        run.Controller.UpgradeComplete(true);
        run.Restart(TimeSpan.FromHours(1));
        run.Host.AdvanceSeconds(2);

        Assert.Equal(2, run.State.UnlockedRooms);
        Assert.Equal(2, run.State.RoomStates.Count(r => r.isRoomUnlocked));
        Assert.Equal(-1, run.Controller.unlockingIndex);
        Assert.False(run.Controller.isUnlocking);
    }

    /// <summary>
    /// The index of the unit being bought decides: 5, 10 and 20 count for the builder, and 20, the
    /// twenty-first unit, also for the tycoon. Units already open in the save add nothing, so
    /// buying unit 10 gives 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(10, 1, 0)]
    [InlineData(20, 1, 1)]
    [InlineData(21, 0, 0)]
    public void BuildersCountEveryFifthUnitAndTycoonsTheTwentyFirst(int unlocked, int builder, int tycoon)
    {
        using var run = Game(unlocked, cash: 100000);
        run.RunStart();

        run.Controller.SpawnRoom(unlocked);
        run.Controller.UnlockAnimalWithCash();

        Assert.Equal(unlocked + 1, run.State.UnlockedRooms);
        Assert.Equal(builder, AchievementsManager.Instance!.GetCountsDone(GameStateController.BuilderAchievement));
        Assert.Equal(tycoon, AchievementsManager.Instance.GetCountsDone(GameStateController.TycoonAchievement));
    }

    [Fact]
    public void TheDeveloperSwitchMakesEveryUnlockTwoMinutes()
    {
        using var run = Game(unlocked: 9);
        run.RunStart();
        // Set before the purchase, because the end time is fixed when the unlock starts. Unit 9
        // would otherwise take 9 × 15 = 135 minutes.
        run.Controller.DeveloperOverride = true;

        run.Controller.SpawnRoom(9);
        run.Controller.UnlockAnimal();

        Assert.Equal(GameRun.Now.AddSeconds(GameStateController.DeveloperUnlockSeconds), run.State.RoomStates[9].UpgradeEndTime);
        Assert.True(run.Host.StepUntil(() => run.State.RoomStates[9].isRoomUnlocked, GameStateController.DeveloperUnlockSeconds + 1.1), "the short unlock never completed");
    }

    /// <summary>
    /// Checks the state between completion and the player's answer to the popup: the timer is
    /// cleared and isUnlocking is false, but unlockingIndex still names the unit, live and saved.
    /// It only becomes -1 once the popup is answered.
    /// </summary>
    private static void AssertUnlockedAndWaitingForThePopup(GameRun run, int unit, int unlockedRooms)
    {
        var room = run.State.RoomStates[unit];
        Assert.True(room.isRoomUnlocked);
        Assert.False(room.isUnlocking);
        Assert.Equal(default, room.UpgradeEndTime);
        Assert.Equal(unlockedRooms, run.State.UnlockedRooms);
        Assert.False(run.Controller.isUnlocking);
        Assert.Equal(unit, run.Controller.unlockingIndex);
        Assert.Equal(unit, run.Saved.unlockingIndex);
        Assert.Equal(unlockedRooms, run.Saved.UnlockedRooms);
        Assert.True(run.Saved.RoomStates[unit].isRoomUnlocked);
        Assert.True(run.Dialogs.UnitUnlockedPopup!.ActiveSelf);
        Assert.True(run.Controller.buyBtn!.GameObject.ActiveSelf);
        Assert.False(run.Controller.UpgradingBG!.GameObject.ActiveSelf);
    }
}
