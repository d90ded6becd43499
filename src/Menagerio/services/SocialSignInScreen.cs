using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The social login's own sign-in screen on this machine: the player flips through a few names (their
/// own computer name first) and the game's animal pictures, then signs in or cancels.
/// </summary>
public class SocialSignInScreen : Component, ISocialSignInScreen
{
    /// <summary>The pictures a profile can take.</summary>
    public static readonly IReadOnlyList<string> Pictures =
    [
        "sprites/animals/cat", "sprites/animals/dog", "sprites/animals/rabbit", "sprites/animals/hen",
        "sprites/animals/cow", "sprites/animals/sheep", "sprites/animals/fox", "sprites/animals/parrot",
        "sprites/animals/tiger", "sprites/animals/dolphin",
    ];

    /// <summary>The names offered after the computer's own user name.</summary>
    public static readonly IReadOnlyList<string> FarmNames =
    [
        "Farmer Joy", "Meadow Max", "Hay Hannah", "Barn Ben", "Clover Cleo", "Sunny Sam", "Maple Mia",
    ];

    /// <summary>The screen's root, shown while it asks.</summary>
    public GameObject? screen;

    /// <summary>Where the chosen picture and name show.</summary>
    public Image? picture;

    public Text? nameText;

    private readonly List<string> _names = [];
    private LocalProfile? _asking;
    private Action<LocalProfile?>? _done;
    private int _picture;
    private int _name;

    /// <summary>The names on offer: the computer's user name, when it makes one, then <see cref="FarmNames"/>.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <inheritdoc />
    public void Show(LocalProfile suggestion, Action<LocalProfile?> done)
    {
        ArgumentNullException.ThrowIfNull(suggestion);
        ArgumentNullException.ThrowIfNull(done);
        Answer(null);
        _asking = suggestion;
        _done = done;
        _picture = Math.Max(0, IndexOf(Pictures, suggestion.Picture));
        var known = IndexOf(_names, suggestion.Name);
        if (known < 0 && suggestion.Name.Length is > 0 and <= LocalSocialLogin.MaxNameLength)
        {
            _names.Insert(0, suggestion.Name);
            known = 0;
        }

        _name = Math.Max(0, known);
        Refresh();
        screen?.SetActive(true);
    }

    /// <summary>The picture arrows: the next or the previous picture.</summary>
    public void NextPicture() => Flip(ref _picture, Pictures.Count, 1);

    public void PreviousPicture() => Flip(ref _picture, Pictures.Count, -1);

    /// <summary>The name arrows: the next or the previous name.</summary>
    public void NextName() => Flip(ref _name, _names.Count, 1);

    public void PreviousName() => Flip(ref _name, _names.Count, -1);

    /// <summary>The sign-in button: the service gets the chosen name and picture.</summary>
    public void SignIn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        Answer(_asking is null ? null : new LocalProfile { UserId = _asking.UserId, Name = _names[_name], Picture = Pictures[_picture] });
    }

    /// <summary>The cancel button (and closing the screen): the service hears that the player cancelled.</summary>
    public void Cancel() => Answer(null);

    /// <summary>Offers the computer's user name first, when it is a name that fits.</summary>
    protected override void Awake()
    {
        var user = Environment.UserName;
        if (user.Length is > 1 and <= LocalSocialLogin.MaxNameLength && user.All(char.IsLetterOrDigit) && user != "root")
        {
            _names.Add(char.ToUpperInvariant(user[0]) + user[1..]);
        }

        _names.AddRange(FarmNames);
    }

    private void Answer(LocalProfile? chosen)
    {
        var done = _done;
        _done = null;
        _asking = null;
        screen?.SetActive(false);
        done?.Invoke(chosen);
    }

    private void Flip(ref int index, int count, int step)
    {
        SoundManager.Instance?.PlayBtnPressSound();
        index = (index + step + count) % count;
        Refresh();
    }

    private void Refresh()
    {
        if (picture is not null)
        {
            picture.Sprite = World.Resources.LoadSprite(Pictures[_picture]);
        }

        if (nameText is not null)
        {
            nameText.Value = _names[_name];
        }
    }

    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }

        return -1;
    }
}
