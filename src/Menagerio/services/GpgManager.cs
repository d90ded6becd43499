using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The game services: the player is signed in automatically on the first frame, and the result kept for the settings.</summary>
public class GpgManager : Component
{
    /// <summary>The game services of the scene: the first one created.</summary>
    public static GpgManager? Instance;

    private Action<bool>? _onAuthenticated;

    private LocalGameServices? Platform => PlatformServices.Get(World).GameServices;

    /// <summary>Initialises and activates the platform.</summary>
    public void Init() => Platform?.Activate();

    /// <summary>Signs in when not signed in yet; the result goes to the settings, and a sign-in reports the score.</summary>
    public void Login()
    {
        if (Platform is not { } platform || platform.IsAuthenticated)
        {
            return;
        }

        var name = SaveData.Store.Settings.GetString(ConstantsGod.FbUsername, "");
        if (name.Length > 0)
        {
            platform.PlayerName = name;
        }

        platform.Authenticate(_onAuthenticated ??= OnAuthenticated);
    }

    /// <summary>Signs out and tells the settings.</summary>
    public void Logout()
    {
        Platform?.SignOut();
        ReportStatus(false);
    }

    /// <summary>Whether the player is signed in.</summary>
    public bool IsLoggedIn() => Platform?.IsAuthenticated == true;

    /// <summary>Becomes <see cref="Instance"/> if none is set.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Initialises the platform and signs in.</summary>
    protected override void Start()
    {
        Init();
        Login();
    }

    /// <summary>Lets go of <see cref="Instance"/>.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // The settings show the result and store it; without a settings screen it is stored alone.
    private static void ReportStatus(bool status)
    {
        if (SettingsManager.Instance is { } settings)
        {
            settings.UpdateGpgStatus(status);
        }
        else
        {
            AccountSettings.UpdateGpgStatus(status);
        }
    }

    private void OnAuthenticated(bool success)
    {
        ReportStatus(success);
        if (success)
        {
            LeaderboardManager.Instance?.SubmitCurrentScore();
        }
    }
}
