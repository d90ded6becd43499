namespace Menagerio.Engine.UI;

/// <summary>
/// Where a graphic lands on the canvas this frame: its unrotated destination rectangle in canvas
/// pixels (y down), the clockwise screen rotation around the pivot, and the accumulated scale.
/// </summary>
internal readonly record struct DrawPlacement(
    float X,
    float Y,
    float Width,
    float Height,
    float Rotation,
    float PivotX,
    float PivotY,
    float ScaleX,
    float ScaleY);
