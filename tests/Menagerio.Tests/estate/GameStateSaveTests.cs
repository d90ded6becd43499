/*
 * Drives a headless game through a pause, a quit and a restart, and compares the state record in
 * the save folder with the one in memory. A test runs a GameRun past the loading screen, changes
 * the live state or the wall clock, triggers the save, and then reads run.Saved or the state of
 * the new controller. Copy and Fields serve the restart test: one takes a snapshot before the
 * quit, the other makes unit records comparable. A field added to RoomState has to go into both,
 * or its loss would pass unnoticed.
 */
namespace Menagerio.Tests.Estate;

/// <summary>The game state on disk: when it is written, and that a restart brings back every field.</summary>
[Collection("ActiveUnit")]
public sealed class GameStateSaveTests
{
    [Fact]
    public void EveryFieldSurvivesARestart()
    {
        using var run = new GameRun(saves =>
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(1, Notations.bQ), 1000), SaveKeys.Wallet));
        run.RunStart();
        run.Controller.SpawnRoom(1);
        run.Controller.UnlockAnimalWithCash();
        run.Controller.UnlockedPopupOpenRoom();
        // Opening unit 1 goes through the loading screen again, so the same number of frames as at
        // the start has to pass.
        run.Host.Step(GameRun.StartFrames);
        run.Controller.SpawnRoom(2);
        // This unlock is left running on purpose: the game is closed with unlockingIndex at 2,
        // which the restarted controller has to pick up.
        run.Controller.UnlockAnimal();
        var state = run.State;
        // The values differ from their types' defaults, so a field left out of the save would come
        // back visibly different.
        state.FirstTutorialInProgress = true;
        state.AchievementTutorialDone = true;
        state.RoomStates[1].TutorialCount = 11;
        state.RoomStates[1].UnlockFeilds = 4;
        state.RoomStates[2].notificationid = 77;
        state.estateStates[0].Name = "Home Farm";
        var expected = Copy(state);

        run.Restart(TimeSpan.FromMinutes(1));

        var restored = run.State;
        // A different object shows that the new world loaded its state and did not keep the old
        // one.
        Assert.NotSame(state, restored);
        Assert.Equal(
            (expected.currentRoomNo, expected.UnlockedRooms, expected.unlockingIndex, expected.FirstTutorialInProgress, expected.AchievementTutorialDone),
            (restored.currentRoomNo, restored.UnlockedRooms, restored.unlockingIndex, restored.FirstTutorialInProgress, restored.AchievementTutorialDone));
        Assert.Equal(expected.RoomStates.Select(Fields), restored.RoomStates.Select(Fields));
        Assert.Equal(expected.estateStates.Select(e => e.Name), restored.estateStates.Select(e => e.Name));
        Assert.True(run.Controller.isUnlocking);
        Assert.Equal(2, run.Controller.unlockingIndex);

        run.Host.Step(GameRun.StartFrames);
        Assert.Equal("dog", UnitController.instance!.UnitDataModel!.AnimalManaging);
    }

    [Fact]
    public void PausingStampsTheActiveUnitAndSavesAndResumingTakesTheSavedState()
    {
        using var run = new GameRun();
        run.RunStart();
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(7));
        // The seven minutes set this time apart from the stamp saved when the new game started, so
        // a stale stamp could not pass.
        var pausedAt = GameRun.Now;

        run.Host.World.SetPaused(true);
        Assert.Equal(pausedAt, run.Saved.RoomStates[0].CloseDateTime);

        // Another writer changed the record while the game was away (the estate map does so).
        var changed = run.Saved;
        // The flag is set on the record loaded from the store, not on run.State, so it gets there
        // only if resuming loads the state again.
        changed.AchievementTutorialDone = true;
        run.Saves.Store.SaveToFile(changed, SaveKeys.GameState);
        run.Host.World.SetPaused(false);

        Assert.True(run.State.AchievementTutorialDone);
    }

    [Fact]
    public void QuittingStampsTheActiveUnitAndSaves()
    {
        using var run = new GameRun();
        run.RunStart();
        run.State.AchievementTutorialDone = true;
        run.Host.AdvanceWallClock(TimeSpan.FromHours(2));
        var quitAt = GameRun.Now;

        run.Host.World.Quit();

        Assert.Equal(quitAt, run.Saved.RoomStates[0].CloseDateTime);
        Assert.True(run.Saved.AchievementTutorialDone);
        // Disposing the run quits this world a second time, so Quit has to bear being called
        // twice.
        Assert.Null(GameStateController.instance);
    }

    /// <summary>
    /// Value tuples compare member by member, so records that are different objects can still be
    /// equal.
    /// </summary>
    private static (string, bool, bool, DateTime, int, int, int, DateTime) Fields(RoomState r) =>
        (r.RoomName, r.isRoomUnlocked, r.isUnlocking, r.UpgradeEndTime, r.notificationid, r.UnlockFeilds, r.TutorialCount, r.CloseDateTime);

    /// <summary>
    /// New RoomState and EstateState objects are built, because sharing them would let later
    /// changes to the live state alter the expected values.
    /// </summary>
    private static GameStateModel Copy(GameStateModel state) => new()
    {
        currentRoomNo = state.currentRoomNo,
        UnlockedRooms = state.UnlockedRooms,
        unlockingIndex = state.unlockingIndex,
        FirstTutorialInProgress = state.FirstTutorialInProgress,
        AchievementTutorialDone = state.AchievementTutorialDone,
        RoomStates = [.. state.RoomStates.Select(r => new RoomState
        {
            RoomName = r.RoomName,
            isRoomUnlocked = r.isRoomUnlocked,
            isUnlocking = r.isUnlocking,
            UpgradeEndTime = r.UpgradeEndTime,
            notificationid = r.notificationid,
            UnlockFeilds = r.UnlockFeilds,
            TutorialCount = r.TutorialCount,
            CloseDateTime = r.CloseDateTime,
        })],
        estateStates = [.. state.estateStates.Select(e => new EstateState { Name = e.Name })],
    };
}
