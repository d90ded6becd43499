using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The full-screen break of <see cref="VideoBreak"/>: a dark panel with the sponsor's line, a title, a
/// progress ring and bar that fill over the countdown, a skip button while it runs and a close button
/// when it is over. A break that asks first opens on a question with "Watch" and "No thanks" instead.
/// Children of the root: "Backdrop", "Sponsor", "Title", "Playing" (with "Ring" holding "Fill", "Hole"
/// and "Count", "Caption", "Bar" holding "Fill", "Skip" and "Close") and "Ask" (with "Question",
/// "Watch" and "Decline").
/// </summary>
/// <remarks>The countdown runs on unscaled time, so a fast game does not shorten it, and stands still while paused.</remarks>
public sealed class VideoBreakOverlay : Component
{
    private static readonly Rgba s_dark = Rgba.FromHex("#140C08");
    private static readonly Rgba s_accent = Rgba.FromHex("#FFD84D");
    private static readonly Rgba s_accentLow = Rgba.FromHex("#F5B324");
    private static readonly Rgba s_track = Rgba.FromHex("#FFFFFF26");
    private static readonly Rgba s_soft = Rgba.FromHex("#FFFFFFB3");
    private static readonly Rgba s_ink = Rgba.FromHex("#4A2E1A");
    private static readonly string[] s_counts = BuildCounts();

    private long _startTicks;
    private long _durationTicks;
    private long _pausedTicks;
    private long _pausedAt = -1;
    private int _shownCount = -1;
    private bool _closing;
    private bool _asking;
    private VideoBreakKind _kind;
    private Action<bool>? _ended;
    private Image _ringFill = null!;
    private Image _barFill = null!;
    private Text _count = null!;
    private Text _caption = null!;
    private GameObject _skip = null!;
    private GameObject _close = null!;
    private GameObject _ask = null!;
    private GameObject _playing = null!;

    /// <summary>True once the countdown has run to the end.</summary>
    public bool Watched { get; private set; }

    /// <summary>Share of the countdown done, 0..1.</summary>
    public float Progress { get; private set; }

    /// <summary>True while the break waits for the player's answer to its question.</summary>
    public bool IsAsking => _asking;

    /// <summary>What the break is.</summary>
    public VideoBreakKind Kind => _kind;

    /// <summary>While true the countdown stands still (the host's application is paused).</summary>
    public bool Paused
    {
        get => _pausedAt >= 0;
        set
        {
            if (value == Paused)
            {
                return;
            }

            if (value)
            {
                _pausedAt = Clock.UnscaledTicks;
            }
            else
            {
                _pausedTicks += Clock.UnscaledTicks - _pausedAt;
                _pausedAt = -1;
            }
        }
    }

    /// <summary>
    /// Builds the break as the topmost root object of <paramref name="world"/> and starts its countdown
    /// (or its question, when the request asks first). <paramref name="ended"/> runs once when it goes
    /// away, with true when it was watched to the end.
    /// </summary>
    public static VideoBreakOverlay Create(World world, string name, VideoBreakRequest request, Action<bool> ended)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(ended);
        var root = world.CreateObject(name);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var overlay = root.AddComponent<VideoBreakOverlay>();
        overlay._kind = request.Kind;
        overlay._ended = ended;
        overlay._durationTicks = Math.Max(1, Timing.Clock.SecondsToTicks(request.Seconds));
        overlay.Build(request);
        overlay._asking = request.AskFirst;
        overlay._ask.SetActive(request.AskFirst);
        overlay._playing.SetActive(!request.AskFirst);
        overlay._startTicks = world.Clock.UnscaledTicks;
        overlay.Refresh();
        UI.CanvasFit.Attach(root);
        return overlay;
    }

    /// <summary>Closes the break: watched when the countdown ran to the end, else skipped.</summary>
    public void Close()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        GameObject.Destroy();
        _ended?.Invoke(Watched);
    }

    /// <summary>The question's "Watch": the countdown starts now.</summary>
    public void StartWatching()
    {
        if (!_asking)
        {
            return;
        }

        _asking = false;
        _ask.SetActive(false);
        _playing.SetActive(true);
        _startTicks = Clock.UnscaledTicks;
        _pausedTicks = 0;
    }

    /// <inheritdoc/>
    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        if (_asking)
        {
            return;
        }

        var now = Paused ? _pausedAt : Clock.UnscaledTicks;
        var elapsed = now - _startTicks - _pausedTicks;
        Progress = Math.Clamp((float)elapsed / _durationTicks, 0f, 1f);
        _ringFill.FillAmount = Progress;
        _barFill.FillAmount = Progress;
        var left = (int)Math.Ceiling((_durationTicks - elapsed) / (double)Timing.Clock.TicksPerSecond);
        left = Math.Clamp(left, 0, s_counts.Length - 1);
        if (left != _shownCount)
        {
            _shownCount = left;
            _count.Value = s_counts[left];
        }

        if (!Watched && elapsed >= _durationTicks)
        {
            Watched = true;
            _caption.Value = _kind == VideoBreakKind.Rewarded ? "Reward earned!" : "Thanks for watching!";
            _skip.SetActive(false);
            _close.SetActive(true);
        }
    }

    private void Build(VideoBreakRequest request)
    {
        var root = Transform;
        var rewarded = request.Kind == VideoBreakKind.Rewarded;
        var backdrop = AddImage(root, "Backdrop", Vector2.Zero, root.Size, s_dark);
        backdrop.Color2 = Rgba.FromHex("#2A1A10");
        backdrop.RaycastTarget = true;
        var sponsor = (rewarded ? "SPONSORED BREAK" : "ADVERTISEMENT") + (request.Sponsor.Length > 0 ? "  ·  " + request.Sponsor : "");
        AddText(root, "Sponsor", new Vector2(0f, 560f), new Vector2(1000f, 60f), sponsor, 36f, s_soft);
        var title = rewarded ? "Watch to earn your reward" : "A short word from our sponsor";
        AddText(root, "Title", new Vector2(0f, 470f), new Vector2(1000f, 110f), title, 64f, Rgba.White);

        _playing = Group(root, "Playing");
        var playing = _playing.Transform;
        var ring = AddImage(playing, "Ring", new Vector2(0f, 60f), new Vector2(420f, 420f), s_track);
        ring.Shape = ShapeKind.Ellipse;
        _ringFill = AddImage(ring.Transform, "Fill", Vector2.Zero, ring.Transform.Size, s_accent);
        _ringFill.Color2 = s_accentLow;
        _ringFill.Shape = ShapeKind.Ellipse;
        _ringFill.FillMethod = FillMethod.Radial360;
        var hole = AddImage(ring.Transform, "Hole", Vector2.Zero, new Vector2(330f, 330f), Rgba.FromHex("#1E130C"));
        hole.Shape = ShapeKind.Ellipse;
        _count = AddText(hole.Transform, "Count", new Vector2(0f, 6f), hole.Transform.Size, "", 150f, Rgba.White);

        var caption = rewarded ? "Your reward is on its way..." : "The game goes on in a moment...";
        _caption = AddText(playing, "Caption", new Vector2(0f, -260f), new Vector2(900f, 70f), caption, 44f, s_soft);
        var bar = AddImage(playing, "Bar", new Vector2(0f, -360f), new Vector2(760f, 36f), s_track);
        bar.CornerRadius = 18f;
        _barFill = AddImage(bar.Transform, "Fill", Vector2.Zero, bar.Transform.Size, s_accent);
        _barFill.Color2 = s_accentLow;
        _barFill.CornerRadius = 18f;
        _barFill.FillMethod = FillMethod.Horizontal;

        _skip = AddButton(playing, "Skip", new Vector2(400f, 820f), new Vector2(190f, 90f), "Skip", s_track, s_soft, 40f, Close).GameObject;
        UI.Anchor.Pin(_skip.Transform, UI.AnchorEdge.Top);
        _close = AddButton(playing, "Close", new Vector2(0f, -560f), new Vector2(520f, 150f), "Close", s_accent, s_ink, 64f, Close).GameObject;
        _close.SetActive(false);

        _ask = Group(root, "Ask");
        var ask = _ask.Transform;
        AddText(ask, "Question", new Vector2(0f, 120f), new Vector2(960f, 160f), "Watch a short video for your reward?", 56f, Rgba.White);
        AddButton(ask, "Watch", new Vector2(0f, -120f), new Vector2(520f, 150f), "Watch", s_accent, s_ink, 64f, StartWatching);
        AddButton(ask, "Decline", new Vector2(0f, -320f), new Vector2(420f, 110f), "No thanks", s_track, s_soft, 44f, Close);
    }

    private static GameObject Group(Transform parent, string name)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.Size = parent.Size;
        return go;
    }

    private static Button AddButton(Transform parent, string name, Vector2 position, Vector2 size, string label, Rgba face, Rgba ink, float fontSize, Action click)
    {
        var image = AddImage(parent, name, position, size, face);
        image.RaycastTarget = true;
        image.CornerRadius = size.Y / 2f;
        AddText(image.Transform, "Label", new Vector2(0f, 2f), size, label, fontSize, ink);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Click += click;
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
        text.RaycastTarget = false;
        return text;
    }

    private static string[] BuildCounts()
    {
        var counts = new string[121];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return counts;
    }
}
