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

    /// <summary>Whether this size leaves out glyphs of the face that a smaller size has.</summary>
    public bool LeavesOut { get; init; }

    /// <summary>The next size down, set once every size is baked.</summary>
    public BakedFont? Smaller { get; set; }

    /// <summary>The size a glyph is drawn from: this one, or for a glyph it leaves out the nearest smaller one that has it.</summary>
    public BakedFont Holding(int slot)
    {
        var font = this;
        while (font.LeavesOut && font.Glyphs[slot].Region is null && font.Smaller is { } smaller)
        {
            font = smaller;
        }

        return font;
    }
}
