using System.Numerics;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Scales its object by the canvas's aspect class on its first frame (its tables are authored after it is added), and again
/// whenever the window takes another shape: the first entry of <see cref="sizes"/> for the class gives the
/// scale. A table with no entry for the class leaves the scale as it is and says so in the log.
/// </summary>
public class SizeAdjuster : Component, ICanvasResizeHandler
{
    /// <summary>The scale for each aspect class.</summary>
    public List<SizeRecorder> sizes = [];

    /// <summary>The object is a rectangle of the interface (the only kind the game has).</summary>
    public bool isRectTransform = true;

    /// <summary>The aspect class the scale was taken for.</summary>
    public int AppliedAspect { get; private set; }

    /// <summary>
    /// The aspect class of the canvas in <paramref name="world"/>: the shape the layouts are seen in, which
    /// follows the window's within the canvas's limits (a window wider than 3 by 4 shows a 3 by 4 canvas).
    /// </summary>
    public static int CurrentAspect(World world) => Gods.GetAspect(Canvas.Width, Screen.Get(world).CanvasHeight);

    /// <summary>Takes the scale of the canvas's aspect class.</summary>
    protected override void Start() => Apply(CurrentAspect(World));

    /// <summary>
    /// The canvas took another shape: the scale of its class again, even when the class is the same, since the
    /// anchors may just have moved the object back to where they keep it.
    /// </summary>
    public void OnCanvasResized(float canvasHeight) => Apply(Gods.GetAspect(Canvas.Width, canvasHeight));

    /// <summary>Takes the scale of aspect class <paramref name="aspect"/>.</summary>
    public void Apply(int aspect)
    {
        AppliedAspect = aspect;
        if (SizeRecorder.For(sizes, aspect) is { } entry)
        {
            Transform.LocalScale = new Vector2(entry.value.X, entry.value.Y);
        }
        else if (sizes.Count > 0)
        {
            GameLog.Instance.Warning(GameObject.Name + " has no size for aspect class " + aspect.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
