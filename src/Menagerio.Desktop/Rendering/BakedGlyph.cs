namespace Menagerio.Desktop.Rendering;

/// <summary>A glyph rasterised at one size: its picture in the atlas and where the picture sits relative to the pen on the baseline, in baked pixels.</summary>
internal struct BakedGlyph
{
    /// <summary>Null for a glyph with no ink (a blank).</summary>
    public AtlasRegion? Region;

    /// <summary>Left edge of the picture, right of the pen.</summary>
    public float Left;

    /// <summary>Top edge of the picture, below the baseline (negative: above it).</summary>
    public float Top;

    /// <summary>Index of the picture among the atlas entries until the atlas is built.</summary>
    public int AtlasIndex;
}
