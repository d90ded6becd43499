using System.Numerics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Developer scenes for looking at the shell: "shell" shows the heads-up display over stand-in scenery;
/// "shell-" + a popup's name opens that popup (or the video break) a moment after the start, so that
/// each can be looked at and screenshotted. They keep their records and settings in a folder of their
/// own, so they never touch a player's saves, and show a wallet of their own.
/// </summary>
public static class ShellSceneBuilder
{
    /// <summary>Name of the scene with the heads-up display alone.</summary>
    public const string Name = "shell";

    private static readonly (string Suffix, Action<ShellParts> Open)[] Openers =
    [
        ("settings", p => p.SettingsPopup.SetActive(true)),
        ("resetconfirm", OpenResetConfirm),
        ("speedup", p => GameStateController.instance?.OnUpgradingButtonClick()),
        ("nocoins", p => p.Dialogs.ShowNoCoinsPopup()),
        ("nocash", p => p.Dialogs.ShowNoMoreCashPopup()),
        ("claimed", p => p.Dialogs.VideoForCashCompleted()),
        ("message", p => p.Dialogs.EnablePurchasePopup("Your chest is on its way to the warehouse!")),
        ("unitunlocked", p => p.Dialogs.UnitUnlockedPopup?.SetActive(true)),
        ("fieldunlocked", p => p.Dialogs.FeildUnlockPopup?.SetActive(true)),
        ("vetupgraded", p => p.Dialogs.VetUpgradedPopup?.SetActive(true)),
        ("prevfield", p => p.Dialogs.ShowPrevFieldUnlockPopup()),
        ("update", p => p.Dialogs.ShowGameUpgradePopup()),
        ("rateus", p => p.Shell.RateusDialog?.SetActive(true)),
        ("video", p => p.Dialogs.WatchVideoForCash()),
        ("signin", OpenSignIn),
        ("leaderboard", OpenLeaderboard),
        ("fbreward", p => FbManager.Instance?.rewardPopup?.SetActive(true)),
        ("fboffer", p => FbManager.Instance?.btnAnim?.Animate(false, FbManager.OfferAfterTutorialStep + 1)),
        ("saves", p => p.SettingsPopup.Transform.Parent!.Find("SavesPopup")?.GameObject.SetActive(true)),
        ("settings-display", p => OpenSettingsTab(p, SettingsPopupBuilder.DisplayPage)),
        ("settings-accounts", p => OpenSettingsTab(p, SettingsPopupBuilder.AccountsPage)),
    ];

    /// <summary>The names of the "shell-…" scenes, one per popup, in the order they are registered.</summary>
    public static IEnumerable<string> PopupSceneNames => Openers.Select(static o => Name + "-" + o.Suffix);

    /// <summary>Registers "shell" and one "shell-…" scene per popup.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, world => Build(world, null));
        foreach (var (suffix, open) in Openers)
        {
            scenes.Register(Name + "-" + suffix, world => Build(world, open));
        }
    }

    /// <summary>Builds the scene; <paramref name="open"/>, when given, runs a moment after the start.</summary>
    public static ShellParts Build(World world, Action<ShellParts>? open)
    {
        ArgumentNullException.ThrowIfNull(world);
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "menagerio-shell-scene"));
        folder.EnsureRoot();
        SaveData.Configure(folder, new SettingsStore(folder));

        var canvas = world.CreateObject("Canvas");
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        UiKit.Shape(canvas.Transform, "Sky", Vector2.Zero, canvas.Transform.Size, Palette.Sky, Palette.SkyLight).RaycastTarget = false;
        var parts = ShellBuilder.Build(canvas.Transform);
        ShellSceneSceneryBuilder.Build(parts.ScrollContent);
        parts.Shell.RateUsURL = "https://example.com/menagerio";

        // A made-up rate, so that the coin offer shows as it will once the estate reports its earnings.
        parts.Dialogs.earningPerMinute = () => new CurrencyUnit(1.2, Notations.K);
        CreateWallet(world, parts);
        CreateUnlocking(world);
        var platform = PlatformServices.Get(world);
        platform.SocialLogin ??= new LocalSocialLogin(folder.Root);
        platform.GameServices ??= new LocalGameServices(folder.Root);
        SocialBuilder.Build(world, parts);
        var script = canvas.AddComponent<ShellSceneScript>();
        if (open is not null)
        {
            script.Action = () => open(parts);
        }

        Screen.Get(world).BarColor = Palette.SkyLight;
        CanvasFit.Attach(canvas);
        AspectLayouts.PlaceSideButtons(parts.Shell);
        AspectLayouts.PlaceCentredScreens(canvas.Transform);

        return parts;
    }

    private static void OpenResetConfirm(ShellParts parts)
    {
        parts.SettingsPopup.SetActive(true);
        parts.Shell.ResetConfirmPopup?.SetActive(true);
    }

    private static void CreateWallet(World world, ShellParts parts)
    {
        var header = parts.Shell.currentCurrencyText!.Transform.Parent!.Parent!;
        var wallet = GameScene.CreateWallet(world, parts.Shell, header, header);
        wallet.ResetData = true;
        wallet.currencyModel = new CurrencyModel { CurrentAmount = new CurrencyUnit(12.5, Notations.K), CurrentCash = 340 };
    }

    /// <summary>A game state with the fourth unit half-way through its unlocking, unsaved, for the speed-up popup.</summary>
    private static void CreateUnlocking(World world)
    {
        var state = world.CreateObject("GameStateController").AddComponent<GameStateController>();
        var model = state.gameStateModel;
        model.UnlockedRooms = 3;
        model.unlockingIndex = 3;
        foreach (var animal in (ReadOnlySpan<string>)["cat", "dog", "rabbit", "kiwi"])
        {
            model.RoomStates.Add(new RoomState { RoomName = animal, isRoomUnlocked = model.RoomStates.Count < 3, TutorialCount = 18 });
        }

        var unlocking = model.RoomStates[3];
        unlocking.isUnlocking = true;
        unlocking.UpgradeEndTime = GameTime.Now.AddMinutes(22.5);
        var fill = world.CreateObject("UnlockProgress").AddComponent<Image>();
        fill.Enabled = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        state.UpgradeImage = fill;
    }

    private static void OpenSettingsTab(ShellParts parts, string page)
    {
        parts.SettingsPopup.SetActive(true);
        parts.SettingsPopup.Transform.Find("Panel/Content/Tabs/" + page + "Tab")?.GameObject.GetComponent<Button>()?.PerformClick();
    }

    private static void OpenSignIn(ShellParts parts) =>
        PlatformServices.Get(parts.Root.World).SocialLogin?.SignInScreen?.Show(new LocalProfile { UserId = "shell-scene" }, static _ => { });

    /// <summary>The leaderboard with a score of three farms reported, so that the player's row shows.</summary>
    private static void OpenLeaderboard(ShellParts parts)
    {
        LeaderboardManager.Instance?.SubmitScoreToLeaderbord(3);
        LeaderboardManager.Instance?.ShowLeaderboard();
    }
}
