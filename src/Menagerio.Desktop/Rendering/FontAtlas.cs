namespace Menagerio.Desktop.Rendering;

/// <summary>The baked sizes of both faces, and the choice of size for a text on screen.</summary>
internal sealed class FontAtlas
{
    private readonly BakedFont[] _regular;
    private readonly BakedFont[] _bold;

    public FontAtlas(BakedFont[] regular, BakedFont[] bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>
    /// The baked size of the face to draw a text <paramref name="pixelSize"/> pixels tall from: the
    /// smallest at or above it (shrinking keeps edges sharp, enlarging blurs them), else the largest.
    /// </summary>
    public BakedFont Pick(bool bold, float pixelSize)
    {
        var sizes = bold ? _bold : _regular;
        for (var i = 0; i < sizes.Length; i++)
        {
            if (sizes[i].PixelSize >= pixelSize - 0.01f)
            {
                return sizes[i];
            }
        }

        return sizes[^1];
    }
}
