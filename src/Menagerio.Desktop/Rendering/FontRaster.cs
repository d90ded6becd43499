using Menagerio.Desktop.Text;

namespace Menagerio.Desktop.Rendering;

/// <summary>One face rasterised at one pixel size, before its pictures have places in the atlas.</summary>
internal sealed class FontRaster
{
    public FontRaster(FontFace face, int pixelSize)
    {
        ArgumentNullException.ThrowIfNull(face);
        Face = face;
        PixelSize = pixelSize;
        Glyphs = new BakedGlyph[face.Codepoints.Count];
        Pictures = new AtlasBitmap?[face.Codepoints.Count];
    }

    public FontFace Face { get; }

    public int PixelSize { get; }

    /// <summary>Each slot's offsets from the pen; no regions yet.</summary>
    public BakedGlyph[] Glyphs { get; }

    /// <summary>Each slot's picture, null for a glyph with no ink.</summary>
    public AtlasBitmap?[] Pictures { get; }
}
