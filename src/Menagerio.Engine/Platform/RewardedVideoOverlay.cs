/*
 * Runs a timed full-screen break in which waiting to the end earns a reward and leaving early does
 * not. Create stores the callbacks and the countdown's start and length, builds the child objects,
 * then refreshes once; Build must come before Refresh, which writes to the images and texts it
 * made. After that each Update derives the state again from the world's unscaled clock, and the
 * frame that reaches the end sets Watched and swaps the skip button for the close button. Both
 * buttons lead to Close, where Watched alone decides whether the reward callback runs.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The full-screen break of <see cref="LocalRewardedVideo"/>: a dark panel with a title, a progress
/// ring and bar that fill over the countdown, a skip button while it runs and a close button when it
/// is over. Children of the root: "Backdrop", "Title", "Ring" (with "Fill", "Hole", "Count"), "Bar"
/// (with "Fill"), "Skip", "Close".
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    private static readonly Rgba s_dark = Rgba.FromHex("#140C08F2");
    private static readonly Rgba s_accent = Rgba.FromHex("#FFD84D");
    private static readonly Rgba s_accentLow = Rgba.FromHex("#F5B324");
    private static readonly Rgba s_track = Rgba.FromHex("#FFFFFF26");
    private static readonly Rgba s_soft = Rgba.FromHex("#FFFFFFB3");
    /// <summary>
    /// Ready-made strings for the whole seconds left, so that Refresh makes no new string when the
    /// number changes.
    /// </summary>
    private static readonly string[] s_counts = BuildCounts();

    private long _startTicks;
    private long _durationTicks;
    /// <summary>
    /// The number now on screen; -1 equals no clamped count, so the first Refresh writes the text.
    /// </summary>
    private int _shownCount = -1;
    private bool _closing;
    private Action? _onRewarded;
    private Action? _onClosed;
    private Image _ringFill = null!;
    private Image _barFill = null!;
    private Text _count = null!;
    private Text _caption = null!;
    private GameObject _skip = null!;
    private GameObject _close = null!;

    /// <summary>True once the countdown has run to the end.</summary>
    public bool Watched { get; private set; }

    /// <summary>Share of the countdown done, 0..1.</summary>
    public float Progress { get; private set; }

    /// <summary>Builds the overlay as the topmost root object of <paramref name="world"/> and starts its countdown.</summary>
    public static RewardedVideoOverlay Create(World world, string name, float seconds, Action? onRewarded, Action? onClosed)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(name);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay._onRewarded = onRewarded;
        overlay._onClosed = onClosed;
        overlay._startTicks = world.Clock.UnscaledTicks;
        // At least one tick, because Refresh divides by the duration; zero seconds therefore end
        // as soon as the clock has moved on.
        overlay._durationTicks = Math.Max(1, Timing.Clock.SecondsToTicks(seconds));
        overlay.Build();
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Closes the break: with the reward when it was watched to the end, else without.</summary>
    public void Close()
    {
        // Guards against a second press or a callback that calls Close again, so the callbacks run
        // at most once. The flag is set before they are invoked for that reason.
        if (_closing)
        {
            return;
        }

        _closing = true;
        GameObject.Destroy();
        // The reward is given before the closed callback, so code run by the latter can already
        // count on it.
        if (Watched)
        {
            _onRewarded?.Invoke();
        }

        _onClosed?.Invoke();
    }

    /// <inheritdoc/>
    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        var elapsed = Clock.UnscaledTicks - _startTicks;
        Progress = Math.Clamp((float)elapsed / _durationTicks, 0f, 1f);
        _ringFill.FillAmount = Progress;
        _barFill.FillAmount = Progress;
        // Rounded up so that 0 appears only at the end: 4.2 seconds left shows 5, and exactly 4
        // shows 4.
        var left = (int)Math.Ceiling((_durationTicks - elapsed) / (double)Timing.Clock.TicksPerSecond);
        // An overrun frame gives a negative number, held at 0. A countdown longer than the table,
        // say 90 seconds, shows 60 until fewer than 60 remain.
        left = Math.Clamp(left, 0, s_counts.Length - 1);
        if (left != _shownCount)
        {
            _shownCount = left;
            _count.Value = s_counts[left];
        }

        // Watched makes this step run once. It uses the ticks rather than Progress, whose float
        // rounding could reach 1 slightly early.
        if (!Watched && elapsed >= _durationTicks)
        {
            Watched = true;
            _caption.Value = "Reward earned!";
            _skip.SetActive(false);
            _close.SetActive(true);
        }
    }

    /// <summary>
    /// Creates the children back to front, positioned from their parent's centre with y up. Hole
    /// follows Fill so that it covers the middle of the filled disc and leaves a ring.
    /// </summary>
    private void Build()
    {
        var root = Transform;
        var backdrop = AddImage(root, "Backdrop", Vector2.Zero, root.Size, s_dark);
        backdrop.Color2 = Rgba.FromHex("#2A1A10F2");
        AddText(root, "Sponsor", new Vector2(0f, 560f), new Vector2(900f, 60f), "SPONSORED BREAK", 40f, s_soft);
        AddText(root, "Title", new Vector2(0f, 470f), new Vector2(960f, 110f), "Watch to earn your reward", 64f, Rgba.White);

        var ring = AddImage(root, "Ring", new Vector2(0f, 60f), new Vector2(420f, 420f), s_track);
        ring.Shape = ShapeKind.Ellipse;
        _ringFill = AddImage(ring.Transform, "Fill", Vector2.Zero, ring.Transform.Size, s_accent);
        _ringFill.Color2 = s_accentLow;
        _ringFill.Shape = ShapeKind.Ellipse;
        _ringFill.FillMethod = FillMethod.Radial360;
        var hole = AddImage(ring.Transform, "Hole", Vector2.Zero, new Vector2(330f, 330f), Rgba.FromHex("#1E130C"));
        hole.Shape = ShapeKind.Ellipse;
        _count = AddText(hole.Transform, "Count", new Vector2(0f, 6f), hole.Transform.Size, "", 150f, Rgba.White);

        _caption = AddText(root, "Caption", new Vector2(0f, -260f), new Vector2(900f, 70f), "Your reward is on its way...", 44f, s_soft);
        var bar = AddImage(root, "Bar", new Vector2(0f, -360f), new Vector2(760f, 36f), s_track);
        bar.CornerRadius = 18f;
        _barFill = AddImage(bar.Transform, "Fill", Vector2.Zero, bar.Transform.Size, s_accent);
        _barFill.Color2 = s_accentLow;
        _barFill.CornerRadius = 18f;
        _barFill.FillMethod = FillMethod.Horizontal;

        _skip = AddButton(root, "Skip", new Vector2(400f, 820f), new Vector2(190f, 90f), "Skip", s_track, s_soft, 40f).GameObject;
        _close = AddButton(root, "Close", new Vector2(0f, -560f), new Vector2(520f, 150f), "Close", s_accent, Rgba.FromHex("#4A2E1A"), 64f).GameObject;
        // Hidden until Refresh finds the countdown over.
        _close.SetActive(false);
    }

    private Button AddButton(Transform parent, string name, Vector2 position, Vector2 size, string label, Rgba face, Rgba ink, float fontSize)
    {
        var image = AddImage(parent, name, position, size, face);
        image.RaycastTarget = true;
        // Half the height rounds the ends fully: a button 90 high gets a radius of 45.
        image.CornerRadius = size.Y / 2f;
        AddText(image.Transform, "Label", new Vector2(0f, 2f), size, label, fontSize, ink);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Click += Close;
        return button;
    }

    private static Image AddImage(Transform parent, string name, Vector2 position, Vector2 size, Rgba color)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.Size = size;
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text AddText(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Rgba color)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.Size = size;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        // Keeps a label from taking the press meant for the button image behind it.
        text.RaycastTarget = false;
        return text;
    }

    private static string[] BuildCounts()
    {
        // 61 entries cover 0 to 60; Refresh clamps to this length, so changing it moves the
        // highest number shown.
        var counts = new string[61];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return counts;
    }
}
