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
    private static readonly Rgba Dark = Rgba.FromHex("#140C08F2");
    private static readonly Rgba Accent = Rgba.FromHex("#FFD84D");
    private static readonly Rgba AccentLow = Rgba.FromHex("#F5B324");
    private static readonly Rgba Track = Rgba.FromHex("#FFFFFF26");
    private static readonly Rgba Soft = Rgba.FromHex("#FFFFFFB3");
    private static readonly string[] s_counts = BuildCounts();

    private long startTicks;
    private long durationTicks;
    private int shownCount = -1;
    private bool closing;
    private Action? onRewarded;
    private Action? onClosed;
    private Image ringFill = null!;
    private Image barFill = null!;
    private Text count = null!;
    private Text caption = null!;
    private GameObject skip = null!;
    private GameObject close = null!;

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
        overlay.onRewarded = onRewarded;
        overlay.onClosed = onClosed;
        overlay.startTicks = world.Clock.UnscaledTicks;
        overlay.durationTicks = Math.Max(1, Timing.Clock.SecondsToTicks(seconds));
        overlay.Build();
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Closes the break: with the reward when it was watched to the end, else without.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        GameObject.Destroy();
        if (Watched)
        {
            onRewarded?.Invoke();
        }

        onClosed?.Invoke();
    }

    /// <inheritdoc/>
    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        var elapsed = Clock.UnscaledTicks - startTicks;
        Progress = Math.Clamp((float)elapsed / durationTicks, 0f, 1f);
        ringFill.FillAmount = Progress;
        barFill.FillAmount = Progress;
        var left = (int)Math.Ceiling((durationTicks - elapsed) / (double)Timing.Clock.TicksPerSecond);
        left = Math.Clamp(left, 0, s_counts.Length - 1);
        if (left != shownCount)
        {
            shownCount = left;
            count.Value = s_counts[left];
        }

        if (!Watched && elapsed >= durationTicks)
        {
            Watched = true;
            caption.Value = "Reward earned!";
            skip.SetActive(false);
            close.SetActive(true);
        }
    }

    private void Build()
    {
        var root = Transform;
        var backdrop = AddImage(root, "Backdrop", Vector2.Zero, root.Size, Dark);
        backdrop.Color2 = Rgba.FromHex("#2A1A10F2");
        AddText(root, "Sponsor", new Vector2(0f, 560f), new Vector2(900f, 60f), "SPONSORED BREAK", 40f, Soft);
        AddText(root, "Title", new Vector2(0f, 470f), new Vector2(960f, 110f), "Watch to earn your reward", 64f, Rgba.White);

        var ring = AddImage(root, "Ring", new Vector2(0f, 60f), new Vector2(420f, 420f), Track);
        ring.Shape = ShapeKind.Ellipse;
        ringFill = AddImage(ring.Transform, "Fill", Vector2.Zero, ring.Transform.Size, Accent);
        ringFill.Color2 = AccentLow;
        ringFill.Shape = ShapeKind.Ellipse;
        ringFill.FillMethod = FillMethod.Radial360;
        var hole = AddImage(ring.Transform, "Hole", Vector2.Zero, new Vector2(330f, 330f), Rgba.FromHex("#1E130C"));
        hole.Shape = ShapeKind.Ellipse;
        count = AddText(hole.Transform, "Count", new Vector2(0f, 6f), hole.Transform.Size, "", 150f, Rgba.White);

        caption = AddText(root, "Caption", new Vector2(0f, -260f), new Vector2(900f, 70f), "Your reward is on its way...", 44f, Soft);
        var bar = AddImage(root, "Bar", new Vector2(0f, -360f), new Vector2(760f, 36f), Track);
        bar.CornerRadius = 18f;
        barFill = AddImage(bar.Transform, "Fill", Vector2.Zero, bar.Transform.Size, Accent);
        barFill.Color2 = AccentLow;
        barFill.CornerRadius = 18f;
        barFill.FillMethod = FillMethod.Horizontal;

        skip = AddButton(root, "Skip", new Vector2(400f, 820f), new Vector2(190f, 90f), "Skip", Track, Soft, 40f).GameObject;
        close = AddButton(root, "Close", new Vector2(0f, -560f), new Vector2(520f, 150f), "Close", Accent, Rgba.FromHex("#4A2E1A"), 64f).GameObject;
        close.SetActive(false);
    }

    private Button AddButton(Transform parent, string name, Vector2 position, Vector2 size, string label, Rgba face, Rgba ink, float fontSize)
    {
        var image = AddImage(parent, name, position, size, face);
        image.RaycastTarget = true;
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
        text.RaycastTarget = false;
        return text;
    }

    private static string[] BuildCounts()
    {
        var counts = new string[61];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return counts;
    }
}
