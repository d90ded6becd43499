namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Where a picture lives in the atlas: its page and its texture coordinates. Kept in a sprite's
/// host handle, so that drawing a sprite never looks anything up.
/// </summary>
internal sealed class AtlasRegion
{
    public AtlasRegion(int page, int x, int y, int width, int height, int pageWidth, int pageHeight)
    {
        Page = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        U0 = (float)x / pageWidth;
        V0 = (float)y / pageHeight;
        U1 = (float)(x + width) / pageWidth;
        V1 = (float)(y + height) / pageHeight;
    }

    public int Page { get; }

    /// <summary>True when every texel of the picture is fully opaque, so that it hides whatever lies beneath it.</summary>
    public bool IsOpaque { get; init; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public float U0 { get; }

    public float V0 { get; }

    public float U1 { get; }

    public float V1 { get; }

    /// <summary>The texture coordinate of a point inside the picture, given in the picture's own pixels.</summary>
    public float U(float pixelX) => U0 + ((U1 - U0) * pixelX / Width);

    /// <inheritdoc cref="U"/>
    public float V(float pixelY) => V0 + ((V1 - V0) * pixelY / Height);
}
