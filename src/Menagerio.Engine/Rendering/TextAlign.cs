namespace Menagerio.Engine.Rendering;

/// <summary>Where a text block sits inside its rectangle.</summary>
public enum TextAlign : byte
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
