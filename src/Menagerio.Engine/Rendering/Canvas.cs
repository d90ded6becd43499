using System.Numerics;

namespace Menagerio.Engine.Rendering;

/// <summary>
/// The portrait reference canvas. World coordinates have their origin at the canvas centre with
/// y up; draw-list coordinates are canvas pixels from the top-left corner with y down.
/// </summary>
public static class Canvas
{
    public const float Width = 1080f;

    public const float Height = 1920f;

    /// <summary>World point (centre origin, y up) to canvas pixel (top-left origin, y down).</summary>
    public static Vector2 WorldToCanvas(Vector2 world) => new(world.X + (Width / 2f), (Height / 2f) - world.Y);

    /// <summary>Canvas pixel (top-left origin, y down) to world point (centre origin, y up).</summary>
    public static Vector2 CanvasToWorld(Vector2 canvas) => new(canvas.X - (Width / 2f), (Height / 2f) - canvas.Y);
}
