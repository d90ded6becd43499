using System.Text.Json;
using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The social-login service of the desktop: a local profile in <see cref="FileName"/> in the data folder,
/// which the player makes on the service's own sign-in screen (a name and a picture from the game's art).
/// It answers the calls a social network's SDK answers: login with read permissions, logout, the access
/// token's user id, and graph requests for the name and the picture. Every answer comes on the calling
/// thread, the main one.
/// </summary>
public sealed class LocalSocialLogin
{
    /// <summary>Name of the profile file in the data folder.</summary>
    public const string FileName = "profile.json";

    /// <summary>The graph request for the account's name.</summary>
    public const string NameQuery = "me?fields=name";

    /// <summary>Longest name the profile keeps.</summary>
    public const int MaxNameLength = 24;

    private readonly string _path;
    private readonly GameLog? _log;
    private Action<bool>? _onHideGame;
    private LocalProfile? _profile;

    /// <summary>Creates the service over the data folder <paramref name="folder"/>; the profile is read when it is initialised.</summary>
    public LocalSocialLogin(string folder, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _path = Path.Combine(folder, FileName);
        _log = log;
    }

    /// <summary>The service's sign-in screen; without one a login that needs it fails with an error.</summary>
    public ISocialSignInScreen? SignInScreen { get; set; }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether a player is logged in now.</summary>
    public bool IsLoggedIn => AccessToken is not null;

    /// <summary>The logged-in account's user id; null while logged out.</summary>
    public string? UserId => IsLoggedIn ? _profile?.UserId : null;

    /// <summary>This login's access token; a new one each login, null while logged out.</summary>
    public string? AccessToken { get; private set; }

    /// <summary>How many times the game reported itself activated; the service only counts them.</summary>
    public int Activations { get; private set; }

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>Reads the profile and answers <paramref name="onInitComplete"/>; <paramref name="onHideGame"/> hears false while the service's screen covers the game and true after.</summary>
    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        ArgumentNullException.ThrowIfNull(onHideGame);
        _onHideGame = onHideGame;
        _profile = LocalJsonFile.Read(_path, PlatformJsonContext.Default.LocalProfile, Log);
        if (_profile is not null && (string.IsNullOrWhiteSpace(_profile.UserId) || _profile.UserId.Length > 64))
        {
            Log.Warning($"{FileName} holds no usable account id; the profile starts afresh.");
            _profile = null;
        }

        IsInitialized = true;
        onInitComplete();
    }

    /// <summary>Reports the game as activated.</summary>
    public void ActivateApp() => Activations++;

    /// <summary>
    /// Logs in: a profile the player stayed logged in with logs in at once; otherwise the sign-in screen
    /// asks for a name and a picture. <paramref name="callback"/> hears the result: an error, a cancel
    /// (<see cref="IsLoggedIn"/> still false) or a login.
    /// </summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsInitialized)
        {
            callback(new SocialLoginResult("The social login is not initialised."));
            return;
        }

        if (_profile is { Remembered: true })
        {
            Complete(_profile, callback);
            return;
        }

        if (SignInScreen is not { } screen)
        {
            callback(new SocialLoginResult("The social login has no sign-in screen."));
            return;
        }

        var suggestion = _profile ?? new LocalProfile { UserId = Guid.NewGuid().ToString("N") };
        _onHideGame?.Invoke(false);
        screen.Show(suggestion, chosen =>
        {
            _onHideGame?.Invoke(true);
            if (chosen is null)
            {
                callback(SocialLoginResult.Done);
                return;
            }

            var name = chosen.Name.Trim();
            if (name.Length == 0 || name.Length > MaxNameLength || string.IsNullOrWhiteSpace(chosen.Picture))
            {
                callback(new SocialLoginResult("The profile needs a name of 1 to " + MaxNameLength + " letters and a picture."));
                return;
            }

            Complete(new LocalProfile { UserId = suggestion.UserId, Name = name, Picture = chosen.Picture }, callback);
        });
    }

    /// <summary>Logs out; the profile is kept, so the next login offers it again, but asks first.</summary>
    public void LogOut()
    {
        AccessToken = null;
        if (_profile is { Remembered: true } profile)
        {
            profile.Remembered = false;
            LocalJsonFile.Write(_path, profile, PlatformJsonContext.Default.LocalProfile, Log);
        }
    }

    /// <summary>A graph request: <see cref="NameQuery"/> answers the account's name as JSON; anything else, or no login, is an error.</summary>
    public void GraphGet(string query, Action<string?, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsLoggedIn || _profile is null)
        {
            callback(null, "Not logged in.");
            return;
        }

        if (query != NameQuery)
        {
            callback(null, "Unknown graph request: " + query);
            return;
        }

        var json = new Dictionary<string, string> { ["name"] = _profile.Name };
        callback(JsonSerializer.Serialize(json, PlatformJsonContext.Default.DictionaryStringString), null);
    }

    /// <summary>
    /// The picture request, "USERID/picture?access_token=TOKEN": answers the sprite path of the picture
    /// the player chose; a wrong id or token is an error.
    /// </summary>
    public void GetPicture(string request, Action<string?, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        var expected = UserId + "/picture?access_token=" + AccessToken;
        if (!IsLoggedIn || _profile is null || request != expected)
        {
            callback(null, "The picture request does not match the logged-in account.");
            return;
        }

        callback(_profile.Picture, null);
    }

    private void Complete(LocalProfile profile, Action<SocialLoginResult> callback)
    {
        profile.Remembered = true;
        _profile = profile;
        LocalJsonFile.Write(_path, profile, PlatformJsonContext.Default.LocalProfile, Log);
        AccessToken = Guid.NewGuid().ToString("N");
        callback(SocialLoginResult.Done);
    }
}
