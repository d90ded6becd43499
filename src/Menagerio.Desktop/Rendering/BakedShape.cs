namespace Menagerio.Desktop.Rendering;

/// <summary>
/// A shape rasterised into the atlas at the size and pixel offset it is drawn at, with a clear margin of one
/// texel all round, drawn one texel a pixel. Along a stretched axis the picture is its two corners (of the
/// given texels, margin included) around two identical middle texels that stretch to any length; along the
/// other axis it is the whole shape.
/// </summary>
internal sealed class BakedShape
{
    /// <summary>Texels of clear margin around the shape, where its edge fades out.</summary>
    public const int Margin = 1;

    /// <summary>Texels of the middle of a stretched axis.</summary>
    public const int Middle = 2;

    public BakedShape(AtlasRegion region, int left, int right, int top, int bottom)
    {
        Region = region;
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public AtlasRegion Region { get; }

    /// <summary>Texels of the left corner, or 0 when the width is not stretched.</summary>
    public int Left { get; }

    /// <summary>Texels of the right corner, or 0 when the width is not stretched.</summary>
    public int Right { get; }

    /// <summary>Texels of the top corner, or 0 when the height is not stretched.</summary>
    public int Top { get; }

    /// <summary>Texels of the bottom corner, or 0 when the height is not stretched.</summary>
    public int Bottom { get; }

    public bool StretchX => Left > 0;

    public bool StretchY => Top > 0;
}
