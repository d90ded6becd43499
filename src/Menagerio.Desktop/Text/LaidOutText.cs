namespace Menagerio.Desktop.Text;

/// <summary>
/// A text broken into lines and placed glyph by glyph, at its size and in canvas units. Blanks are
/// not stored: they only move the pen. Instances are reused by the layout cache, so the arrays only grow.
/// </summary>
internal sealed class LaidOutText
{
    private GlyphPlacement[] _glyphs = new GlyphPlacement[32];
    private float[] _lineWidths = new float[4];

    /// <summary>Number of drawn glyphs.</summary>
    public int Count { get; private set; }

    /// <summary>Number of lines (0 for an empty text).</summary>
    public int LineCount { get; private set; }

    /// <summary>Widest line, without trailing blanks.</summary>
    public float Width { get; internal set; }

    /// <summary>The number of lines times the spaced line height.</summary>
    public float Height { get; internal set; }

    /// <summary>The size the text was laid out at.</summary>
    public float Size { get; internal set; }

    public ReadOnlySpan<GlyphPlacement> Glyphs => _glyphs.AsSpan(0, Count);

    internal Span<GlyphPlacement> MutableGlyphs => _glyphs.AsSpan(0, Count);

    /// <summary>Width of each line, without trailing blanks.</summary>
    public ReadOnlySpan<float> LineWidths => _lineWidths.AsSpan(0, LineCount);

    internal void Clear()
    {
        Count = 0;
        LineCount = 0;
        Width = 0;
        Height = 0;
    }

    internal ref GlyphPlacement AddGlyph()
    {
        if (Count == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }

        return ref _glyphs[Count++];
    }

    internal ref GlyphPlacement GlyphAt(int index) => ref _glyphs[index];

    internal void AddLine(float width)
    {
        if (LineCount == _lineWidths.Length)
        {
            Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        }

        _lineWidths[LineCount++] = width;
    }
}
