/*
 * Drives the settings popup by tapping objects found by path in a headless game, then checks three
 * things: which half of a switch shows, what the settings store holds, and what changed in the
 * game. ShellFixture is enough where only the shell matters; GameRun adds a saved farm and
 * restarts, SocialRun the account services, and one test starts the host by hand to look between
 * bootstrap and game scene. The amount notation is static and outlives a test, so the tests that
 * change it put Letters back in a finally block.
 */
using Menagerio.Engine.Platform;
using Menagerio.Engine.Rendering;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Persistence;
using Menagerio.Tests.Services;

namespace Menagerio.Tests.Ui;

/// <summary>
/// The settings screen's switches beyond sound: push notifications and hints (stored, with the click),
/// the number notation that every amount follows and that a restart keeps, full screen with the window's
/// own key, the two account connections driven by the services, and push notifications switched off
/// really stopping new reminders.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Has no trailing slash, so each use adds its own. The page and row names that follow must
    /// match what the popup builds, or the lookup fails.
    /// </summary>
    private const string Content = "Canvas/Shell/SettingsPopup/Panel/Content";

    [Theory]
    [InlineData("Notifications", ConstantsGod.PushNotifications)]
    [InlineData("Hints", ConstantsGod.Tutorial)]
    public void ASwitchStartsOnAndEachTapFlipsStoresAndClicks(string row, string key)
    {
        using var game = new ShellFixture();
        game.Shell.SettingButton!.PerformClick();
        // Waits until the start-up and opening sounds are over, so that a click heard later can
        // only come from the tap.
        game.SettleSounds();
        var path = Content + "/" + SettingsPopupBuilder.GamePage + "/" + row;
        Assert.True(game.Host.Find(path + "/On").ActiveInHierarchy);
        Assert.False(game.Host.Find(path + "/Off").ActiveInHierarchy);
        // The switch shows on without anything stored: on is the default, and opening the popup
        // must not write the key.
        Assert.False(game.Saves.Settings.HasKey(key));

        // The visible half names the present state, so tapping On switches off.
        game.Host.Tap(path + "/On");
        Assert.Contains(SoundClipPaths.Click, game.PlayingClips());
        Assert.True(game.Host.Find(path + "/Off").ActiveInHierarchy);
        Assert.False(game.Host.Find(path + "/On").ActiveInHierarchy);
        // The fallback is the opposite of the expected value here and after the second tap, so a
        // key that was never written fails the test.
        Assert.Equal(0, game.Saves.Settings.GetInt(key, 1));

        game.Host.Tap(path + "/Off");
        Assert.True(game.Host.Find(path + "/On").ActiveInHierarchy);
        Assert.Equal(1, game.Saves.Settings.GetInt(key, 0));
    }

    /// <summary>
    /// The fixture's wallet holds 5 K, that is 5000, which scientific and engineering both write as
    /// $5e3. Only the sample tells them apart: 12.3 million is 1.23e7 with one digit before the
    /// point, but 12.3e6 with an exponent kept to multiples of three.
    /// </summary>
    [Theory]
    [InlineData(AmountNotation.Letters, "$5K", "$12.3M")]
    [InlineData(AmountNotation.Scientific, "$5e3", "$1.23e7")]
    [InlineData(AmountNotation.Engineering, "$5e3", "$12.3e6")]
    public void ANotationButtonRewritesTheCoinsAndTheSampleAndIsStored(AmountNotation notation, string coins, string sample)
    {
        using var game = new ShellFixture();
        try
        {
            game.Shell.SettingButton!.PerformClick();
            game.Host.Tap(Content + "/Tabs/" + SettingsPopupBuilder.DisplayPage + "Tab");
            // Another notation first, so that each case really changes something.
            var other = notation == AmountNotation.Scientific ? "Engineering" : "Scientific";
            game.Host.Tap(Content + "/Display/Numbers/" + other);
            game.Host.Tap(Content + "/Display/Numbers/" + notation);

            Assert.Equal(coins, game.Shell.currentCurrencyText!.Value);
            Assert.Equal(sample, SettingsManager.Instance!.notationSample!.Value);
            // The store keeps the enum's number, so reordering the AmountNotation members would
            // change what existing saves mean.
            Assert.Equal((int)notation, game.Saves.Settings.GetInt(ConstantsGod.NumberNotation));
            // The chosen notation's plain button gives way to a twin whose name ends in On.
            Assert.True(game.Host.Find(Content + "/Display/Numbers/" + notation + "On").ActiveInHierarchy);
            Assert.False(game.Host.Find(Content + "/Display/Numbers/" + notation).ActiveInHierarchy);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise later tests that expect texts such as
            // $5K would fail too.
            AmountDisplay.Notation = AmountNotation.Letters;
        }
    }

    [Fact]
    public void ANewNotationRewritesTheFarmsPricesAtOnce()
    {
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState));
        run.RunStart();
        try
        {
            // Gives null while no unit or vet exists, so the polling below can call it on any
            // frame without throwing.
            static string? VetPrice() => UnitController.instance?.GameObject.GetComponentInChildren<VetController>()?.unlockCostText?.Value;
            Assert.Equal("$4.4K", VetPrice());

            SettingsManager.Instance!.NotationBtn(AmountNotation.Scientific);

            // The same price reads $4.4K in letters and $4.41e3 in scientific. The message is
            // evaluated after the wait, so a failure shows the last price seen.
            Assert.True(run.Host.StepUntil(() => VetPrice() == "$4.41e3", 10), VetPrice());
        }
        finally
        {
            AmountDisplay.Notation = AmountNotation.Letters;
        }
    }

    [Fact]
    public void TheChosenNotationSurvivesARestart()
    {
        using var run = new GameRun(saves =>
        {
            GameRun.PastTutorial(saves);
            // In this notation T is the step of a thousand million: 2.5 T reads $2.5T in letters
            // and $2.5e9 in engineering.
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(2.5, Notations.T), 10), SaveKeys.Wallet);
        });
        try
        {
            run.RunStart();
            Assert.Equal("$2.5T", UIHandler.Instance!.currentCurrencyText!.Value);
            UIHandler.Instance.SettingButton!.PerformClick();
            run.Host.Tap(Content + "/Tabs/" + SettingsPopupBuilder.DisplayPage + "Tab");
            run.Host.Tap(Content + "/Display/Numbers/Engineering");
            Assert.Equal("$2.5e9", UIHandler.Instance.currentCurrencyText!.Value);

            // The running game's choice is forgotten: only what was stored can bring it back.
            AmountDisplay.Notation = AmountNotation.Letters;
            run.Restart(TimeSpan.FromMinutes(1));
            run.RunStart();
            Assert.Equal(AmountNotation.Engineering, AmountDisplay.Notation);
            // The shell is read again through Instance after the restart, and only the start of
            // the text is compared, so anything after $2.5e9 is accepted.
            Assert.StartsWith("$2.5e9", UIHandler.Instance!.currentCurrencyText!.Value, StringComparison.Ordinal);
        }
        finally
        {
            AmountDisplay.Notation = AmountNotation.Letters;
        }
    }

    [Fact]
    public void FullScreenFollowsTheSwitchAndTheSwitchFollowsTheWindowsKey()
    {
        using var game = new ShellFixture();
        var screen = Screen.Get(game.Host.World);
        game.Shell.SettingButton!.PerformClick();
        game.Host.Tap(Content + "/Tabs/" + SettingsPopupBuilder.DisplayPage + "Tab");
        Assert.False(screen.FullScreen);

        game.Host.Tap(Content + "/Display/FullScreen/Off");
        Assert.True(screen.FullScreen);
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.FullScreen));

        // F11 flips the screen in the window; the switch shows it and stores it, even while closed.
        game.Parts.SettingsPopup.SetActive(false);
        screen.FullScreen = false;
        // The settings notice a change made on the screen itself only when a frame runs.
        game.Host.Step();
        Assert.Equal(0, game.Saves.Settings.GetInt(ConstantsGod.FullScreen, 1));
        // ActiveSelf is needed because the popup is closed: under an inactive parent
        // ActiveInHierarchy would be false whatever the switch shows.
        Assert.True(game.Host.Find(Content + "/Display/FullScreen/Off").ActiveSelf);
    }

    /// <summary>
    /// A stored 1 fills the screen and a stored 0 leaves it windowed, but full screen switched on
    /// before the game scene loads wins over the stored 0 and is then stored as 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    public void FullScreenChosenBeforeFillsTheScreenFromTheStartAndF11BeforeTheGameCounts(int stored, bool pressedBeforeTheGame, bool expected)
    {
        using var saves = new SaveTestFolder();
        saves.Settings.SetInt(ConstantsGod.FullScreen, stored);
        // The bootstrap opens the same folder through a DataFolder of its own, so the value has to
        // be on disk first.
        saves.Store.Flush();
        var host = new Engine.Hosting.HeadlessHost();
        GameBootstrap.Start(host.World, new Engine.Storage.DataFolder(saves.Root));
        var screen = Screen.Get(host.World);
        Assert.Equal(stored == 1, screen.FullScreen);
        // With false this changes nothing, so the first case stays in full screen.
        screen.FullScreen |= pressedBeforeTheGame;

        host.World.Scenes.Load(GameScene.SceneName);
        host.Step();

        Assert.Equal(expected, screen.FullScreen);
        Assert.Equal(expected, SettingsManager.Instance!.fullScreen);
        Assert.Equal(expected ? 1 : 0, SaveData.Store.Settings.GetInt(ConstantsGod.FullScreen));
        host.World.Quit();
    }

    [Fact]
    public void TheAccountButtonsSignInAndOutThroughTheServices()
    {
        using var saves = new SaveTestFolder();
        using var run = new SocialRun(saves);
        run.Parts.SettingsPopup.SetActive(true);
        run.Host.Tap(Content + "/Tabs/" + SettingsPopupBuilder.AccountsPage + "Tab");
        var services = Content + "/Accounts/GameServices";
        Assert.True(run.Shown(services + "/Connected"));

        // Tapping the Connected half signs out, just as tapping On switches a setting off.
        run.Host.Tap(services + "/Connected");
        Assert.False(run.Services.IsAuthenticated);
        Assert.Equal(0, run.Setting(ConstantsGod.GpgStatus));
        Assert.True(run.Shown(services + "/Connect"));
        run.Host.Tap(services + "/Connect");
        Assert.True(run.Services.IsAuthenticated);
        Assert.Equal(1, run.Setting(ConstantsGod.GpgStatus));
        Assert.True(run.Shown(services + "/Connected"));

        var account = Content + "/Accounts/Account";
        run.Host.Tap(account + "/Connect");
        // The account's Connect button does not sign in by itself; a second tap on the sign-in
        // button completes it.
        run.Host.Tap(SocialRun.SignInPath);
        Assert.True(SettingsManager.Instance!.fb);
        Assert.Equal(1, run.Setting(ConstantsGod.FbStatus));
        Assert.True(run.Shown(account + "/SignOut"));
        run.Host.Tap(SocialRun.ClaimPath);
        run.Host.Tap(account + "/SignOut");
        Assert.False(SettingsManager.Instance.fb);
        Assert.Equal(0, run.Setting(ConstantsGod.FbStatus));
        Assert.True(run.Shown(account + "/Connect"));
    }

    [Fact]
    public void PushNotificationsSwitchedOffStopNewRemindersAndKeepTheScheduledOnes()
    {
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(2), SaveKeys.GameState));
        run.RunStart();
        var service = PlatformServices.Get(run.Host.World).Notifications;
        // The settings keep the id of the daily reminder, which is used to ask the service for its
        // status.
        var daily = run.Saves.Settings.GetInt(ConstantsGod.DailyNotification);
        Assert.Equal(DeviceNotificationStatus.Scheduled, service.GetStatus(daily));

        UIHandler.Instance!.SettingButton!.PerformClick();
        run.Host.Tap(Content + "/Game/Notifications/On");

        // With the switch off the call returns 0 in place of a notification id.
        Assert.Equal(0, AndroidNotificationsManager.Instance!.SendNotification("FREE CHEST AVAILABLE", "Hourly free chest is available is shop", 60));
        run.Host.World.SetPaused(true);
        Assert.Equal(0, run.Saves.Settings.GetInt(ConstantsGod.FirstNotification));
        Assert.Equal(DeviceNotificationStatus.Scheduled, service.GetStatus(daily));
    }
}
