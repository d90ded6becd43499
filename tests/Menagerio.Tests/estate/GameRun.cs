using Menagerio.Engine.Hosting;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Timing;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Estate;

/// <summary>
/// The game scene in a headless host over a data folder of its own. <see cref="Restart"/> quits the
/// game, as closing the window does, and starts a new world over the same folder, later on the wall
/// clock by as long as the game stayed closed.
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>The unlock dialog of the next unit.</summary>
    public const string UnlockDialogPath = "Canvas/Shell/UnlockDialogs/UnlockAnimalDialog";

    /// <summary>The dialog asking to unlock the next unit first.</summary>
    public const string NotAvailablePath = "Canvas/Shell/UnlockDialogs/UnitNotAvailableDialog";

    /// <summary>The unit strip's buttons, by estate page.</summary>
    public const string StripPath = "Canvas/Shell/Hud/BottomButtons/RoomButtons";

    /// <summary>Frames that cover the first opening of the unit and the loading screen.</summary>
    public const int StartFrames = (int)((GameStateController.LoadingSeconds + 0.2f) * Clock.FramesPerSecond);

    private readonly bool _developer;
    private readonly bool _adsOff;

    /// <summary>
    /// Saves <paramref name="prepare"/>'s records in a fresh folder (a saved game, when given), then starts
    /// the game, in developer mode when <paramref name="developer"/> asks for it and without ads when
    /// <paramref name="adsOff"/> does, and runs its first frame.
    /// </summary>
    /// <param name="prepare">Saves records before the start.</param>
    /// <param name="developer">Starts in developer mode.</param>
    /// <param name="options">The save store's disk and clock, when the run needs its own (a faulty disk).</param>
    /// <param name="adsOff">Runs with ads off.</param>
    public GameRun(Action<SaveTestFolder>? prepare = null, bool developer = false, Func<string, SaveStoreOptions>? options = null, bool adsOff = false)
    {
        this._developer = developer;
        _adsOff = adsOff;
        Saves = new SaveTestFolder(options);
        prepare?.Invoke(Saves);
        Host = Launch(HeadlessStart, TimeSpan.Zero);
    }

    /// <summary>The wall-clock time every run starts at.</summary>
    public static DateTimeOffset HeadlessStart { get; } = new(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);

    public SaveTestFolder Saves { get; }

    public HeadlessHost Host { get; private set; }

    public GameStateController Controller => GameStateController.instance ?? throw new InvalidOperationException("No game-state controller.");

    public GameStateModel State => Controller.gameStateModel;

    public CurrencyManager Wallet => CurrencyManager.Instance ?? throw new InvalidOperationException("No wallet.");

    public DialogPanelHandler Dialogs => DialogPanelHandler.instance ?? throw new InvalidOperationException("No dialog panel.");

    /// <summary>The game state as saved now.</summary>
    public GameStateModel Saved => Saves.Store.Load<GameStateModel>(SaveKeys.GameState)
        ?? throw new InvalidOperationException("No saved game state.");

    /// <summary>The local time the game reads.</summary>
    public static DateTime Now => GameTime.Now;

    /// <summary>A game state of <paramref name="unlocked"/> played units in a new game's shape, for saving before a start.</summary>
    public static GameStateModel SavedGame(int unlocked, int current = 0)
    {
        var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot());
        var units = UnitsLoader.Load(resources);
        var model = GameStateBuilder.NewGameRecord(units, ManagersLoader.Load(resources, units.EstateNames.Count));
        model.UnlockedRooms = unlocked;
        model.currentRoomNo = current;
        model.FirstTutorialInProgress = unlocked < 1;
        for (var i = 0; i < unlocked; i++)
        {
            // Played units are past their tutorial and welcome, so no popup covers the screen.
            model.RoomStates[i].isRoomUnlocked = true;
            model.RoomStates[i].TutorialCount = (int)TutorialState.Completed;
        }

        return model;
    }

    /// <summary>Saves a new game's state with its first unit past the tutorial, for a run that plays the farm rather than the tutorial.</summary>
    public static void PastTutorial(SaveTestFolder saves)
    {
        ArgumentNullException.ThrowIfNull(saves);
        saves.Store.SaveToFile(SavedGame(unlocked: 1), SaveKeys.GameState);
    }

    /// <summary>A wallet record holding <paramref name="coins"/> coins and <paramref name="cash"/> cash.</summary>
    public static CurrencyModel SavedWallet(CurrencyUnit coins, int cash) => new() { CurrentAmount = coins, CurrentCash = cash };

    /// <summary>Runs frames until the loading screen is gone and the unit has set itself up.</summary>
    public void RunStart() => Host.Step(StartFrames);

    /// <summary>Quits the game and starts it again over the same folder after <paramref name="closedFor"/>.</summary>
    public void Restart(TimeSpan closedFor)
    {
        var closedAt = Host.Wall.GetUtcNow();
        Host.World.Quit();
        Saves.Restart();
        Host = Launch(closedAt, closedFor);
    }

    public void Dispose()
    {
        Host.World.Quit();
        Saves.Dispose();
    }

    private HeadlessHost Launch(DateTimeOffset start, TimeSpan closedFor)
    {
        var host = new HeadlessHost(start: start);
        host.AdvanceWallClock(closedFor);
        GameOptions.Get(host.World).DeveloperMode = _developer;
        GameOptions.Get(host.World).AdsOff = _adsOff;
        GameScenes.RegisterAll(host.World.Scenes);
        host.World.Scenes.Load(GameScene.SceneName);
        host.Step();
        return host;
    }
}
