/*
 * Checks the heads-up shell by calling UIHandler and the dialog panel directly on a ShellFixture,
 * then reading active flags, texts, the popup stack and the settings store. Many effects appear
 * only when a frame runs, so Host.Step or StepUntil stands between an action and its check. The
 * game is reached through static instances such as UIHandler.Instance, and the shared ActiveUnit
 * collection keeps xUnit from running these classes in parallel. The reset test goes further and
 * loads real scenes into the fixture's world.
 */
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Tests.Ui;

/// <summary>The heads-up shell: scroll content size, hints, read-outs, rate-us, the developer switch, quit and the back key.</summary>
[Collection("ActiveUnit")]
public sealed class ShellTests
{
    /// <summary>
    /// Height divided by width decides: 1920/1080 is about 1.78 and 1920/1200 is 1.6, both giving
    /// 5700, while 2160/1080 is 2 and 2340/1080 about 2.17, both giving 5250. The change therefore
    /// lies somewhere above 1.78 and at or below 2.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 5700f)]
    [InlineData(1080f, 2160f, 5250f)]
    [InlineData(1080f, 2340f, 5250f)]
    [InlineData(1200f, 1920f, 5700f)]
    public void ContentHeightFollowsTheScreenQuotient(float width, float height, float expected)
    {
        using var game = new ShellFixture();
        Assert.Equal(5700f, game.Parts.ScrollContent.Size.Y);

        game.Shell.screenWidth = width;
        game.Shell.screenHeight = height;
        // Init works from the two fields just set, so they must be assigned first.
        game.Shell.Init();

        Assert.Equal(expected, game.Parts.ScrollContent.Size.Y);
    }

    [Fact]
    public void ScrollHintsHideAtTheEndsAndTheReadOutsShowTheWallet()
    {
        using var game = new ShellFixture(cash: 42);
        var scroll = game.Shell.MainScrollRect!;
        // Position 1 is the end where nothing lies further up, so the up hint is hidden; 0 is the
        // other end.
        Assert.Equal(1f, scroll.NormalizedPosition);
        Assert.False(game.Shell.UpArrowImage!.ActiveSelf);
        Assert.True(game.Shell.DownDownImage!.ActiveSelf);

        scroll.NormalizedPosition = 0f;
        game.Host.Step();
        Assert.True(game.Shell.UpArrowImage.ActiveSelf);
        Assert.False(game.Shell.DownDownImage.ActiveSelf);

        Assert.Equal("$5K", game.Shell.currentCurrencyText!.Value);
        Assert.Equal("42", game.Shell.currentCashText!.Value);
        Assert.StartsWith("Version ", game.Shell.bundle!.Value, StringComparison.Ordinal);
        // A version may carry a build suffix after a plus sign, as in 1.2.0+abc; the read-out must
        // leave it out.
        Assert.DoesNotContain("+", game.Shell.bundle.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void OnlyTheSettingsButtonShowsWhileTheOtherScreensAreMissing()
    {
        using var game = new ShellFixture();
        var shell = game.Shell;
        Assert.True(shell.SettingButton!.GameObject.ActiveInHierarchy);
        // These buttons are built but inactive, so the check is on visibility and the message
        // names the button that shows.
        foreach (var button in new[] { shell.ShopButton, shell.MapButton, shell.BoosterButton, shell.WarehouseButton, shell.AchievementButton })
        {
            Assert.False(button!.GameObject.ActiveInHierarchy, button.GameObject.Name);
        }

        shell.SettingButton.PerformClick();
        Assert.True(game.Parts.SettingsPopup.ActiveSelf);
    }

    [Fact]
    public void RateUsOpensOnEveryFifthCallUntilThePlayerRates()
    {
        using var game = new ShellFixture();
        var opener = new RecordingOpener();
        // Replaces the platform's opener so that the test can read which addresses were asked for.
        PlatformServices.Get(game.Host.World).UrlOpener = opener;
        var shell = game.Shell;
        // The characters &, $ and the brackets must reach the opener unchanged, as one string.
        shell.RateUsURL = "https://example.com/store?id=menagerio&x=$(rm -rf ~)";

        for (var call = 1; call <= 4; call++)
        {
            shell.CallRateUs();
            Assert.False(shell.RateusDialog!.ActiveSelf, $"call {call}");
        }

        shell.CallRateUs();
        Assert.True(shell.RateusDialog!.ActiveSelf);
        // The counter starts again from 0 when the dialog opens.
        Assert.Equal(0, shell.RateUsCounter);

        shell.RateUs();
        Assert.Equal([shell.RateUsURL], opener.Opened);
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.RateUs));
        Assert.False(shell.RateusDialog.ActiveSelf);

        // Twelve calls would pass the fifth call twice and leave a counter of 2. The 0 checked
        // below shows that calls are no longer counted once the player has rated.
        for (var call = 0; call < 12; call++)
        {
            shell.CallRateUs();
        }

        Assert.False(shell.RateusDialog.ActiveSelf);
        Assert.Equal(0, shell.RateUsCounter);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://example.com/store", true)]
    public void TheRateButtonShowsOnlyWithAPageToOpen(string url, bool shown)
    {
        // The address is set after the shell is built but before its first frame, in time for the
        // start to decide on the button.
        using var game = new ShellFixture(beforeStart: parts => parts.Shell.RateUsURL = url);
        Assert.Equal(shown, game.Shell.rateusBtn!.ActiveSelf);
    }

    [Fact]
    public void DeveloperSwitchIsReadStoredAndShown()
    {
        using var game = new ShellFixture(beforeBuild: saves => saves.Settings.SetInt(ConstantsGod.Override, 1), developer: true);
        Assert.True(UIHandler.DeveloperOverride);
        Assert.Equal("Overide : True", game.Shell.ResetTest!.Value);

        game.Shell.overRideTest();

        Assert.False(UIHandler.DeveloperOverride);
        // The fallback of -1 separates a stored 0 from a missing key.
        Assert.Equal(0, game.Saves.Settings.GetInt(ConstantsGod.Override, -1));
        Assert.Equal("Overide : False", game.Shell.ResetTest.Value);
    }

    [Fact]
    public void QuitAsksTheHostAndResetWipesTheSavesAndGoesThroughTheLoadingScene()
    {
        using var game = new ShellFixture();
        Assert.False(QuitRequest.IsRequestedIn(game.Host.World));
        // Only raises a request for the host to act on; the world keeps running, which lets the
        // test go on with it.
        game.Shell.ExitGame();
        Assert.True(QuitRequest.IsRequestedIn(game.Host.World));

        var world = game.Host.World;
        // The reset ends in the loading scene, which has to be registered before it can be loaded.
        GameScenes.RegisterAll(world.Scenes);
        world.Scenes.Register("shell-test", w => ShellBuilder.Build(w.CreateObject("Canvas").Transform));
        world.Scenes.Load("shell-test");
        game.Host.Step();
        // One setting and one save file are planted, because the reset has to clear both kinds of
        // storage.
        game.Saves.Settings.SetInt(ConstantsGod.RateUs, 1);
        SaveData.Save(new CurrencyModel { CurrentAmount = new CurrencyUnit(1, Notations.K), CurrentCash = 5 }, "Probe");
        Assert.Contains("Probe.txt", game.Saves.SavedFiles());

        // The scene just loaded has built a shell of its own, so the call goes through Instance
        // and not through game.Shell.
        UIHandler.Instance!.ResetGameData();
        game.Host.Step();

        Assert.Equal(StartupScenes.LoadingName, world.Scenes.ActiveSceneName);
        Assert.Equal(SceneIndexes.Loading, world.Scenes.ActiveBuildIndex);
        Assert.False(game.Saves.Settings.HasKey(ConstantsGod.RateUs));
        Assert.DoesNotContain("Probe.txt", game.Saves.SavedFiles());
    }

    [Fact]
    public void BackKeyClosesOnlyThePopupOpenedLast()
    {
        using var game = new ShellFixture();
        var dialogs = game.Dialogs;
        // With no popup open the back key must do no harm: the two popups below still open
        // normally.
        game.Host.Back();

        dialogs.ShowPrevFieldUnlockPopup();
        dialogs.EnablePurchasePopup("Thanks!");
        // The container keeps the order of opening, and the back key closes from its end.
        Assert.Equal([dialogs.prevFieldUnlockPopup!, dialogs.PurchasePopup!], game.Parts.Popups.popupContainer.Select(p => p.GameObject));

        game.Host.Back();
        Assert.False(dialogs.PurchasePopup!.ActiveSelf);
        Assert.True(dialogs.prevFieldUnlockPopup!.ActiveSelf);

        game.Host.Back();
        Assert.False(dialogs.prevFieldUnlockPopup.ActiveSelf);
        Assert.Empty(game.Parts.Popups.popupContainer);
    }

    [Fact]
    public void ShownPopupsPlayThePopupSoundAndDisableAllHidesThem()
    {
        using var game = new ShellFixture();
        game.SettleSounds();
        game.Dialogs.FeildUnlockPopup!.SetActive(true);
        game.Dialogs.VetUpgradedPopup!.SetActive(true);
        // No frame runs between the two openings, so both sounds are still playing and can be
        // counted.
        Assert.Equal(2, game.PlayingClips().Count(p => p == SoundClipPaths.Popup));

        game.Dialogs.DisableAllDialogs();

        Assert.Empty(game.Parts.Popups.popupContainer);
        Assert.All(game.Dialogs.dialogs, d => Assert.False(d.ActiveSelf, d.Name));
        // Assert.All also passes on an empty list; this shows that the list was really filled.
        Assert.Contains(game.Dialogs.UpgradingPopup!, game.Dialogs.dialogs);
    }

    [Fact]
    public void ScrollMovementGlidesToTheTarget()
    {
        using var game = new ShellFixture();
        game.Shell.MoveMainScrollRectTo(0f);
        Assert.True(game.Host.StepUntil(() => game.Shell.MainScrollRect!.NormalizedPosition <= 0.001f, 1.5), "the scroll never reached the top");
        // Adds the lower bound that the wait does not check: the glide must not run past 0.
        Assert.InRange(game.Shell.MainScrollRect!.NormalizedPosition, 0f, 0.001f);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            // Reports success, so RateUs carries on as if the page had opened.
            return true;
        }
    }
}
