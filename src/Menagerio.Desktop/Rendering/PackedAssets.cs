using Menagerio.Desktop.Text;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The atlas made on the CPU and waiting for the GPU: its pages and regions, the sprites' entries in
/// it, the baked fonts, and the sprites that could not be decoded (to report once there is a log).
/// </summary>
internal sealed class PackedAssets
{
    public PackedAssets(AtlasLayout layout, IReadOnlyDictionary<string, int> spriteIndices, FontAtlas fonts, TextLayouter layouter, int glyphCount, IReadOnlyList<string> undecodedSprites)
    {
        Layout = layout;
        SpriteIndices = spriteIndices;
        Fonts = fonts;
        Layouter = layouter;
        GlyphCount = glyphCount;
        UndecodedSprites = undecodedSprites;
    }

    public AtlasLayout Layout { get; }

    /// <summary>Each packed sprite's resource path and its entry among the layout's regions.</summary>
    public IReadOnlyDictionary<string, int> SpriteIndices { get; }

    public FontAtlas Fonts { get; }

    public TextLayouter Layouter { get; }

    public int GlyphCount { get; }

    /// <summary>Resource paths of the sprites left out because their files could not be decoded.</summary>
    public IReadOnlyList<string> UndecodedSprites { get; }
}
