using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The game scene: the ads' mediation (kept for the run), the shell (heads-up display and the main
/// scroll view, whose content holds the unit), the wallet, the achievements, the game-state controller
/// with its unit strip, unlock dialogs, managers list and offline-earnings dialog, the boosters, the
/// rewarded-video offers with the jackpot scarecrow, the shell's dialogs over them, the farm profile,
/// the game services and the leaderboard, the version holder and the crash-reporting check, the loading screen
/// on top while the first unit sets itself up, and over all the banner that tells while saves fail.
/// </summary>
public static class GameScene
{
    /// <summary>Name the scene is registered under.</summary>
    public const string SceneName = "Game";

    /// <summary>Name of the root that covers the canvas.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Space kept free above the unit for the heads-up header.</summary>
    public const float HeaderSpace = 170f;

    /// <summary>Registers the unit template, with the managers' desks in it.</summary>
    public static Template RegisterUnit(World world) => UnitBuilder.Register(world, ManagerDeskBuilder.Build, PowerupButtonBuilder.Build);

    /// <summary>Creates the card book from the animals table and the grow times of <paramref name="content"/>.</summary>
    /// <exception cref="ContentException">The animals table cannot be used.</exception>
    public static WarehouseAnimalUpgrdeManager CreateCardBook(World world, UnitsContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        return WarehouseAnimalUpgrdeManagerBuilder.Create(world, AnimalsLoader.Load(world.Resources, content), content.Units);
    }

    /// <summary>The ads table with what the run's options ask: ads off, or another configuration server.</summary>
    /// <exception cref="ContentException">The ads table cannot be used.</exception>
    public static AdsSettings AdsSettingsFor(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = AdsLoader.Load(world.Resources);
        var options = GameOptions.Get(world);
        if (options.AdsConfigServer is { } server)
        {
            settings = settings.WithServer(server);
        }

        return options.AdsOff ? settings with { AdsOff = true } : settings;
    }

    /// <summary>Builds the scene in <paramref name="world"/>.</summary>
    /// <exception cref="ContentException">The units or ads table cannot be used.</exception>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var content = UnitsLoader.Load(world.Resources);
        var managers = ManagersLoader.Load(world.Resources, content.EstateNames.Count);
        var ads = AdsSettingsFor(world);
        AdsBuilder.CreateManager(world, ads);
        AdsBuilder.CreateVersion(world, ads);
        world.CreateObject(nameof(CrashReporterCheck)).AddComponent<CrashReporterCheck>();
        RegisterUnit(world);
        CreateCardBook(world, content);

        var canvas = world.CreateObject(CanvasName);
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        UiKit.Shape(canvas.Transform, "Backdrop", Vector2.Zero, canvas.Transform.Size, Palette.Meadow, Palette.MeadowDeep).RaycastTarget = false;
        var shell = ShellBuilder.Build(canvas.Transform);

        var room = UiKit.Node(shell.ScrollContent, "RoomContainer", new Vector2(0f, -HeaderSpace - (GameStateController.RoomContainerSize.Y / 2f)), GameStateController.RoomContainerSize);
        var coins = shell.Shell.currentCurrencyText!.Transform.Parent!;
        var cash = shell.Shell.currentCashText!.Transform.Parent!;
        CreateWallet(world, shell.Shell, coins, cash);
        var notifications = NotificationsBuilder.Build(shell);
        AndroidNotificationsBuilder.Create(world);
        var achievements = AchievementsBuilder.Build(shell, AchievementsLoader.Load(world.Resources));
        notifications.achievementsOpener = achievements.OpenAchievementsScreen;
        achievements.reportEvent = s_reportEvent;

        var controller = GameStateBuilder.Create(world, content, managers);
        controller.RoomContainer = room.Transform;
        achievements.achievementTutorialDone = () => controller.gameStateModel.AchievementTutorialDone;
        achievements.achievementTutorialCompleted = controller.AchievementTutorialCompleted;
        UnitStripBuilder.Build(shell.Shell.Transform, controller);
        shell.Shell.BottomInset = UnitStripBuilder.CoveredHeight;

        // The scroll buttons sit on the strip's top edge, so they draw over it.
        shell.Shell.UpArrowImage?.Transform.SetAsLastSibling();
        shell.Shell.DownDownImage?.Transform.SetAsLastSibling();
        shell.Shell.Init();

        // The unlock dialogs, the managers list and the offline offer lie over the heads-up display and
        // under the shell's dialogs, since the speed-up and not-enough-money popups open from them.
        var unlockDialogs = UiKit.Node(shell.Root.Transform, "UnlockDialogs", Vector2.Zero, canvas.Transform.Size);
        unlockDialogs.Transform.SetSiblingIndex(shell.Dialogs.Transform.GetSiblingIndex());
        var mapLayer = UiKit.Node(shell.Root.Transform, "Map", Vector2.Zero, canvas.Transform.Size);
        mapLayer.Transform.SetSiblingIndex(unlockDialogs.Transform.GetSiblingIndex());
        MapBuilder.Build(mapLayer.Transform, controller, shell.Shell);
        UnlockDialogsBuilder.Build(unlockDialogs.Transform, controller);
        ManagerListBuilder.Build(unlockDialogs.Transform, managers.SlotData, controller, shell.Shell);
        OfflineEarningsBuilder.Build(unlockDialogs.Transform, controller);
        WarehouseBuilder.Build(unlockDialogs.Transform, WarehouseLoader.Load(world.Resources, content), content.Units);
        CurrencySuffixBuilder.Build(unlockDialogs.Transform, coins);
        BuildCollection(world, unlockDialogs.Transform, shell, controller);
        // The popups' coin video pays a minute of the whole estate's earnings, as the store's offers do.
        shell.Dialogs.earningPerMinute = controller.GetEarningPerMinute;

        var boosters = BoostersBuilder.Build(shell);
        notifications.boostersOpener = boosters.ShowPopup;
        notifications.storeOpener = s_openStore;
        notifications.holdBellBack = controller.HoldsBellBack;
        notifications.bellAllowed = controller.AllowsBell;
        var offers = AdsBuilder.CreateShower(world, ads, shell.ScrollContent, shell.Dialogs);
        offers.site = new ActiveUnitJackpotSite();
        offers.videoButtons.Add(shell.Dialogs.UpgradingVideoButton!);
        offers.videoButtons.Add(boosters.timerAdBtn!.GameObject);
        offers.videoButtons.Add(boosters.doublerAdBtn!.GameObject);
        shell.Dialogs.rewardedVideos = offers;
        shell.Dialogs.reportEvent = s_reportEvent;
        shell.Shell.reportEvent = s_reportEvent;
        shell.Shell.versionLabel = s_versionLabel;
        if (SettingsManager.Instance is { } settingsScreen)
        {
            settingsScreen.notationChanged = controller.ReopenActiveUnit;
        }

        var (fb, _, leaderboard) = SocialBuilder.Build(world, shell);
        fb.tutorialStep = s_tutorialStep;
        fb.loginChest = s_loginChest;
        fb.firstTutorialRunning = s_firstTutorialRunning;
        leaderboard.currentScore = s_unitsUnlocked;

        controller.Loadingscreen = LoadingScreenBuilder.Build(world, null).GameObject;

        // Last, so that it shows over the loading screen too: saves that fail are told at once.
        SaveFaultBannerBuilder.Build(world, HeaderSpace);
        DeveloperReadoutBuilder.Build(world);
        Screen.Get(world).BarColor = Palette.MeadowDeep;
        CanvasFit.Attach(canvas);
        AspectLayouts.PlaceSideButtons(shell.Shell);
        AspectLayouts.PlaceCentredScreens(canvas.Transform);
    }

    /// <summary>
    /// The card book's screens, the store and the daily gifts, with what they ask of the game state: the
    /// estate's earning per minute, which every offer is worth, and whether the first tutorial's first
    /// steps are behind the player, after which the free offers start and the gifts screen may open by itself.
    /// </summary>
    private static void BuildCollection(World world, Transform layer, ShellParts shell, GameStateController controller)
    {
        var book = WarehouseAnimalUpgrdeManager.Instance;
        if (book is null)
        {
            return;
        }

        if (shell.Dialogs.GameObject.GetComponent<GameUpdateCheck>() is { } update)
        {
            update.giveCards = static (animal, count) => WarehouseAnimalUpgrdeManager.Instance?.UpdateAnimalCards(animal, count, false);
        }

        var parts = CollectionBuilder.Build(layer, book, shell.Shell, shell.Dialogs, DailyRewardsLoader.Load(world.Resources));
        parts.Store.earningPerMinute = controller.GetEarningPerMinute;
        parts.Store.firstStepsDone = controller.PastFirstTutorialSteps;
        parts.Daily.mayOpenByItself = () => !controller.gameStateModel.FirstTutorialInProgress && controller.PastFirstTutorialSteps();
        parts.Store.AnalyticsEvent = s_reportNamedEvent;
        parts.Daily.AnalyticsEvent = s_reportNamedEvent;
        parts.Store.sendNotification = s_sendNotification;
    }

    private static readonly Action<string> s_reportNamedEvent = AdsManager.Report;

    private static readonly Action<string, string, int> s_sendNotification =
        static (title, text, minutes) => AndroidNotificationsManager.Instance?.SendNotification(title, text, minutes);

    private static readonly Action s_loginChest = static () => StoreManager.instance?.OpenFbFChest();

    /// <summary>The news list's store shortcut: a section naming chests opens the chests, one naming coins the coins.</summary>
    private static readonly Action<string> s_openStore = static section =>
    {
        var lower = section.ToLowerInvariant();
        if (lower.Contains("chest", StringComparison.Ordinal))
        {
            DialogPanelHandler.instance?.OpenChests();
        }
        else if (lower.Contains("coin", StringComparison.Ordinal))
        {
            DialogPanelHandler.instance?.OpenCoins();
        }
    };

    private static readonly Action<AnalyticsEvents> s_reportEvent = AdsManager.Report;

    private static readonly Func<string?> s_versionLabel = DeepLinkManager.CurrentLabel;

    private static readonly Func<int> s_tutorialStep = static () => UnitController.instance?.RoomState?.TutorialCount ?? -1;

    private static readonly Func<bool> s_firstTutorialRunning = static () => GameStateController.instance?.gameStateModel.FirstTutorialInProgress == true;

    private static readonly Func<int> s_unitsUnlocked = static () => GameStateController.instance?.gameStateModel.UnlockedRooms ?? 0;

    private static readonly Action<int> s_countCashSpent =
        static spent => AchievementsManager.Instance?.UpdateAchievementsProgress(AchievementsManager.CashSpenderAchievement, spent);

    /// <summary>
    /// Creates the wallet with what answers it: <paramref name="shell"/>'s read-outs, the fly-in texts
    /// (of coins under <paramref name="coinsParent"/>, of cash under <paramref name="cashParent"/>), the
    /// active unit's income booster, which doubles sales, and the achievements, which count cash spent.
    /// </summary>
    public static CurrencyManager CreateWallet(World world, UIHandler? shell, Transform coinsParent, Transform cashParent)
    {
        var wallet = CurrencyManagerBuilder.Create(world);
        wallet.IncomeBooster = UnitController.IsIncomeBoosterOn;
        WalletTextsBuilder.Create(wallet, coinsParent, cashParent);
        shell?.ShowWallet(wallet);
        wallet.CashSpent += s_countCashSpent;
        return wallet;
    }
}
