using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The settings screen's switches that are not about sound: push notifications, the tutorial's hint
/// arrows, the two account connections, and beside them the number notation and full screen. Each
/// switch is a pair of buttons of which one shows; each state lives in the settings store.
/// </summary>
public class SettingsManager : Component
{
    /// <summary>The settings of the scene: the first one created.</summary>
    public static SettingsManager? Instance;

    /// <summary>The push-notification switch: on shows while notifications may be scheduled.</summary>
    public GameObject? pushNotificationsOnBtn;

    public GameObject? pushNotificationsOffBtn;

    /// <summary>The hint-arrow switch.</summary>
    public GameObject? tutorialOnBtn;

    public GameObject? tutorialOffBtn;

    /// <summary>The social account: connect shows while not connected, connected once it is.</summary>
    public GameObject? fbConnectBtn;

    public GameObject? fbConnectedBtn;

    /// <summary>The game services' sign-in: connect while not signed in, connected once signed in.</summary>
    public GameObject? gpgConnectBtn;

    public GameObject? gpgConnectedBtn;

    /// <summary>The full-screen switch.</summary>
    public GameObject? fullScreenOnBtn;

    public GameObject? fullScreenOffBtn;

    /// <summary>A pair per <see cref="AmountNotation"/>, in its order: the chosen one's on-button shows, the others' off-buttons.</summary>
    public List<GameObject> notationOnBtns = [];

    public List<GameObject> notationOffBtns = [];

    /// <summary>A sample amount written in the chosen notation.</summary>
    public Text? notationSample;

    /// <summary>The switches' states.</summary>
    public bool pushNotifications;

    public bool tutorial;

    public bool fb;

    public bool gpg;

    public bool fullScreen;

    /// <summary>Asks the social login to log in or out; filled by the scene that has one.</summary>
    public Action? socialLogin;

    public Action? socialLogout;

    /// <summary>
    /// Redraws the screens whose amounts were written in the old notation; filled by the scene that has
    /// them (the farm opens its unit again).
    /// </summary>
    public Action? notationChanged;

    /// <summary>Asks the game services to sign in or out; filled by the scene that has them.</summary>
    public Action? servicesLogin;

    public Action? servicesLogout;

    /// <summary>The amount the sample shows: enough digits that each notation reads differently.</summary>
    public static readonly CurrencyUnit SampleAmount = new(12.345, Notations.M);

    private Screen? _screen;

    private static Engine.Storage.SettingsStore Settings => SaveData.Store.Settings;

    /// <summary>Whether device notifications may be scheduled ("PUSH NOTIFICATIONS", default on).</summary>
    public static bool GetPushNotificationsStatus() => Settings.GetInt(ConstantsGod.PushNotifications, 1) == 1;

    /// <summary>Whether the hint arrows show after the tutorial ("TUTORIAL", default on).</summary>
    public static bool GetTutorialStatus() => Settings.GetInt(ConstantsGod.Tutorial, 1) == 1;

    /// <summary>Whether the social account is connected ("FB STATUS", default off).</summary>
    public static bool GetFbStatus() => AccountSettings.GetFbStatus();

    /// <summary>Whether the game services' sign-in succeeded ("GPG STATUS", default off).</summary>
    public static bool GetGPGStatus() => AccountSettings.GetGPGStatus();

    /// <summary>The stored number notation ("NUMBER NOTATION", default the letters).</summary>
    public static AmountNotation GetNotationStatus()
    {
        var stored = (AmountNotation)Settings.GetInt(ConstantsGod.NumberNotation, (int)AmountNotation.Letters);
        return Enum.IsDefined(stored) ? stored : AmountNotation.Letters;
    }

    /// <summary>The push-notification switch: flips the state, plays the button sound, shows and stores it.</summary>
    public void PushNotificationsBtn()
    {
        pushNotifications = !pushNotifications;
        SoundManager.Instance?.PlayBtnPressSound();
        UpdatePushNotifications(true);
    }

    /// <summary>The hint-arrow switch: flips the state, plays the button sound, shows and stores it.</summary>
    public void TutorialBtn()
    {
        tutorial = !tutorial;
        SoundManager.Instance?.PlayBtnPressSound();
        UpdateTutorial(true);
    }

    /// <summary>The full-screen switch: flips the window, plays the button sound, shows and stores it.</summary>
    public void FullScreenBtn()
    {
        fullScreen = !fullScreen;
        SoundManager.Instance?.PlayBtnPressSound();
        UpdateFullScreen(true);
    }

    /// <summary>A notation button: every amount is written in <paramref name="notation"/> from now on, and at the next start.</summary>
    public void NotationBtn(AmountNotation notation)
    {
        SoundManager.Instance?.PlayBtnPressSound();
        var before = AmountDisplay.Notation;
        AmountDisplay.Notation = notation;
        Settings.SetInt(ConstantsGod.NumberNotation, (int)AmountDisplay.Notation);
        ShowNotation();
        CurrencyManager.Instance?.UpdateCurrencyCash();

        // Prices on the farm keep the texts they were given until they change: the farm is drawn again.
        if (AmountDisplay.Notation != before)
        {
            notationChanged?.Invoke();
        }
    }

    /// <summary>The connect button: asks the social login to log in while not logged in.</summary>
    public void FbLogin()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        if (!fb)
        {
            socialLogin?.Invoke();
        }
    }

    /// <summary>The connected button: asks the social login to log out while logged in.</summary>
    public void FbLogout()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        if (fb)
        {
            socialLogout?.Invoke();
        }
    }

    /// <summary>The social login logged in, or found a stored connection at start: shown and stored.</summary>
    public void FbLoggedIn() => UpdateFbStatus(true);

    /// <summary>The social login logged out, or found no stored connection: shown, the key left as it is.</summary>
    public void FbLoggedOut()
    {
        fb = false;
        UpdateFb(false);
    }

    /// <summary>The game services' sign-in result: shown and stored.</summary>
    public void UpdateGpgStatus(bool status)
    {
        gpg = status;
        UpdateGpg(true);
    }

    /// <summary>The social account's state: shown and stored.</summary>
    public void UpdateFbStatus(bool status)
    {
        fb = status;
        UpdateFb(true);
    }

    /// <summary>
    /// The game services' connect button: asks them to sign in. (A switch that does nothing would leave the
    /// player no way back in after signing out.)
    /// </summary>
    public void GpgLogin()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        if (!gpg)
        {
            servicesLogin?.Invoke();
        }
    }

    /// <summary>The game services' connected button: asks them to sign out.</summary>
    public void GpgLogout()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        if (gpg)
        {
            servicesLogout?.Invoke();
        }
    }

    /// <summary>Shows the push-notification button of the state; stores it when <paramref name="updatePP"/>.</summary>
    public void UpdatePushNotifications(bool updatePP)
    {
        Show(pushNotificationsOnBtn, pushNotificationsOffBtn, pushNotifications);
        if (updatePP)
        {
            Settings.SetInt(ConstantsGod.PushNotifications, pushNotifications ? 1 : 0);
        }
    }

    /// <summary>Shows the hint-arrow button of the state; stores it when <paramref name="updatePP"/>.</summary>
    public void UpdateTutorial(bool updatePP)
    {
        Show(tutorialOnBtn, tutorialOffBtn, tutorial);
        if (updatePP)
        {
            Settings.SetInt(ConstantsGod.Tutorial, tutorial ? 1 : 0);
        }
    }

    /// <summary>Shows the social account's button of the state; stores it when <paramref name="updatePP"/>.</summary>
    public void UpdateFb(bool updatePP)
    {
        Show(fbConnectedBtn, fbConnectBtn, fb);
        if (updatePP)
        {
            AccountSettings.UpdateFbStatus(fb);
        }
    }

    /// <summary>Shows the game services' button of the state; stores it when <paramref name="updatePP"/>.</summary>
    public void UpdateGpg(bool updatePP)
    {
        Show(gpgConnectedBtn, gpgConnectBtn, gpg);
        if (updatePP)
        {
            AccountSettings.UpdateGpgStatus(gpg);
        }
    }

    /// <summary>Shows the full-screen button of the state and asks the window for it; stores it when <paramref name="updatePP"/>.</summary>
    public void UpdateFullScreen(bool updatePP)
    {
        Show(fullScreenOnBtn, fullScreenOffBtn, fullScreen);
        if (_screen is not null)
        {
            _screen.FullScreen = fullScreen;
        }

        if (updatePP)
        {
            Settings.SetInt(ConstantsGod.FullScreen, fullScreen ? 1 : 0);
        }
    }

    /// <summary>
    /// Becomes <see cref="Instance"/> if none is set, and applies the stored notation and full screen at
    /// once, so that the first amounts drawn are already in the player's notation.
    /// </summary>
    protected override void Awake()
    {
        Instance ??= this;
        _screen = Screen.Get(World);
        AmountDisplay.Notation = GetNotationStatus();
        // F11 pressed before the game scene (on the splash or the intro) counts as the player's choice too.
        var stored = Settings.GetInt(ConstantsGod.FullScreen, 0) == 1;
        fullScreen = stored || _screen.FullScreen;
        _screen.FullScreen = fullScreen;
        if (fullScreen != stored)
        {
            Settings.SetInt(ConstantsGod.FullScreen, 1);
        }
    }

    /// <summary>Reads the four keys and shows the push-notification and hint switches without storing.</summary>
    protected override void Start()
    {
        pushNotifications = GetPushNotificationsStatus();
        tutorial = GetTutorialStatus();
        fb = GetFbStatus();
        gpg = GetGPGStatus();
        UpdatePushNotifications(false);
        UpdateTutorial(false);
        UpdateFullScreen(false);
        ShowNotation();
    }

    /// <summary>The window's full-screen key flips the screen by itself: the switch follows and stores it.</summary>
    protected override void Update()
    {
        if (_screen is not null && _screen.FullScreen != fullScreen)
        {
            fullScreen = _screen.FullScreen;
            UpdateFullScreen(true);
        }
    }

    /// <summary>Lets go of <see cref="Instance"/>.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void Show(GameObject? on, GameObject? off, bool state)
    {
        on?.SetActive(state);
        off?.SetActive(!state);
    }

    private void ShowNotation()
    {
        var chosen = (int)AmountDisplay.Notation;
        for (var i = 0; i < notationOnBtns.Count && i < notationOffBtns.Count; i++)
        {
            Show(notationOnBtns[i], notationOffBtns[i], i == chosen);
        }

        if (notationSample is not null)
        {
            notationSample.Value = new CurrencyUnit(SampleAmount).ToDisplayString();
        }
    }
}
