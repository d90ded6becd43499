/*
 * Plays the estate map through a headless game run: each test writes a save, starts the run, opens
 * the map with a tap and then checks both the screen objects and the game state behind them. Game
 * prepares the save and OpenMap returns the live map. Estates hold five units each, so rooms 0 to
 * 4 belong to estate 0 and rooms 5 to 9 to estate 1. Times are set relative to
 * GameRun.HeadlessStart, which makes the earnings depend on the run's clock and not on the real
 * one.
 */
using Menagerio.Engine.Timing;

namespace Menagerio.Tests.Estate;

/// <summary>The estate map: its tiles and figures, the idle-coins panel and its boosts, and where the tiles lead.</summary>
[Collection("ActiveUnit")]
public sealed class EstateMapTests
{
    private const string Map = "Canvas/Shell/Map/" + MapBuilder.RootName;

    /// <summary>
    /// Everything is saved before the run starts, because the game reads it on start. shape edits
    /// the game state before it is written; more runs last and can add further records or replace
    /// these.
    /// </summary>
    private static GameRun Game(int unlocked, Action<GameStateModel>? shape = null, Action<Persistence.SaveTestFolder>? more = null) =>
        new(saves =>
        {
            var state = GameRun.SavedGame(unlocked);
            shape?.Invoke(state);
            saves.Store.SaveToFile(state, SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(1, Notations.K), 10), SaveKeys.Wallet);
            more?.Invoke(saves);
        });

    /// <summary>
    /// The step after the tap gives the map a frame to open before its static instance is read. The
    /// exception turns a map that failed to open into a clear failure.
    /// </summary>
    private static MapSizeSetter OpenMap(GameRun run)
    {
        run.Host.Tap("Canvas/Shell/Hud/MapButton");
        run.Host.Step();
        return MapSizeSetter.instance ?? throw new InvalidOperationException("No map.");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheIdleCoinsButtonNeedsMoreThanOneUnit(int unlocked, bool shown)
    {
        using var run = Game(unlocked);
        run.RunStart();
        var map = OpenMap(run);
        Assert.True(run.Host.Find(Map).ActiveSelf);
        Assert.Equal(shown, map.idleCoinsButton!.ActiveSelf);
    }

    /// <summary>
    /// Seven unlocked units are rooms 0 to 6, so estate 1 has its first two tiles open and three
    /// locked. Room 5 gets three unlocked fields and must show three stars. The two closing times
    /// give the rooms different spans away, 40 and 20 minutes.
    /// </summary>
    [Fact]
    public void AnEstateShowsItsOpenUnitsFiguresStarsAndTotal()
    {
        using var run = Game(7, state =>
        {
            state.RoomStates[5].UnlockFeilds = 3;
            state.RoomStates[5].CloseDateTime = GameRun.HeadlessStart.UtcDateTime.AddMinutes(-40);
            state.RoomStates[6].CloseDateTime = GameRun.HeadlessStart.UtcDateTime.AddMinutes(-20);
        }, saves => saves.Store.SaveToFile(new Dictionary<string, CurrencyUnit> { ["dog"] = new(100, Notations.S) }, SaveKeys.OfflineEarning));
        run.RunStart();
        var map = OpenMap(run);
        map.OnStateClick(1);
        run.Host.Step();

        var panel = map.mapStateContainer!;
        var tiles = panel.mapAnimalContainers;
        Assert.Equal([true, true, false, false, false], tiles.Select(t => t.UnlockedPanel!.ActiveSelf));
        Assert.Equal(3, tiles[0].stars.Count(s => s.ActiveSelf));
        var five = run.Controller.PendingOfflineEarning(5);
        var six = run.Controller.PendingOfflineEarning(6);
        Assert.Equal(run.Controller.CalculateOfflineEarning(5, 0).ToDisplayString(), five.ToDisplayString());
        Assert.Equal(five.ToDisplayString(), tiles[0].UnitEarning!.Value);
        Assert.Equal("State : " + run.State.estateStates[1].Name, panel.StateName!.Value);
        Assert.Equal("State Earning : " + (five + six).ToDisplayString(), panel.StateEarning!.Value);
        // Without this, the comparisons above could pass on zeros alone.
        Assert.True(five.Value > 0 && six.Value > 0);

        Assert.Equal(map.waterAreaPos, map.map!.LocalPosition);
        map.BackClick(1);
        // Going back is animated, so the panel is gone and the map centred again only after some
        // time has passed.
        run.Host.AdvanceSeconds(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, map.map.LocalPosition);
        Assert.All(map.StateButtons, b => Assert.True(b.ActiveSelf));
    }

    /// <summary>
    /// Rooms 5 and 6 have been idle for 40 and 20 minutes, and the panel lists one item for each of
    /// the seven open units under two estate heads.
    /// </summary>
    [Fact]
    public void CollectingTwicePaysDoubleAndTheFiguresStartAgain()
    {
        using var run = Game(7, state =>
        {
            state.RoomStates[5].CloseDateTime = GameRun.HeadlessStart.UtcDateTime.AddMinutes(-40);
            state.RoomStates[6].CloseDateTime = GameRun.HeadlessStart.UtcDateTime.AddMinutes(-20);
        }, saves => saves.Store.SaveToFile(new Dictionary<string, CurrencyUnit> { ["dog"] = new(100, Notations.S) }, SaveKeys.OfflineEarning));
        run.RunStart();
        var map = OpenMap(run);
        map.sidePopupContainer!.OnPanelOpenClick();
        Assert.Equal(7, map.sidePopupContainer.spawnedItems.Count);
        Assert.Equal([true, true, false, false, false], map.sidePopupContainer.UnitCurrencyHeads.Select(h => h.ActiveSelf));

        // Worked out before collecting, since collecting sets the pending earnings back to zero.
        // The same goes for the wallet amount below.
        var expected = ((run.Controller.PendingOfflineEarning(5) + run.Controller.PendingOfflineEarning(6)) * 2f).Normalised();
        Assert.True(expected.Value > 0);
        var before = run.Wallet.currencyModel.CurrentAmount.Amount;
        // The callback reads the estate from this field, so it has to be set first; 1 means rooms
        // 5 and 6.
        map.sidePopupContainer.calledStateIndex = 1;
        map.sidePopupContainer.Collect2XCallBack();

        Assert.Equal((before + expected).ToDisplayString(), run.Wallet.currencyModel.CurrentAmount.ToDisplayString());
        // The payout must also restart the idle time: room 5 has nothing pending, and room 6 is
        // saved as closed now, so the same minutes cannot be paid twice.
        Assert.Equal(Amount.Zero, run.Controller.PendingOfflineEarning(5));
        Assert.Equal(GameRun.Now, run.Saved.RoomStates[6].CloseDateTime);
        Assert.True(run.Dialogs.CashCoinClaimedPopup!.ActiveSelf);
        Assert.Equal(expected.ToDisplayString(), run.Dialogs.CashCoinTextLabel!.Value);
    }

    /// <summary>
    /// The dog unit's saved boost is marked enabled but ran out three days ago. Adding 15 minutes
    /// to that old end would leave it expired, so a new window must start now.
    /// </summary>
    [Fact]
    public void TheIncomeBoostAddsToTheActiveUnitAndStartsAFreshWindowOnAnotherOne()
    {
        using var run = Game(2, more: saves => saves.Store.SaveToFile(
            new DoublerModel { isEnabled = true, startTime = GameRun.HeadlessStart.UtcDateTime.AddDays(-3), endTime = GameRun.HeadlessStart.UtcDateTime.AddDays(-3).AddHours(1) }, SaveKeys.Doubler("dog")));
        run.RunStart();
        var active = Doubler.Of(run.Controller.ActiveRoom)!;
        active.EnableDoubler(30f, false);
        var map = OpenMap(run);
        map.sidePopupContainer!.OnPanelOpenClick();
        map.sidePopupContainer.calledStateIndex = 0;
        map.sidePopupContainer.Boost2XCallBack();

        // The active unit had 30 minutes running, and the 15 are added on top. The tolerance of
        // 0.1 minutes allows for the frames played in between.
        Assert.Equal(45.0, active.MinutesLeft(), 0.1);
        var dog = run.Saves.Store.Load<DoublerModel>(SaveKeys.Doubler("dog"))!;
        Assert.True(dog.isEnabled);
        Assert.Equal(GameRun.Now, dog.startTime);
        Assert.Equal(GameRun.Now.AddMinutes(15), dog.endTime);
        Assert.Equal("IN " + run.State.estateStates[0].Name.ToUpperInvariant(), map.sidePopupContainer.doublerText!.Value);
        Assert.True(map.sidePopupContainer.doublerBoostPopup!.ActiveSelf);
    }

    /// <summary>
    /// With three units open, tile 4 is locked, tile 0 is the active unit and tile 2 is another
    /// open one. A locked tile brings up a notice and keeps the map; the other two close it, and
    /// only tile 2 changes the current room.
    /// </summary>
    [Fact]
    public void TilesLeadToTheActiveUnitALockedUnitAndAnyOpenOne()
    {
        using var run = Game(3);
        run.RunStart();
        var map = OpenMap(run);
        map.OnStateClick(0);
        run.Host.Step();
        var tiles = map.mapStateContainer!.mapAnimalContainers;

        run.Host.Tap(tiles[4].Transform);
        Assert.True(run.Host.Find(GameRun.NotAvailablePath).ActiveSelf);
        // Closes the notice and not the map, which the next tap still needs.
        run.Host.Back();

        run.Host.Tap(tiles[0].Transform);
        Assert.False(run.Host.Find(Map).ActiveSelf);
        Assert.Equal(0, run.State.currentRoomNo);

        // The map was closed by the tap on tile 0, so it is opened again; the tile objects fetched
        // earlier still serve.
        OpenMap(run).OnStateClick(0);
        run.Host.Step();
        run.Host.Tap(tiles[2].DefaultPanel!.Transform);
        Assert.False(run.Host.Find(Map).ActiveSelf);
        Assert.Equal(2, run.State.currentRoomNo);
    }

    /// <summary>
    /// Each switch of music takes SwitchOverFrames, so the test steps one frame beyond it before
    /// looking. The map track must end up paused and not merely silent, which is why both flags are
    /// checked.
    /// </summary>
    [Fact]
    public void TheMapMusicPausesWhenTheMapCloses()
    {
        using var run = Game(1);
        run.RunStart();
        var sound = SoundManager.Instance!;
        OpenMap(run);
        run.Host.Step(SoundManager.SwitchOverFrames + 1);
        Assert.True(sound.mapBgSource!.IsPlaying);
        run.Host.Back();
        run.Host.Step(SoundManager.SwitchOverFrames + 1);
        Assert.True(sound.mapBgSource.IsPaused);
        Assert.False(sound.mapBgSource.IsPlaying);
    }
}
