using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Sets its object's position, size and scale by the canvas's aspect class on its first frame (its tables are authored after it is added), and again
/// whenever the window takes another shape, each from its own table when that is switched on; a table with no
/// entry for the class is skipped, so that value stays as it is.
/// </summary>
public class UITransformAdjuster : Component, ICanvasResizeHandler
{
    /// <summary>Local positions by aspect class.</summary>
    public List<SizeRecorder> position = [];

    /// <summary>Sizes of the rectangle by aspect class (the first two numbers).</summary>
    public List<SizeRecorder> size = [];

    /// <summary>Local scales by aspect class.</summary>
    public List<SizeRecorder> scale = [];

    /// <summary>The position table is used.</summary>
    public bool adjustPosition = true;

    /// <summary>The size table is used.</summary>
    public bool adjustSize = true;

    /// <summary>The scale table is used.</summary>
    public bool adjustScale = true;

    /// <summary>The aspect class the entries were taken for.</summary>
    public int AppliedAspect { get; private set; }

    /// <summary>Takes the canvas's aspect class.</summary>
    protected override void Start() => Apply(SizeAdjuster.CurrentAspect(World));

    /// <summary>
    /// The canvas took another shape: the entries of its class again, even when the class is the same, since the
    /// anchors may just have moved the object back to where they keep it.
    /// </summary>
    public void OnCanvasResized(float canvasHeight) => Apply(Gods.GetAspect(Canvas.Width, canvasHeight));

    /// <summary>Takes the entries of aspect class <paramref name="aspect"/>.</summary>
    public void Apply(int aspect)
    {
        AppliedAspect = aspect;
        if (adjustSize && SizeRecorder.For(size, aspect) is { } s)
        {
            Transform.Size = new Vector2(s.value.X, s.value.Y);
        }

        if (adjustPosition && SizeRecorder.For(position, aspect) is { } p)
        {
            Transform.LocalPosition = new Vector2(p.value.X, p.value.Y);
        }

        if (adjustScale && SizeRecorder.For(scale, aspect) is { } c)
        {
            Transform.LocalScale = new Vector2(c.value.X, c.value.Y);
        }
    }
}
