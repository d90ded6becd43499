using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Rendering;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Services;

/// <summary>
/// The shell with the social login, the game services and the leaderboard over a data folder, their
/// local platforms in it, a wallet of 100 cash, and a unit whose tutorial step and unlocked units the
/// test sets. <see cref="Restart"/> starts the game again over the same folder.
/// </summary>
internal sealed class SocialRun : IDisposable
{
    public const string Dialogs = "Canvas/Shell";
    public const string SignInPath = Dialogs + "/SocialSignIn/Panel/Content/SignIn";
    public const string CancelPath = Dialogs + "/SocialSignIn/Panel/Content/Cancel";
    public const string NextNamePath = Dialogs + "/SocialSignIn/Panel/Content/NextName";
    public const string NextPicturePath = Dialogs + "/SocialSignIn/Panel/Content/NextPicture";
    public const string ClaimPath = Dialogs + "/FbRewardPopup/Panel/Content/Ok";
    public const string OfferPath = "Canvas/Shell/Hud/" + SocialBuilder.OfferName;

    public SocialRun(SaveTestFolder saves, int tutorialStep = 18)
    {
        Saves = saves;
        TutorialStep = tutorialStep;
        var canvas = Host.World.CreateObject("Canvas");
        canvas.Transform.Size = new System.Numerics.Vector2(Canvas.Width, Canvas.Height);
        Parts = ShellBuilder.Build(canvas.Transform);
        Wallet = GameScene.CreateWallet(Host.World, Parts.Shell, canvas.Transform, canvas.Transform);
        Wallet.ResetData = true;
        Wallet.currencyModel = new CurrencyModel { CurrentAmount = new CurrencyUnit(5, Notations.K), CurrentCash = 100 };
        var platform = PlatformServices.Get(Host.World);
        platform.SocialLogin = Social = new LocalSocialLogin(saves.Root, saves.Log);
        platform.GameServices = Services = new LocalGameServices(saves.Root, saves.Log);
        (Fb, Gpg, Leaderboard) = SocialBuilder.Build(Host.World, Parts);
        Fb.log = saves.Log;
        Leaderboard.log = saves.Log;
        Fb.tutorialStep = () => TutorialStep;
        Fb.firstTutorialRunning = () => FirstTutorialRunning;
        Leaderboard.currentScore = () => UnitsUnlocked;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public SaveTestFolder Saves { get; }

    public ShellParts Parts { get; }

    public CurrencyManager Wallet { get; }

    public LocalSocialLogin Social { get; }

    public LocalGameServices Services { get; }

    public FbManager Fb { get; }

    public GpgManager Gpg { get; }

    public LeaderboardManager Leaderboard { get; }

    public int TutorialStep { get; set; }

    public bool FirstTutorialRunning { get; set; }

    public int UnitsUnlocked { get; set; } = 4;

    public int Setting(string key) => Saves.Settings.GetInt(key);

    public bool Shown(string path) => Host.Find(path).ActiveInHierarchy;

    /// <summary>Quits and starts again over the same folder, with the unit at <paramref name="tutorialStep"/>.</summary>
    public SocialRun Restart(int tutorialStep = 18)
    {
        Host.World.Quit();
        Saves.Restart();
        return new SocialRun(Saves, tutorialStep);
    }

    public void Dispose() => Host.World.Quit();
}
