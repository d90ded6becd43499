using System.Numerics;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Hosting;

/// <summary>
/// Where the canvas sits in the window: <see cref="Canvas.Width"/> wide and <see cref="CanvasHeight"/> tall
/// (the window's shape, within the canvas's limits), scaled uniformly to fit and centred, with bars on the
/// two sides it does not fill when the window's shape lies beyond those limits. The offset is whole pixels so
/// that a canvas pixel grid drawn at a whole-number scale lands exactly on the window's pixels.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight, float CanvasHeight)
{
    /// <summary>The fit of the canvas into a window of the given size in pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        var canvasHeight = Canvas.HeightFor(width, height);
        var scale = MathF.Min(width / Canvas.Width, height / canvasHeight);
        // A canvas of the window's own shape fills it: a rounding below a pixel leaves no bar and no offset.
        var offsetX = MathF.Max(0f, MathF.Floor(((width - (Canvas.Width * scale)) / 2f) + 0.01f));
        var offsetY = MathF.Max(0f, MathF.Floor(((height - (canvasHeight * scale)) / 2f) + 0.01f));
        return new Letterbox(scale, offsetX, offsetY, width, height, canvasHeight);
    }

    /// <summary>The canvas's area in window pixels.</summary>
    public float CanvasLeft => OffsetX;

    public float CanvasTop => OffsetY;

    public float CanvasRight => OffsetX + (Canvas.Width * Scale);

    public float CanvasBottom => OffsetY + (CanvasHeight * Scale);

    /// <summary>Canvas pixel (top-left origin, y down) to window pixel.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale));

    /// <summary>Window pixel to canvas pixel; points in the bars fall outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>Window pixel to world point (canvas centre origin, y up), as the input queue wants it.</summary>
    public Vector2 WindowToWorld(Vector2 window) => Canvas.CanvasToWorld(WindowToCanvas(window), CanvasHeight);
}
