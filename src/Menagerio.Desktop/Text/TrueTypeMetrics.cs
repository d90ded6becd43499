using System.Buffers.Binary;

namespace Menagerio.Desktop.Text;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its own tables: which characters it has,
/// how far each advances, and the line's ascent, descent and gap, all in font units. Layout works
/// from these exact values rather than from a rasteriser's rounded ones, so that a text measures
/// the same at every size and without a window.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, int> _advances;

    private TrueTypeMetrics(int unitsPerEm, int ascent, int descent, int lineGap, Dictionary<int, int> advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _advances = advances;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, positive.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, negative as the font stores it.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>The characters the font maps to a glyph.</summary>
    public IReadOnlyCollection<int> Codepoints => _advances.Keys;

    /// <summary>True when the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _advances.ContainsKey(codepoint);

    /// <summary>Advance of <paramref name="codepoint"/> in font units; 0 for a character the font lacks.</summary>
    public int Advance(int codepoint) => _advances.GetValueOrDefault(codepoint);

    /// <summary>Reads the metrics of the font in <paramref name="file"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not a TrueType font this reader understands.</exception>
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> file)
    {
        try
        {
            var head = FindTable(file, "head");
            var hhea = FindTable(file, "hhea");
            var hmtx = FindTable(file, "hmtx");
            var cmap = FindTable(file, "cmap");
            var unitsPerEm = U16(head, 18);
            var ascent = I16(hhea, 4);
            var descent = I16(hhea, 6);
            var lineGap = I16(hhea, 8);
            var longMetrics = U16(hhea, 34);
            if (unitsPerEm == 0 || longMetrics == 0 || ascent - descent <= 0)
            {
                throw new InvalidDataException("the font's header or horizontal header holds impossible values");
            }

            var glyphOf = ReadCharacterMap(cmap);
            var advances = new Dictionary<int, int>(glyphOf.Count);
            foreach (var (codepoint, glyph) in glyphOf)
            {
                var entry = Math.Min(glyph, longMetrics - 1);
                advances[codepoint] = U16(hmtx, entry * 4);
            }

            return new TrueTypeMetrics(unitsPerEm, ascent, descent, lineGap, advances);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new InvalidDataException("A table of the font ends early.", ex);
        }
    }

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> file, string tag)
    {
        var count = U16(file, 4);
        for (var i = 0; i < count; i++)
        {
            var record = file.Slice(12 + (16 * i), 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return file.Slice(offset, length);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        // Prefer the full Unicode map (format 12), else the basic plane map (format 4).
        var best = -1;
        var bestFormat = 0;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + (8 * i));
            var encoding = U16(cmap, 6 + (8 * i));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(8 + (8 * i))..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            var format = U16(cmap, offset);
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }

        var map = new Dictionary<int, int>();
        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        var table = cmap[best..];
        if (bestFormat == 12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
            for (var g = 0; g < groups; g++)
            {
                var group = table.Slice(16 + (12 * g), 12);
                var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                for (var c = start; c <= end && c <= 0x10FFFF; c++)
                {
                    map[c] = glyph + (c - start);
                }
            }

            return map;
        }

        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            var start = U16(table, starts + (2 * s));
            var end = U16(table, ends + (2 * s));
            var delta = I16(table, deltas + (2 * s));
            var rangeOffset = U16(table, rangeOffsets + (2 * s));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsets + (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = U16(table, at);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    map[c] = glyph;
                }
            }
        }

        return map;
    }

    private static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    private static int I16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data[offset..]);
}
