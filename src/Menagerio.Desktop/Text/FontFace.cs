namespace Menagerio.Desktop.Text;

/// <summary>
/// One face of the game font (regular or bold): its metrics scaled to any size, and a dense slot
/// number per character that the baked glyph tables are indexed by.
/// </summary>
/// <remarks>
/// "Size" follows the rasteriser's convention: the pixel height from the highest ascent to the
/// lowest descent, so that a glyph baked at size N lines up with metrics at size N.
/// </remarks>
internal sealed class FontFace
{
    private const int DirectSlots = 256;

    private readonly TrueTypeMetrics _metrics;
    private readonly int[] _directSlot = new int[DirectSlots];
    private readonly Dictionary<int, int> _slot = [];
    private readonly float[] _advanceUnits;
    private readonly float _unitsPerSize;

    public FontFace(string name, TrueTypeMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        Name = name;
        _metrics = metrics;
        var codepoints = metrics.Codepoints.Order().ToArray();
        Codepoints = codepoints;
        _advanceUnits = new float[codepoints.Length];
        Array.Fill(_directSlot, -1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var c = codepoints[i];
            if (c < DirectSlots)
            {
                _directSlot[c] = i;
            }
            else
            {
                _slot[c] = i;
            }

            _advanceUnits[i] = metrics.Advance(c);
        }

        _unitsPerSize = metrics.Ascent - metrics.Descent;
        SpaceSlot = SlotOf(' ');
        FallbackSlot = SlotOf('?');
    }

    public string Name { get; }

    /// <summary>Every character with a glyph, in slot order.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Slot of the space, used for the width of a blank.</summary>
    public int SpaceSlot { get; }

    /// <summary>Slot drawn for a character the font lacks.</summary>
    public int FallbackSlot { get; }

    /// <summary>The font's ascent in font units: the rasteriser measures from it.</summary>
    public int AscentUnits => _metrics.Ascent;

    /// <summary>Ascent minus descent in font units: the span a size is the pixel height of.</summary>
    public float HeightUnits => _unitsPerSize;

    /// <summary>Height of the line box (ascent, descent and gap) at <paramref name="size"/>.</summary>
    public float LineHeight(float size) => (_metrics.Ascent - _metrics.Descent + _metrics.LineGap) * size / _unitsPerSize;

    /// <summary>Distance from the top of the line box to the baseline at <paramref name="size"/>.</summary>
    public float BaselineOffset(float size) => ((_metrics.LineGap / 2f) + _metrics.Ascent) * size / _unitsPerSize;

    /// <summary>The slot of <paramref name="codepoint"/>, or -1 when the font lacks it.</summary>
    public int SlotOf(int codepoint)
    {
        if ((uint)codepoint < DirectSlots)
        {
            return _directSlot[codepoint];
        }

        return _slot.TryGetValue(codepoint, out var slot) ? slot : -1;
    }

    /// <summary>How far the pen moves after the glyph in <paramref name="slot"/> at <paramref name="size"/>.</summary>
    public float Advance(int slot, float size) => slot < 0 ? 0 : _advanceUnits[slot] * size / _unitsPerSize;

    /// <summary>Reads a face from a TrueType file.</summary>
    public static FontFace Load(string name, string path) => new(name, TrueTypeMetrics.Read(File.ReadAllBytes(path)));
}
