using Menagerio.Desktop.Text;

namespace Menagerio.Desktop.Rendering;

/// <summary>One face of the font rasterised at one pixel size, its glyphs indexed by the face's slots.</summary>
internal sealed class BakedFont
{
    public BakedFont(FontFace face, int pixelSize, BakedGlyph[] glyphs)
    {
        Face = face;
        PixelSize = pixelSize;
        Glyphs = glyphs;
    }

    public FontFace Face { get; }

    public int PixelSize { get; }

    public BakedGlyph[] Glyphs { get; }
}
