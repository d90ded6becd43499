/*
 * Starts the game over different saved records and checks which state it settles on, what it
 * writes back and which unit object it creates. GameRun saves a test's records before the world
 * exists and then runs one frame, so tests of the state alone can assert straight away, while
 * those that need the unit call RunStart first. The controllers are reached through static
 * instances, and xUnit runs the tests of one collection one after another, so two games don't
 * overwrite each other's instances here.
 */
namespace Menagerio.Tests.Estate;

/// <summary>The game scene's start: a new game, opening units, and a damaged or reset save.</summary>
[Collection("ActiveUnit")]
public sealed class GameStateStartTests
{
    [Fact]
    public void ANewGameOpensUnitZeroAndIsSavedAtOnce()
    {
        using var run = new GameRun();

        // The first frame has run: the state is saved before any unit exists.
        var saved = run.Saved;
        Assert.Equal(0, saved.currentRoomNo);
        Assert.Equal(1, saved.UnlockedRooms);
        // With no unlock under way the index is -1, since 0 would name a unit.
        Assert.Equal(-1, saved.unlockingIndex);
        Assert.True(saved.FirstTutorialInProgress);
        Assert.Equal(25, saved.RoomStates.Count);
        // DateTime equality compares ticks and ignores the kind, so the saved time need not be
        // marked as UTC.
        Assert.Equal(GameRun.HeadlessStart.UtcDateTime, saved.RoomStates[0].CloseDateTime);
        Assert.Equal((int)TutorialState.Feild, saved.RoomStates[0].TutorialCount);
        Assert.Equal(new[] { true, false }, saved.RoomStates.Take(2).Select(r => r.isRoomUnlocked));
        Assert.Equal(["Cat", "Dog"], saved.RoomStates.Take(2).Select(r => r.RoomName));
        Assert.Equal(["Pet Meadow", "Blue Lagoon", "Green Acres", "Feather Hills", "Wild Savanna"], saved.estateStates.Select(e => e.Name));
        Assert.All(saved.RoomStates, r => Assert.Equal(1, r.UnlockFeilds));
        Assert.Null(UnitController.instance);

        // A few frames are enough for the unit object to appear, but its data is read only after
        // RunStart, when it has set itself up.
        run.Host.Step(6);
        var unit = UnitController.instance;
        Assert.NotNull(unit);
        Assert.Same(unit, run.Controller.ActiveRoom);
        Assert.Same(run.Controller.RoomContainer, unit.Transform.Parent);
        Assert.True(run.Controller.isStarted);

        run.RunStart();
        Assert.Equal("cat", unit.UnitDataModel!.AnimalManaging);
    }

    [Fact]
    public void TheLoadingScreenShowsATipForThreeSeconds()
    {
        using var run = new GameRun();
        var screen = run.Controller.Loadingscreen!;
        var tip = screen.GetComponent<LoadingScreen>()!.tipText!;
        Assert.True(screen.ActiveSelf);

        // The two steps straddle the end of the loading time: the first stops 0.1 seconds before
        // it, the second 0.1 seconds after.
        run.Host.AdvanceSeconds(GameStateController.SpawnDelay + GameStateController.LoadingSeconds - 0.1);
        Assert.True(screen.ActiveSelf);
        Assert.Contains(tip.Value, LoadingTips.All);
        run.Host.AdvanceSeconds(0.2);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void OpeningTheActiveUnitAgainOnlySaves()
    {
        using var run = new GameRun();
        run.RunStart();
        var unit = UnitController.instance;
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(3));
        var at = GameRun.Now;

        // Unit 0 is already on screen, so this call keeps its object and only stamps and saves.
        // The three minutes before it make the new stamp differ from the earlier one.
        run.Controller.SpawnRoom(0);
        run.Host.Step();

        Assert.Same(unit, UnitController.instance);
        Assert.False(unit!.GameObject.IsDestroyed);
        Assert.Equal(at, run.Saved.RoomStates[0].CloseDateTime);
    }

    [Fact]
    public void SwitchingUnitsStampsTheUnitLeftAndReplacesTheUnitObject()
    {
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 2), SaveKeys.GameState));
        run.RunStart();
        var first = UnitController.instance!;
        // The time is read before the switch, because the stamp belongs to the moment the unit is
        // left, not to the end of the loading that follows.
        var leftAt = GameRun.Now;

        run.Controller.SpawnRoom(1);
        run.Host.Step(GameRun.StartFrames);

        Assert.True(first.GameObject.IsDestroyed);
        var second = UnitController.instance!;
        Assert.Equal("dog", second.UnitDataModel!.AnimalManaging);
        Assert.Equal(1, run.State.currentRoomNo);
        Assert.Equal(leftAt, run.Saved.RoomStates[0].CloseDateTime);
        // One child means that the old unit has left the container and the two don't stand there
        // together.
        Assert.Equal(1, run.Controller.RoomContainer!.ChildCount);
    }

    /// <summary>
    /// Units count from zero, so the number of unlocked units is also the index of the next one.
    /// With 1 unlocked the next is unit 1, the dog, and tapping unit 3 names it; with 5 unlocked,
    /// tapping unit 7 names unit 5, the fish.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "Unlock dog unit first")]
    [InlineData(5, 7, "Unlock fish unit first")]
    public void ALockedUnitBeyondTheNextAsksForTheNextOneFirst(int unlocked, int tapped, string message)
    {
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(unlocked), SaveKeys.GameState));
        run.RunStart();

        run.Controller.SpawnRoom(tapped);

        Assert.True(run.Host.Find(GameRun.NotAvailablePath).ActiveSelf);
        Assert.False(run.Host.Find(GameRun.UnlockDialogPath).ActiveSelf);
        Assert.Equal(message, run.Controller.UnlockPreviousAnimalText!.Value);
        Assert.Equal(unlocked, run.State.UnlockedRooms);
    }

    [Fact]
    public void ASaveOfFewerUnitsWithAFlagAgainstTheUnlockOrderIsRepairedAndKeepsItsProgress()
    {
        // The flags contradict the count of 3: unit 1 lies inside it but is locked, unit 4 lies
        // outside it but is unlocked. The count wins, so units 0 to 2 end up unlocked and unit 4
        // locked.
        var broken = GameRun.SavedGame(unlocked: 3, current: 2);
        broken.RoomStates[1].isRoomUnlocked = false;
        broken.RoomStates[4].isRoomUnlocked = true;
        broken.RoomStates[1].TutorialCount = 9;
        // Drops units 20 to 24; the start has to fill the list up to 25 again.
        broken.RoomStates.RemoveRange(20, 5);
        using var run = new GameRun(saves => saves.Store.SaveToFile(broken, SaveKeys.GameState));

        Assert.Equal(3, run.State.UnlockedRooms);
        Assert.Equal(2, run.State.currentRoomNo);
        Assert.Equal(25, run.State.RoomStates.Count);
        Assert.Equal(new[] { true, true, true, false, false }, run.State.RoomStates.Take(5).Select(r => r.isRoomUnlocked));
        // The 9 shows that unit 1's record was mended in place of being swapped for a fresh one,
        // which would have lost its progress.
        Assert.Equal(9, run.State.RoomStates[1].TutorialCount);
    }

    [Fact]
    public void AResetStartsANewGame()
    {
        using var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 4, current: 3), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(7, Notations.M), 300), SaveKeys.Wallet);
        });
        run.RunStart();
        // Confirms that the saved game was in use, so the single unlocked unit below can only come
        // from the reset.
        Assert.Equal(4, run.State.UnlockedRooms);

        SaveData.ResetAllData();
        // The state is read when the scene starts, so the scene is loaded again after the reset,
        // in the same world.
        run.Host.World.Scenes.Load(GameScene.SceneName);
        run.Host.Step();

        Assert.Equal(1, run.Saved.UnlockedRooms);
        Assert.Equal(0, run.Saved.currentRoomNo);
        Assert.Equal(CurrencyManagerBuilder.StartCash, run.Wallet.GetCash());
        run.RunStart();
        Assert.Equal("cat", UnitController.instance!.UnitDataModel!.AnimalManaging);
    }

    [Fact]
    public void WithTheDeveloperOverrideTheSavedStateIsIgnored()
    {
        using var run = new GameRun(
            saves =>
            {
                saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 4), SaveKeys.GameState);
                // The override is a stored setting, while developer mode is passed to the launch;
                // this test turns on both.
                saves.Settings.SetInt(ConstantsGod.Override, 1);
            },
            developer: true);

        Assert.Equal(1, run.State.UnlockedRooms);
        // Unit 3 was unlocked in the save, so its lock confirms that a new game's state is in use.
        Assert.False(run.State.RoomStates[3].isRoomUnlocked);
    }
}
