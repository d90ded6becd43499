/*
 * Exercises sign-in, score submission and the leaderboard screen against a real file in a
 * temporary save folder. A test prepares that folder first, with a board, a damaged file or a
 * blocked path, because constructing SocialRun already signs in and submits the score. Results are
 * read from three places that can differ: the stored entries, the saved settings and the text on
 * screen. The run in _run is replaced on a restart, and Dispose closes the latest one before
 * removing the folder.
 */
using Menagerio.Engine.Platform;
using Menagerio.Tests.Persistence;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Services;

/// <summary>
/// The game services and the leaderboard: the automatic sign-in and its status, the score reported at
/// sign-in and kept at its best in the data folder, the screen with the player's high score and place,
/// a leaderboard file the disk refuses or that is damaged.
/// </summary>
[Collection("ActiveUnit")]
public sealed class LeaderboardTests : IDisposable
{
    private const string Screen = SocialRun.Dialogs + "/LeaderboardPopup";
    private readonly SaveTestFolder _saves = new();
    private SocialRun? _run;

    [Fact]
    public void TheSignInReportsTheScoreAndTheScreenShowsThePlayersPlace()
    {
        var run = _run = new SocialRun(_saves);
        Assert.True(run.Gpg.IsLoggedIn());
        Assert.Equal(1, run.Setting(ConstantsGod.GpgStatus));
        // The score of 4 was submitted by the sign-in itself, before the test called anything.
        Assert.Equal(4, run.Setting(ConstantsGod.HighScore));

        run.UnitsUnlocked = 6;
        run.Leaderboard.SubmitCurrentScore();
        // A lower score after a 6 separates the two records: the board keeps its best, 6, while
        // the HighScore setting takes the last one submitted, 2. The screen text below must show
        // the board's 6.
        run.Leaderboard.SubmitScoreToLeaderbord(2);
        var entry = Assert.Single(run.Services.Entries(LeaderboardManager.DefaultLeaderboardId));
        Assert.Equal(6, entry.Score);
        Assert.Equal(2, run.Setting(ConstantsGod.HighScore));

        run.Parts.SettingsPopup.SetActive(true);
        run.Host.Tap("Canvas/Shell/SettingsPopup/Panel/Content/Tabs/AccountsTab");
        run.Host.Tap("Canvas/Shell/SettingsPopup/Panel/Content/Accounts/Account/Leaderboard");
        Assert.True(run.Shown(Screen));
        Assert.Equal("Your high score: 6 farms · place 1 of 1", run.Host.Find(Screen + "/Panel/Content/HighScore").GetComponent<Engine.UI.Text>()!.Value);
        Assert.True(run.Shown(Screen + "/Panel/Content/Row0"));
        Assert.False(run.Shown(Screen + "/Panel/Content/Row1"));

        // The board is in the data folder: the next start finds the best score again.
        run = _run = run.Restart();
        // One farm is below the stored 6, so the entry still reads 6 only if the board was loaded
        // from disk.
        run.UnitsUnlocked = 1;
        run.Leaderboard.SubmitCurrentScore();
        Assert.Equal(6, Assert.Single(run.Services.Entries(LeaderboardManager.DefaultLeaderboardId)).Score);
    }

    [Fact]
    public void ThePlayersNameFollowsTheProfileAndOtherPlayersOfTheMachineStayOnTheBoard()
    {
        // The file names "me" as the local player but holds no entry for it. Sign-in adds one with
        // the profile's name and the score 4, which ranks behind the existing 9 and gives place 2
        // of 2. Both the board and the name must be saved before the run is built.
        WriteBoard("{\"localPlayerId\":\"me\",\"boards\":{\"" + LeaderboardManager.DefaultLeaderboardId + "\":[{\"playerId\":\"sis\",\"name\":\"Clover Cleo\",\"score\":9}]}}");
        _saves.Settings.SetString(ConstantsGod.FbUsername, "Barn Ben");
        var run = _run = new SocialRun(_saves);
        var board = run.Services.Entries(LeaderboardManager.DefaultLeaderboardId);
        Assert.Equal(["Clover Cleo", "Barn Ben"], board.Select(e => e.Name));
        run.Leaderboard.ShowLeaderboard();
        Assert.Equal("Your high score: 4 farms · place 2 of 2", run.Host.Find(Screen + "/Panel/Content/HighScore").GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void AFolderThatRefusesTheLeaderboardLeavesThePlayerSignedOut()
    {
        // A folder where the leaderboard file belongs: it can be neither read nor written.
        Directory.CreateDirectory(Path.Combine(_saves.Root, LocalGameServices.FileName));
        var run = _run = new SocialRun(_saves);
        Assert.False(run.Gpg.IsLoggedIn());
        Assert.Equal(0, run.Setting(ConstantsGod.GpgStatus));
        // The key must be absent, not merely 0: without a sign-in no score is submitted at all.
        Assert.False(_saves.Settings.HasKey(ConstantsGod.HighScore));
        run.Leaderboard.ShowLeaderboard();
        Assert.False(run.Shown(Screen));
    }

    [Fact]
    public void ADamagedLeaderboardIsKeptAsideAndStartsAfresh()
    {
        // The JSON is cut off, so parsing fails. The file is kept under the .bad name, a warning
        // is logged, and sign-in goes on with an empty board that receives the score 4.
        WriteBoard("[1, 2");
        var run = _run = new SocialRun(_saves);
        Assert.True(run.Gpg.IsLoggedIn());
        Assert.True(File.Exists(Path.Combine(_saves.Root, LocalGameServices.FileName + ".bad")));
        Assert.True(_saves.Capture.Contains(LogLevel.Warning, LocalGameServices.FileName + " could not be read"));
        Assert.Equal(4, Assert.Single(run.Services.Entries(LeaderboardManager.DefaultLeaderboardId)).Score);
    }

    public void Dispose()
    {
        // The run is null if its construction failed. It is closed first because it works in the
        // folder that is removed next.
        _run?.Dispose();
        _saves.Dispose();
    }

    private void WriteBoard(string json) => File.WriteAllText(Path.Combine(_saves.Root, LocalGameServices.FileName), json);
}
