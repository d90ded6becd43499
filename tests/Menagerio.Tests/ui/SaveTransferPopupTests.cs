using Menagerio.Engine.Input;
using Menagerio.Engine.UI;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Ui;

/// <summary>
/// The settings' saves popup, tapped through the real input path: an export is listed and imported back
/// into a changed game through the loading scene, and a dropped damaged file is refused on screen.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveTransferPopupTests
{
    private const string Popup = "Canvas/Shell/SavesPopup";
    private const string Content = Popup + "/Panel/Content/";

    [Fact]
    public void AnExportIsListedAndImportingItBringsItsGameBackThroughTheLoadingScene()
    {
        using var run = new GameRun(Prepare);
        run.RunStart();
        UIHandler.Instance!.SettingButton!.PerformClick();
        run.Host.Tap("Canvas/Shell/SettingsPopup/Panel/Content/Game/Saves");
        Assert.True(run.Host.Find(Popup).ActiveSelf);
        Assert.False(run.Host.Find(Content + "File0").ActiveSelf);

        run.Host.Tap(Content + "Export");

        Assert.StartsWith("Saved to " + Path.Combine(run.Saves.Root, "exports"), Message(run), StringComparison.Ordinal);
        Assert.True(run.Host.Find(Content + "File0").ActiveSelf);

        // The game moves on after the export: more cash, which the import takes back.
        run.Wallet.AddCash(23);
        run.Host.Step();
        run.Host.Tap(Content + "File0");
        run.Host.Tap(Content + "Confirm");

        Assert.Equal(StartupScenes.LoadingName, run.Host.World.Scenes.ActiveSceneName);
        Assert.True(run.Host.StepUntil(() => run.Host.World.Scenes.ActiveSceneName == GameScene.SceneName, 8));
        run.RunStart();
        Assert.Equal(77, run.Wallet.GetCash());
        Assert.True(File.Exists(new SaveTransfer(run.Saves.Store).BackupPath));
    }

    [Fact]
    public void ADroppedDamagedFileOpensThePopupAndIsRefusedOnScreen()
    {
        using var run = new GameRun(Prepare);
        run.RunStart();
        var dropped = Path.Combine(run.Saves.Root, "notes.menagerio");
        File.WriteAllText(dropped, "shopping list: hay, carrots");

        DroppedFiles.Get(run.Host.World).Drop(dropped);
        run.Host.Step();

        Assert.True(run.Host.Find(Popup).ActiveSelf);
        run.Host.Tap(Content + "Confirm");

        Assert.Contains("notes.menagerio was not imported: This file is not a Menagerio save export.", Message(run), StringComparison.Ordinal);
        Assert.Equal(GameScene.SceneName, run.Host.World.Scenes.ActiveSceneName);
        Assert.Equal(77, run.Wallet.GetCash());
    }

    /// <summary>A played game (no welcome popup over the screen) with 77 cash.</summary>
    private static void Prepare(Persistence.SaveTestFolder saves)
    {
        saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 1), SaveKeys.GameState);
        saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(3, Notations.K), 77), SaveKeys.Wallet);
    }

    private static string Message(GameRun run) => run.Host.Find(Content + "Message").GetComponent<Text>()!.Value ?? "";
}
