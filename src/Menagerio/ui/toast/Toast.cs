using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A short note over the top of the screen that answers a tap with nothing else to show: it fades in,
/// stays long enough to read, and fades out. It never takes a press, so the farm stays playable under
/// it; a new note replaces the one showing.
/// </summary>
public class Toast : Component
{
    /// <summary>Seconds the note takes to appear.</summary>
    public const float FadeInSeconds = 0.15f;

    /// <summary>Seconds the note stays fully shown.</summary>
    public const float HoldSeconds = 2.6f;

    /// <summary>Seconds the note takes to fade away.</summary>
    public const float FadeOutSeconds = 0.4f;

    /// <summary>The shell's note: the first one created.</summary>
    public static Toast? Instance;

    /// <summary>The note's bold first line.</summary>
    public Text? title;

    /// <summary>The note's text.</summary>
    public Text? body;

    /// <summary>Fades the note in and out.</summary>
    public CanvasGroup? group;

    private long shownAt;

    /// <summary>The title of the note showing, or null when none shows.</summary>
    public string? Showing => GameObject.ActiveSelf ? title?.Value : null;

    /// <summary>Shows <paramref name="heading"/> and <paramref name="text"/> on the shell's note, when there is one.</summary>
    public static void Show(string heading, string text) => Instance?.Present(heading, text);

    /// <summary>Shows this note with <paramref name="heading"/> and <paramref name="text"/>, from the start of its fade-in.</summary>
    public void Present(string heading, string text)
    {
        if (title is not null)
        {
            title.Value = heading;
        }

        if (body is not null)
        {
            body.Value = text;
        }

        shownAt = Clock.UnscaledTicks;
        SetAlpha(0f);
        GameObject.SetActive(true);
        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>Becomes <see cref="Instance"/> if none is set.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Fades by the unscaled time since the note was shown, so the speed power-up does not hurry it.</summary>
    protected override void Update()
    {
        var age = (float)((double)(Clock.UnscaledTicks - shownAt) / Clock.TicksPerSecond);
        if (age >= FadeInSeconds + HoldSeconds + FadeOutSeconds)
        {
            GameObject.SetActive(false);
            return;
        }

        SetAlpha(age < FadeInSeconds
            ? age / FadeInSeconds
            : 1f - Math.Clamp((age - FadeInSeconds - HoldSeconds) / FadeOutSeconds, 0f, 1f));
    }

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}
