/*
 * Drives the farm profile through a whole headless game, from the login call or a tap on the
 * screen down to the stored settings. Each test builds a SocialRun over one save folder, acts
 * through its Fb manager or by tapping named paths, moves game time on by hand, and then reads
 * back settings, popups and wallet. Tests that restart the game keep the same folder, so what one
 * run stored decides how the next one starts. The current run has to quit before the folder is
 * disposed.
 */
using Menagerio.Engine.Platform;
using Menagerio.Tests.Persistence;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Services;

/// <summary>
/// The farm profile: connecting through the sign-in screen (the reward popup until it is claimed, the
/// account stored, no token in the settings), the one-time reward, the automatic login at the next start,
/// cancel and logout, and the sliding offer with its tutorial gates.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SocialLoginTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's stored
    /// account.
    /// </summary>
    private readonly SaveTestFolder _saves = new();
    /// <summary>
    /// Set only by the tests that restart: it follows the latest run, so that Dispose quits the one
    /// still going. Restart itself quits the run it replaces.
    /// </summary>
    private SocialRun? _run;

    [Fact]
    public void ConnectingStoresTheAccountOpensTheRewardAndTheRewardPaysOnce()
    {
        using var run = new SocialRun(_saves);
        run.Fb.Login();
        // One tap on each arrow moves off the first choice, which is why the second picture,
        // Pictures[1], is expected below.
        run.Host.Tap(SocialRun.NextNamePath);
        run.Host.Tap(SocialRun.NextPicturePath);
        // Read off the screen before signing in, so the stored name is compared with what the
        // player saw.
        var chosen = Assert.IsType<string>(run.Host.Find(SocialRun.Dialogs + "/SocialSignIn/Panel/Content/NameBox/Name").GetComponent<Engine.UI.Text>()!.Value);
        run.Host.Tap(SocialRun.SignInPath);

        Assert.True(run.Fb.IsLoggedIn());
        Assert.Equal(1, run.Setting(ConstantsGod.FbStatus));
        Assert.Equal(run.Social.UserId, _saves.Settings.GetString(ConstantsGod.FbUserId));
        Assert.Equal(chosen, _saves.Settings.GetString(ConstantsGod.FbUsername));
        Assert.Equal(chosen, run.Fb.profileName!.Value);
        Assert.Equal(SocialSignInScreen.Pictures[1], run.Fb.profilePic!.Sprite!.Path);
        // Looks at the value under every key, so a token saved under any name would fail the test.
        Assert.DoesNotContain(_saves.Settings.Keys, k => _saves.Settings.GetString(k) == run.Social.AccessToken);
        Assert.True(run.Shown(SocialRun.Dialogs + "/FbRewardPopup"));
        Assert.Equal(chosen, Assert.Single(run.Services.Entries(LeaderboardManager.DefaultLeaderboardId)).Name);

        run.Host.Tap(SocialRun.ClaimPath);
        // The run's wallet starts with 100 cash.
        Assert.Equal(100 + FbManager.LoginRewardCash, run.Wallet.GetCash());
        Assert.Equal(1, run.Setting(ConstantsGod.FbLoginReward));
        // Calls the handler directly, without the popup, to show that a second claim leaves the
        // wallet as it was.
        run.Fb.ClaimLoginRewardBtn();
        Assert.Equal(100 + FbManager.LoginRewardCash, run.Wallet.GetCash());
    }

    [Fact]
    public void AConnectedPlayerIsLoggedInAtTheNextStartAndTheRewardWaitsUntilClaimed()
    {
        var run = _run = new SocialRun(_saves);
        run.Fb.Login();
        run.Host.Tap(SocialRun.SignInPath);
        Assert.True(run.Shown(SocialRun.Dialogs + "/FbRewardPopup"));

        // Not claimed: the next start logs in without the screen and offers the reward again.
        run = _run = run.Restart();
        // The constructor of the new run has already made one step, and the login has to happen
        // within it, without a tap.
        Assert.True(run.Fb.IsLoggedIn());
        Assert.False(run.Shown(SocialRun.Dialogs + "/SocialSignIn"));
        Assert.True(run.Shown(SocialRun.Dialogs + "/FbRewardPopup"));
        run.Host.Tap(SocialRun.ClaimPath);

        // Claimed: logged in again, no popup, and the offer never slides in.
        run = _run = run.Restart();
        Assert.True(run.Fb.IsLoggedIn());
        Assert.False(run.Shown(SocialRun.Dialogs + "/FbRewardPopup"));
        // One second past the first look, so the offer has had its chance to appear.
        run.Host.AdvanceSeconds(FbManager.FirstCheckSeconds + 1);
        Assert.False(run.Shown(SocialRun.OfferPath));
        Assert.Equal(1, run.Setting(ConstantsGod.FbLoginReward));
    }

    [Fact]
    public void ACancelStoresNothingAndALogoutAsksAgainForTheSameAccount()
    {
        var run = _run = new SocialRun(_saves);
        run.Fb.Login();
        run.Host.Tap(SocialRun.CancelPath);
        Assert.False(run.Fb.IsLoggedIn());
        Assert.Equal(0, run.Setting(ConstantsGod.FbStatus));
        Assert.False(run.Shown(SocialRun.Dialogs + "/FbRewardPopup"));

        run.Fb.Login();
        run.Host.Tap(SocialRun.SignInPath);
        // Kept for the end of the test: after the restart a new LocalSocialLogin reads the folder,
        // and signing in there must give this same id.
        var account = run.Social.UserId;
        run.Fb.Logout();
        Assert.Equal(0, run.Setting(ConstantsGod.FbStatus));
        Assert.False(run.Fb.IsLoggedIn());

        // Logged out, the next start stays logged out; logging in asks on the screen again.
        run = _run = run.Restart();
        Assert.False(run.Fb.IsLoggedIn());
        run.Fb.Login();
        Assert.True(run.Shown(SocialRun.Dialogs + "/SocialSignIn"));
        run.Host.Tap(SocialRun.SignInPath);
        Assert.Equal(account, run.Social.UserId);
    }

    [Fact]
    public void TheSignInScreenStopsGameTimeAndGivesTheBoostersScaleBack()
    {
        using var run = new SocialRun(_saves);
        // A scale other than the normal 1 tells giving the old value back apart from a plain
        // reset.
        run.Host.World.Clock.TimeScale = 2f;
        run.Fb.Login();
        Assert.Equal(0f, run.Host.World.Clock.TimeScale);
        run.Host.Tap(SocialRun.SignInPath);
        Assert.Equal(2f, run.Host.World.Clock.TimeScale);
    }

    [Fact]
    public void TheOfferSlidesInPopsAndOutEveryMinuteAfterTheTutorial()
    {
        using var run = new SocialRun(_saves);
        run.Host.AdvanceSeconds(FbManager.FirstCheckSeconds + 1);
        Assert.True(run.Shown(SocialRun.OfferPath));
        Assert.True(run.Fb.btnAnim!.shown);
        Assert.Equal(SocialBuilder.OfferInX, run.Host.Find(SocialRun.OfferPath).Transform.LocalPosition.X, 1f);

        run.Host.AdvanceSeconds(FbAnim.ShownSeconds + 1);
        Assert.False(run.Shown(SocialRun.OfferPath));

        // The waits add up to FirstCheckSeconds + CheckEverySeconds + 1, which is one second after
        // the second look.
        run.Host.AdvanceSeconds(FbManager.CheckEverySeconds - FbAnim.ShownSeconds - 1);
        Assert.True(run.Shown(SocialRun.OfferPath));

        // Tapping it connects; once logged in the looks stop for the run.
        run.Host.Tap(SocialRun.OfferPath + "/Connect");
        run.Host.Tap(SocialRun.SignInPath);
        run.Host.Tap(SocialRun.ClaimPath);
        run.Host.AdvanceSeconds(FbManager.CheckEverySeconds * 2);
        Assert.False(run.Shown(SocialRun.OfferPath));
    }

    /// <summary>
    /// The first two rows start at step 6 or -1 and only later reach 7; the third is at 7
    /// throughout but has the first tutorial running.
    /// </summary>
    [Theory]
    [InlineData(6, false, 7)]
    [InlineData(-1, false, 7)]
    [InlineData(7, true, 7)]
    public void TheOfferWaitsForTheTutorial(int stepAtFirstCheck, bool firstTutorialRunning, int stepLater)
    {
        // The initializer sets FirstTutorialRunning after the constructor's first step. That is
        // early enough, since the manager asks through a delegate at each look and the first look
        // comes later.
        using var run = new SocialRun(_saves, stepAtFirstCheck) { FirstTutorialRunning = firstTutorialRunning };
        run.Host.AdvanceSeconds(FbManager.FirstCheckSeconds + 1);
        Assert.False(run.Shown(SocialRun.OfferPath));

        // Stopped at a low step, the looks do not come back this run; during the first tutorial they go on but show nothing.
        run.TutorialStep = stepLater;
        run.Host.AdvanceSeconds(FbManager.CheckEverySeconds + 1);
        Assert.False(run.Shown(SocialRun.OfferPath));
    }

    [Fact]
    public void ADamagedProfileIsKeptAsideAndTheScreenAsksAfresh()
    {
        // JSON cut off before its closing brace. It must be on disk before the run is built,
        // because the start-up login reads it.
        File.WriteAllText(Path.Combine(_saves.Root, LocalSocialLogin.FileName), "{\"userId\": 12");
        // Marks the player as connected, so the start tries to log in by itself; the test never
        // calls Login.
        _saves.Settings.SetInt(ConstantsGod.FbStatus, 1);
        using var run = new SocialRun(_saves);
        Assert.True(File.Exists(Path.Combine(_saves.Root, LocalSocialLogin.FileName + ".bad")));
        Assert.True(_saves.Capture.Contains(LogLevel.Warning, LocalSocialLogin.FileName + " could not be read"));
        Assert.True(run.Shown(SocialRun.Dialogs + "/SocialSignIn"));
    }

    public void Dispose()
    {
        // Null in the tests that hold their run in a using variable.
        _run?.Dispose();
        _saves.Dispose();
    }
}
