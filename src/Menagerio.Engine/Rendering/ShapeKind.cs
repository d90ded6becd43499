namespace Menagerio.Engine.Rendering;

/// <summary>The vector shapes the renderer draws without a sprite.</summary>
public enum ShapeKind : byte
{
    /// <summary>A rectangle with rounded corners (radius 0: square corners).</summary>
    RoundedRect,

    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,
}
