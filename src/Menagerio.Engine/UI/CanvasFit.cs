using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Keeps a root object the size of the canvas, whose height follows the window's shape
/// (<see cref="Screen.CanvasHeight"/>). Its screens are built on the authored canvas
/// (<see cref="Canvas.Width"/> by <see cref="Canvas.Height"/>); from its first frame on, and whenever the window
/// takes another shape, it takes the canvas's height, moves every <see cref="Anchor"/> below it and then tells
/// every <see cref="ICanvasResizeHandler"/> below it. A frame in which the shape stays the same costs one comparison.
/// </summary>
public sealed class CanvasFit : Component
{
    private Screen? _screen;

    /// <summary>The height the object was last fitted to; the authored height until its first fit.</summary>
    public float FittedHeight { get; private set; } = Canvas.Height;

    /// <summary>
    /// Fits <paramref name="root"/> to the canvas now and from then on, first stretching what covers it
    /// (<see cref="Anchor.StretchFillers"/>). Call it once its screens are built on the authored canvas,
    /// since the anchors below it keep the distances they were pinned with there.
    /// </summary>
    public static CanvasFit Attach(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var fit = root.GetComponent<CanvasFit>();
        if (fit is null)
        {
            Anchor.StretchFillers(root.Transform);
            fit = root.AddComponent<CanvasFit>();
        }

        fit.FitNow();
        return fit;
    }

    /// <summary>Takes the canvas's present height when it differs from the last one fitted.</summary>
    public void FitNow()
    {
        _screen ??= Screen.Get(World);
        var height = _screen.CanvasHeight;
        if (height == FittedHeight && Transform.Size.Y == height)
        {
            return;
        }

        FittedHeight = height;
        Transform.Size = new Vector2(Canvas.Width, height);
        Anchor.Relayout(Transform);
        Tell(Transform, height);
    }

    protected internal override void Update() => FitNow();

    private static void Tell(Transform t, float height)
    {
        var go = t.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is ICanvasResizeHandler handler)
            {
                handler.OnCanvasResized(height);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Tell(t.GetChild(i), height);
        }
    }
}
