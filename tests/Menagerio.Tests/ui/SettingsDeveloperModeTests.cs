/*
 * Checks where developer mode comes from, who gets to see its switch and what a stored switch does
 * at start. The mode is chosen when a game is set up, through ShellFixture, GameRun or
 * GameBootstrap. The switch itself shows in two places, the static UIHandler.DeveloperOverride and
 * the stored setting ConstantsGod.Override, and the tests compare both. Static state is shared by
 * the whole process, so the test collection matters: xUnit does not run its classes in parallel
 * with each other.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Estate;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Ui;

/// <summary>
/// The developer switch of the settings is there only in developer mode, and outside it a switch left
/// on by an earlier run never keeps a player from their saves.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SettingsDeveloperModeTests
{
    private const string DeveloperButton = "Canvas/Shell/SettingsPopup/Panel/Content/Developer";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSwitchIsShownOnlyInDeveloperMode(bool developer)
    {
        using var game = new ShellFixture(developer: developer);
        game.Shell.SettingButton!.PerformClick();

        Assert.Equal(developer, game.Shell.DeveloperMode);
        // A button that is missing and one that is there but inactive both count as not shown.
        Assert.Equal(developer, game.Host.World.Find(DeveloperButton) is { ActiveInHierarchy: true });
        Assert.Equal(developer ? "Overide : False" : null, game.Shell.ResetTest?.Value);
    }

    [Fact]
    public void InDeveloperModeTappingTheSwitchStoresIt()
    {
        using var game = new ShellFixture(developer: true);
        game.Shell.SettingButton!.PerformClick();

        game.Host.Tap(DeveloperButton);

        Assert.True(UIHandler.DeveloperOverride);
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.Override));
        Assert.Equal("Overide : True", game.Shell.ResetTest!.Value);
    }

    [Fact]
    public void OutsideDeveloperModeTheSwitchCannotBeTurnedOn()
    {
        using var game = new ShellFixture();

        // Called directly, because outside developer mode there is no button to tap.
        game.Shell.overRideTest();

        Assert.False(UIHandler.DeveloperOverride);
        // Asks for the key and not its value: even a stored 0 would mean that the refused switch
        // had written something.
        Assert.False(game.Saves.Settings.HasKey(ConstantsGod.Override));
    }

    [Theory]
    [InlineData(false, 999, 4, 0)]
    [InlineData(true, CurrencyManagerBuilder.StartCash, 1, 1)]
    public void AStoredSwitchCountsOnlyInDeveloperMode(bool developer, int cash, int unlockedRooms, int storedAfter)
    {
        // The log must be installed before the GameRun is built, since the warning is expected
        // from its start.
        var capture = new LogCapture();
        using var log = new GameLog(capture);
        GameLog.Install(log);
        using var run = new GameRun(
            saves =>
            {
                // The save holds 999 cash and 4 rooms with the switch on. Without developer mode
                // both are kept and the switch is set back to 0; with it the game begins with the
                // start cash and 1 room, and the switch stays 1.
                saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(7, Notations.M), 999), SaveKeys.Wallet);
                saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 4), SaveKeys.GameState);
                saves.Settings.SetInt(ConstantsGod.Override, 1);
            },
            developer);

        Assert.Equal(developer, UIHandler.DeveloperOverride);
        Assert.Equal(cash, run.Wallet.GetCash());
        Assert.Equal(unlockedRooms, run.State.UnlockedRooms);
        Assert.Equal(storedAfter, run.Saves.Settings.GetInt(ConstantsGod.Override));
        Assert.Equal(developer ? 0 : 1, Warnings(capture));

        run.Restart(TimeSpan.FromMinutes(1));
        // The first start already set the switch back, so the second finds nothing to turn off and
        // the count stays at 1.
        Assert.Equal(developer ? 0 : 1, Warnings(capture));
        Assert.Equal(cash, run.Wallet.GetCash());
    }

    /// <summary>
    /// The value must be exactly "1"; null stands for a variable that is not set, and a leading
    /// space is not trimmed.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData(" 1", false)]
    public void OnlyOneInTheEnvironmentVariableAsksForDeveloperMode(string? value, bool developer) =>
        Assert.Equal(developer, GameBootstrap.IsDeveloperValue(value));

    [Fact]
    public void TheBootstrapHandsTheHostsChoiceToEveryScene()
    {
        using var saves = new Persistence.SaveTestFolder();
        var host = new HeadlessHost();
        GameBootstrap.Start(host.World, new DataFolder(saves.Root), developer: true);

        host.World.Scenes.Load(GameScene.SceneName);
        host.Step();

        // The choice given to Start is kept in the world's options, and the scene loaded
        // afterwards takes it from the host's side without being told again.
        Assert.True(GameOptions.Get(host.World).DeveloperMode);
        Assert.True(UIHandler.Instance!.DeveloperMode);
        host.World.Quit();
    }

    private static int Warnings(LogCapture capture) =>
        capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == UIHandler.OverrideTurnedOffWarning);
}
