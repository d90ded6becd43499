/*
 * Follows the reset from the settings button through the question to either a kept or a wiped
 * game. The tests that stop at the question use a ShellFixture and plant two marks with
 * SaveProgress, a probe record in the store and a number in the settings, then look for both
 * afterwards. The confirming test needs a whole GameRun, because the reset goes through the
 * loading scene and back into a new game scene.
 */
using Menagerio.Engine.UI;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Ui;

/// <summary>The settings' reset button only asks; the progress goes only when the player confirms.</summary>
[Collection("ActiveUnit")]
public sealed class SettingsResetTests
{
    private const string SettingsReset = "Canvas/Shell/SettingsPopup/Panel/Content/Game/Reset";
    private const string Confirm = "Canvas/Shell/ResetConfirmPopup";
    private const string ConfirmReset = Confirm + "/Panel/Content/Reset";
    /// <summary>
    /// Serves as the store key, and with ".txt" added as the name of the saved file that the tests
    /// look for.
    /// </summary>
    private const string Probe = "Probe";

    [Fact]
    public void TappingResetOnlyOpensTheQuestionOverTheSettings()
    {
        using var game = new ShellFixture();
        SaveProgress(game);
        game.Shell.SettingButton!.PerformClick();

        game.Host.Tap(SettingsReset);

        var confirm = game.Shell.ResetConfirmPopup!;
        // The question may need several steps to open, so the test steps until it is active
        // instead of counting them.
        Assert.True(game.Host.StepUntil(() => confirm.ActiveInHierarchy, 1), "the question never opened");
        Assert.True(confirm.ActiveInHierarchy);
        Assert.True(game.Parts.SettingsPopup.ActiveSelf);
        // The question is the last entry of the popup container while the settings stay open
        // beneath it.
        Assert.Same(confirm, game.Parts.Popups.popupContainer[^1].GameObject);
        // The comparison covers the whole list in order, so an added, missing or moved text fails
        // it too.
        Assert.Equal([ResetConfirmPopupBuilder.Title, ResetConfirmPopupBuilder.Warning, "Keep playing", "Reset"], Texts(confirm));
        Assert.Contains(Probe + ".txt", game.Saves.SavedFiles());
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.RateUs));
    }

    [Theory]
    [InlineData("keep playing")]
    [InlineData("cross")]
    [InlineData("back key")]
    [InlineData("second tap on the reset button's spot")]
    public void EveryWayOutButTheRedButtonKeepsTheProgress(string way)
    {
        using var game = new ShellFixture();
        SaveProgress(game);
        game.Shell.SettingButton!.PerformClick();
        game.Host.Tap(SettingsReset);
        // The place is kept for the last case, a hasty double tap: the second press lands on the
        // open question, and must close it and not confirm the reset.
        var spot = game.Host.Find(SettingsReset).Transform.WorldRect.Center;

        switch (way)
        {
            case "keep playing":
                game.Host.Tap(Confirm + "/Panel/Content/KeepPlaying");
                break;
            case "cross":
                game.Host.Tap(Confirm + "/Panel/Close");
                break;
            case "back key":
                game.Host.Back();
                break;
            default:
                game.Host.Tap(spot);
                break;
        }

        Assert.True(game.Host.StepUntil(() => !game.Shell.ResetConfirmPopup!.ActiveSelf, 1), "the question never closed");
        Assert.True(game.Parts.SettingsPopup.ActiveSelf);
        Assert.Contains(Probe + ".txt", game.Saves.SavedFiles());
        // Settings are stored apart from the records, so each needs its own check that it was
        // kept.
        Assert.Equal(1, game.Saves.Settings.GetInt(ConstantsGod.RateUs));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConfirmingWipesTheProgressAndStartsANewGameInTheSameMode(bool developer)
    {
        using var run = new GameRun(
            saves =>
            {
                saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 3), SaveKeys.GameState);
                saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(7, Notations.M), 999), SaveKeys.Wallet);
                saves.Store.SaveToFile(ProbeRecord(), Probe);
                saves.Settings.SetInt(ConstantsGod.RateUs, 1);
            },
            developer);
        run.RunStart();
        UIHandler.Instance!.SettingButton!.PerformClick();

        run.Host.Tap(SettingsReset);
        run.Host.Step();
        // The first tap has only asked, so cash, rooms and the probe file must all be as they were
        // saved.
        Assert.Equal(999, run.Wallet.GetCash());
        Assert.Equal(3, run.State.UnlockedRooms);
        Assert.Contains(Probe + ".txt", run.Saves.SavedFiles());

        run.Host.Tap(ConfirmReset);
        // The loading scene is active right after the tap, before any further step.
        Assert.Equal(StartupScenes.LoadingName, run.Host.World.Scenes.ActiveSceneName);
        Assert.True(run.Host.StepUntil(() => run.Host.World.Scenes.ActiveSceneName == GameScene.SceneName, 8));
        // The reset has loaded the game scene anew, so its start has to be run again before the
        // new game is read.
        run.RunStart();

        Assert.DoesNotContain(Probe + ".txt", run.Saves.SavedFiles());
        Assert.False(run.Saves.Settings.HasKey(ConstantsGod.RateUs));
        Assert.Equal(CurrencyManagerBuilder.StartCash, run.Wallet.GetCash());
        Assert.Equal(1, run.State.UnlockedRooms);
        // Reads the wallet back from the store: the start cash must have been saved, not just be
        // held in memory.
        Assert.Equal(CurrencyManagerBuilder.StartCash, run.Saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentCash);
        Assert.Equal(developer, UIHandler.Instance!.DeveloperMode);
        // Developer mode is no part of the progress and outlives the reset, and the label of its
        // switch exists only in that mode.
        Assert.Equal(developer, UIHandler.Instance.ResetTest is not null);
    }

    /// <summary>A record under a key no component writes, so that only a reset can take it away.</summary>
    private static CurrencyModel ProbeRecord() => GameRun.SavedWallet(new CurrencyUnit(7, Notations.M), 999);

    private static void SaveProgress(ShellFixture game)
    {
        // SaveData is static and takes no store, so the fixture has to exist first; the last check
        // here confirms that the record landed in its folder.
        SaveData.Save(ProbeRecord(), Probe);
        game.Saves.Settings.SetInt(ConstantsGod.RateUs, 1);
        Assert.Contains(Probe + ".txt", game.Saves.SavedFiles());
    }

    private static List<string> Texts(Engine.Scene.GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        // Null and empty texts are dropped, so that the caller compares only words a player could
        // read.
        return [.. texts.Select(t => t.Value ?? "").Where(v => v.Length > 0)];
    }
}
