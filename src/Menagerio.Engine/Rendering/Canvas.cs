using System.Numerics;

namespace Menagerio.Engine.Rendering;

/// <summary>
/// The portrait canvas. It is always <see cref="Width"/> units wide; its height follows the window's shape
/// (<see cref="HeightFor"/>) between <see cref="MinHeight"/> and <see cref="MaxHeight"/>, and is
/// <see cref="Height"/> on a 9 by 16 screen, the shape every layout is authored for. World coordinates have
/// their origin at the canvas centre with y up; draw-list coordinates are canvas pixels from the top-left
/// corner with y down.
/// </summary>
public static class Canvas
{
    public const float Width = 1080f;

    /// <summary>The authored height: the canvas of a 9 by 16 window, which builders lay their screens out on.</summary>
    public const float Height = 1920f;

    /// <summary>The shortest canvas, of a 3 by 4 window; a wider window shows bars at its sides.</summary>
    public const float MinHeight = 1440f;

    /// <summary>The tallest canvas (a width of 0.45 of the height); a taller window shows bars above and below.</summary>
    public const float MaxHeight = 2400f;

    /// <summary>
    /// The canvas height for a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/>
    /// pixels: the window's shape at the canvas's width, in whole units, held between the limits.
    /// </summary>
    public static float HeightFor(int windowWidth, int windowHeight)
    {
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        return Math.Clamp(MathF.Round(Width * height / width), MinHeight, MaxHeight);
    }

    /// <summary>World point (centre origin, y up) to canvas pixel (top-left origin, y down) on the authored canvas.</summary>
    public static Vector2 WorldToCanvas(Vector2 world) => WorldToCanvas(world, Height);

    /// <summary>World point to canvas pixel on a canvas <paramref name="height"/> units tall.</summary>
    public static Vector2 WorldToCanvas(Vector2 world, float height) => new(world.X + (Width / 2f), (height / 2f) - world.Y);

    /// <summary>Canvas pixel (top-left origin, y down) to world point (centre origin, y up) on the authored canvas.</summary>
    public static Vector2 CanvasToWorld(Vector2 canvas) => CanvasToWorld(canvas, Height);

    /// <summary>Canvas pixel to world point on a canvas <paramref name="height"/> units tall.</summary>
    public static Vector2 CanvasToWorld(Vector2 canvas, float height) => new(canvas.X - (Width / 2f), (height / 2f) - canvas.Y);
}
