/*
 * Drives the shell, its dialogs and a full game run, and checks which event names arrive at a
 * recording sink. The sink goes into the world's platform services, and the tests compare the
 * whole ordered list of names, so a missing, extra or misplaced event fails. Shell tests attach it
 * through Wire before the start, because the opening is reported during that start. The game-run
 * test attaches it between building the run and starting it.
 */
using Menagerio.Engine.Platform;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Ui;

namespace Menagerio.Tests.Services;

/// <summary>
/// The analytics entry of the mediation: the game's opening, the shell's buttons and the speed-up popup
/// report their events by name; with analytics switched off nothing is sent; without a mediation a
/// report is skipped and the button still works.
/// </summary>
[Collection("ActiveUnit")]
public sealed class AnalyticsTests
{
    [Fact]
    public void TheOpeningAndTheShellsButtonsAreReportedByName()
    {
        var sink = new RecordingAnalytics();
        using var game = new ShellFixture(beforeStart: parts => Wire(parts, sink));
        Assert.Equal(["GameOpen"], sink.Events);

        game.Shell.RateUs();
        game.Shell.ExitGame();
        game.Dialogs.VideoForCashCompleted();
        Assert.Equal(["GameOpen", "RateUs", "QuitGame", "FreeCash"], sink.Events);
    }

    [Fact]
    public void WithAnalyticsSwitchedOffNothingIsSent()
    {
        var sink = new RecordingAnalytics();
        using var game = new ShellFixture(beforeStart: parts => Wire(parts, sink));
        // GameOpen was recorded while the fixture started, so it stays in the expected list after
        // the switch goes off.
        AccountSettings.UpdateAnalytics(false);
        game.Shell.RateUs();
        game.Ads.AddEvent(AnalyticsEvents.FieldUpgrade);
        Assert.Equal(["GameOpen"], sink.Events);
        // The read falls back to 1, so a 0 here proves that the switch was written to the
        // settings.
        Assert.Equal(0, game.Saves.Store.Settings.GetInt(ConstantsGod.Analytics, 1));

        AccountSettings.UpdateAnalytics(true);
        game.Ads.AddEvent(AnalyticsEvents.FieldUpgrade);
        Assert.Equal(["GameOpen", "FieldUpgrade"], sink.Events);
    }

    [Fact]
    public void EveryEventIsSentAsTheNameOfItsValue()
    {
        var sink = new RecordingAnalytics();
        using var game = new ShellFixture(beforeStart: parts => Wire(parts, sink));
        // Drops GameOpen, so the list can be compared one to one with the enum. GetValues and
        // GetNames use the same order.
        sink.Events.Clear();
        foreach (var value in Enum.GetValues<AnalyticsEvents>())
        {
            game.Ads.AddEvent(value);
        }

        Assert.Equal(Enum.GetNames<AnalyticsEvents>(), sink.Events);
    }

    [Fact]
    public void TheGameScenesStationsAndDialogsReportWhereTheyHappen()
    {
        using var game = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(2), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(900, Notations.M), 999), SaveKeys.Wallet);
        });
        var sink = new RecordingAnalytics();
        PlatformServices.Get(game.Host.World).Analytics = sink;
        game.RunStart();
        var field = UnitController.instance!.fieldControllers[0];

        field.UpgradeFieldBtn();
        game.Dialogs.VideoForCoinsCompleted();
        UIHandler.Instance!.ExitGame();
        Assert.Equal(["FieldUpgrade", "FreeCoins", "QuitGame"], sink.Events);
    }

    /// <summary>
    /// Runs before the start: the delegates must be in place when the shell reports its opening.
    /// </summary>
    private static void Wire(ShellParts parts, RecordingAnalytics sink)
    {
        PlatformServices.Get(parts.Shell.GameObject.World).Analytics = sink;
        parts.Shell.reportEvent = AdsManager.Report;
        parts.Dialogs.reportEvent = AdsManager.Report;
    }
}
