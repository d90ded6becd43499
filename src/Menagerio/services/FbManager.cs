using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The social-login connection: the player's optional account (a name and a picture), logged in again
/// at every start once connected, a one-time reward for connecting, and the sliding offer button that
/// invites players who have not connected yet.
/// </summary>
public class FbManager : Component
{
    /// <summary>Seconds after the first frame before the first look at the offer button.</summary>
    public const float FirstCheckSeconds = 20f;

    /// <summary>Seconds between looks at the offer button.</summary>
    public const float CheckEverySeconds = 60f;

    /// <summary>Cash the login reward pays.</summary>
    public const int LoginRewardCash = 10;

    /// <summary>The tutorial step of the active unit above which the offer may show.</summary>
    public const int OfferAfterTutorialStep = 6;

    /// <summary>The read permissions every login asks for.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email"];

    /// <summary>The social login of the scene: the first one created.</summary>
    public static FbManager? Instance;

    /// <summary>The sliding login-offer button.</summary>
    public FbAnim? btnAnim;

    /// <summary>Where the player's picture shows.</summary>
    public Image? profilePic;

    /// <summary>The login-reward popup.</summary>
    public GameObject? rewardPopup;

    /// <summary>Where the player's name shows; "Not connected" while logged out.</summary>
    public Text? profileName;

    /// <summary>The connect and connected buttons: one of them shows.</summary>
    public GameObject? connectBtn;

    public GameObject? connectedBtn;

    /// <summary>The active unit's tutorial step, or −1 while no unit is open; filled by the scene.</summary>
    public Func<int>? tutorialStep;

    /// <summary>Whether the first tutorial runs; filled by the scene.</summary>
    public Func<bool>? firstTutorialRunning;

    /// <summary>Where this component writes its lines; the host's log unless a test hands it one.</summary>
    public GameLog? log;

    private DelayedCall? _checks;
    private float _coveredTimeScale = 1f;

    private GameLog Log => log ?? GameLog.Instance;

    private LocalSocialLogin? Sdk => PlatformServices.Get(World).SocialLogin;

    private static Engine.Storage.SettingsStore Settings => SaveData.Store.Settings;

    /// <summary>Initialises the service: its init-complete answer logs in again a player who connected.</summary>
    public void Init()
    {
        if (Sdk is not { } sdk)
        {
            return;
        }

        if (sdk.IsInitialized)
        {
            OnInitComplete();
        }
        else
        {
            sdk.Init(OnInitComplete, OnHideUnity);
        }
    }

    /// <summary>The service is ready: a stored connection logs in again; the account buttons show the state.</summary>
    public void OnInitComplete()
    {
        var sdk = Sdk!;
        sdk.ActivateApp();
        if (Settings.GetInt(ConstantsGod.FbStatus) == 1 && !sdk.IsLoggedIn)
        {
            Login();
        }
        else
        {
            ShowAccount();
        }
    }

    /// <summary>The service's own screen covers the game (false) or leaves it (true): game time stops meanwhile.</summary>
    public void OnHideUnity(bool isGameOn)
    {
        // The speed booster's scale comes back as it was, rather than the plain 1 of a game without boosts.
        if (isGameOn)
        {
            World.Clock.TimeScale = _coveredTimeScale;
        }
        else
        {
            _coveredTimeScale = World.Clock.TimeScale > 0f ? World.Clock.TimeScale : _coveredTimeScale;
            World.Clock.TimeScale = 0f;
        }
    }

    /// <summary>Logs in when not logged in yet.</summary>
    public void Login()
    {
        if (Sdk is not { } sdk || sdk.IsLoggedIn)
        {
            return;
        }

        sdk.LogInWithReadPermissions(ReadPermissions, LoginCallBack);
    }

    /// <summary>Logs out: the connection is forgotten until the player connects again.</summary>
    public void Logout()
    {
        Sdk?.LogOut();
        Settings.SetInt(ConstantsGod.FbStatus, 0);
        ShowAccount();
    }

    /// <summary>Whether the player is logged in now.</summary>
    public bool IsLoggedIn() => Sdk?.IsLoggedIn == true;

    /// <summary>
    /// The login's answer: an error is logged, a cancel changes nothing; a login stores the connection and
    /// the account id, opens the reward popup until the reward is claimed, hides the offer and asks for
    /// the name and the picture.
    /// </summary>
    public void LoginCallBack(SocialLoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.Error is not null)
        {
            Log.Error("fb login failed");
            Log.Info("The social login answered: " + result.Error);
            return;
        }

        var sdk = Sdk!;
        if (!sdk.IsLoggedIn)
        {
            return;
        }

        AccountSettings.UpdateFbStatus(true);
        if (Settings.GetInt(ConstantsGod.FbLoginReward) == 0)
        {
            rewardPopup?.SetActive(true);
        }

        Settings.SetString(ConstantsGod.FbUserId, sdk.UserId ?? "");
        if (btnAnim is { shown: true })
        {
            btnAnim.Hide();
        }

        GetUserName();
        GetPP();
        ShowAccount();
    }

    /// <summary>Asks for the account's name and stores it.</summary>
    public void GetUserName() => Sdk?.GraphGet(LocalSocialLogin.NameQuery, UsernameCallBack);

    /// <summary>The name's answer: stored under "FB USERNAME", or an error line.</summary>
    public void UsernameCallBack(string? json, string? error)
    {
        string? name = null;
        if (error is null && json is not null)
        {
            try
            {
                using var document = System.Text.Json.JsonDocument.Parse(json);
                name = document.RootElement.TryGetProperty("name", out var value) ? value.GetString() : null;
            }
            catch (System.Text.Json.JsonException)
            {
                name = null;
            }
        }

        if (name is null)
        {
            Log.Error("error in getting user fb name");
            return;
        }

        Settings.SetString(ConstantsGod.FbUsername, name);
        if (PlatformServices.Get(World).GameServices is { } services)
        {
            // The board shows the player's entry under the name of their last report: report again under the new one.
            services.PlayerName = name;
            LeaderboardManager.Instance?.SubmitCurrentScore();
        }

        ShowAccount();
    }

    /// <summary>Asks for the account's picture, with the access token, and shows it.</summary>
    public void GetPP()
    {
        if (Sdk is not { IsLoggedIn: true } sdk)
        {
            return;
        }

        sdk.GetPicture(sdk.UserId + "/picture?access_token=" + sdk.AccessToken, PictureCallBack);
    }

    /// <summary>Opens the login reward's chest; filled by the scene that has a store.</summary>
    public Action? loginChest;

    /// <summary>The reward popup's button: the reward is claimed once, 10 cash and the login chest.</summary>
    public void ClaimLoginRewardBtn()
    {
        if (Settings.GetInt(ConstantsGod.FbLoginReward) == 1)
        {
            rewardPopup?.SetActive(false);
            return;
        }

        Settings.SetInt(ConstantsGod.FbLoginReward, 1);
        CurrencyManager.Instance?.AddCash(LoginRewardCash);
        SoundManager.Instance?.PlayRewardClaimSound();
        rewardPopup?.SetActive(false);
        loginChest?.Invoke();
    }

    /// <summary>
    /// A look at the offer button: it slides in while the reward is unclaimed, the player is logged out and
    /// the active unit is past the first tutorial steps; otherwise the looks stop for this run.
    /// </summary>
    public void CheckAndShowAnimBtn()
    {
        var step = tutorialStep?.Invoke() ?? -1;
        if (Settings.GetInt(ConstantsGod.FbLoginReward) == 0 && !IsLoggedIn() && step > OfferAfterTutorialStep)
        {
            btnAnim?.Animate(firstTutorialRunning?.Invoke() == true, step);
            return;
        }

        _checks?.Cancel();
        _checks = null;
    }

    /// <summary>Becomes <see cref="Instance"/> if none is set.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Initialises the service and starts the looks at the offer button.</summary>
    protected override void Start()
    {
        Init();
        _checks = CallEvery(FirstCheckSeconds, CheckEverySeconds, CheckAndShowAnimBtn);
    }

    /// <summary>Lets go of <see cref="Instance"/>; a covered game gets its time back.</summary>
    protected override void OnDestroy()
    {
        if (World.Clock.TimeScale == 0f)
        {
            World.Clock.TimeScale = _coveredTimeScale;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void PictureCallBack(string? sprite, string? error)
    {
        if (error is not null || sprite is null)
        {
            Log.Error("pp fetch failed");
            return;
        }

        if (profilePic is not null)
        {
            profilePic.Sprite = World.Resources.LoadSprite(sprite);
        }
    }

    private void ShowAccount()
    {
        var loggedIn = IsLoggedIn();
        if (SettingsManager.Instance is { } settings)
        {
            if (loggedIn)
            {
                settings.FbLoggedIn();
            }
            else
            {
                settings.FbLoggedOut();
            }
        }

        connectBtn?.SetActive(!loggedIn);
        connectedBtn?.SetActive(loggedIn);
        if (profileName is not null)
        {
            profileName.Value = loggedIn ? Settings.GetString(ConstantsGod.FbUsername, "Connected") : "Not connected";
        }

        profilePic?.GameObject.SetActive(loggedIn);
    }
}
