namespace Menagerio.Desktop.Text;

/// <summary>
/// Breaks a text into lines and places its glyphs: explicit "\n" always breaks, wrapping breaks at
/// the last blank before the width (or inside a word longer than the whole width), inline
/// <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c> switch to the bold face and back, and each line is
/// aligned in the width.
/// </summary>
internal sealed class TextLayouter
{
    private const string BoldOpen = "<b>";
    private const string BoldClose = "</b>";

    public TextLayouter(FontFace regular, FontFace bold)
    {
        Regular = regular ?? throw new ArgumentNullException(nameof(regular));
        Bold = bold ?? throw new ArgumentNullException(nameof(bold));
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="target"/>, replacing what it held.</summary>
    public void Layout(ReadOnlySpan<char> text, in TextStyle style, LaidOutText target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Clear();
        target.Size = style.Size;
        if (text.Length == 0 || style.Size <= 0)
        {
            return;
        }

        var size = style.Size;
        var wrap = style.Wrap && style.Width > 0;
        var bold = style.Bold;
        var line = 0;
        var lineStart = 0;
        var pen = 0f;
        var content = 0f;
        var breakGlyph = -1;
        var breakPen = 0f;
        var breakContent = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<' && TryTag(text, i, out var tagLength, out var opensBold))
            {
                bold = opensBold || style.Bold;
                i += tagLength - 1;
                continue;
            }

            if (c == '\n')
            {
                target.AddLine(content);
                line++;
                lineStart = target.Count;
                pen = 0;
                content = 0;
                breakGlyph = -1;
                continue;
            }

            if (c == '\r')
            {
                continue;
            }

            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            var face = bold ? Bold : Regular;
            if (codepoint is ' ' or '\t' or '\u00A0')
            {
                var blank = AdvanceOf(face, codepoint, size);
                if (codepoint != '\u00A0')
                {
                    breakGlyph = target.Count;
                    breakContent = content;
                    breakPen = pen + blank;
                }

                pen += blank;
                continue;
            }

            var slot = face.SlotOf(codepoint);
            if (slot < 0)
            {
                slot = face.FallbackSlot;
            }

            var advance = face.Advance(slot, size);
            if (wrap && pen + advance > style.Width && breakGlyph > lineStart)
            {
                // Carry the word begun after the last blank over to the next line. A word longer
                // than the whole width stays on its own line and overflows, as the UI measures it.
                target.AddLine(breakContent);
                line++;
                for (var g = breakGlyph; g < target.Count; g++)
                {
                    ref var moved = ref target.GlyphAt(g);
                    moved.X -= breakPen;
                    moved.Line = line;
                }

                lineStart = breakGlyph;
                pen -= breakPen;
                breakGlyph = -1;
            }

            ref var glyph = ref target.AddGlyph();
            glyph.Slot = slot;
            glyph.X = pen;
            glyph.Bold = bold;
            glyph.Line = line;
            pen += advance;
            content = pen;
        }

        target.AddLine(content);
        Place(style, target);
    }

    /// <summary>How far <paramref name="codepoint"/> moves the pen in <paramref name="face"/> at <paramref name="size"/>, as the layout moves it.</summary>
    public static float AdvanceOf(FontFace face, int codepoint, float size)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (codepoint is ' ' or '\t' or '\u00A0')
        {
            return face.Advance(face.SpaceSlot, size) * (codepoint == '\t' ? 4 : 1);
        }

        var slot = face.SlotOf(codepoint);
        return face.Advance(slot < 0 ? face.FallbackSlot : slot, size);
    }

    private void Place(in TextStyle style, LaidOutText target)
    {
        var natural = Regular.LineHeight(style.Size);
        var step = natural * style.LineSpacing;
        // Each line sits in the middle of its share of the height, which is the line count times the
        // spaced line height: the height the UI's measurer gives the block.
        var baseline = Regular.BaselineOffset(style.Size) + ((step - natural) / 2f);
        var widths = target.LineWidths;
        var widest = 0f;
        for (var l = 0; l < widths.Length; l++)
        {
            widest = MathF.Max(widest, widths[l]);
        }

        var box = style.Width > 0 ? style.Width : widest;
        foreach (ref var glyph in target.MutableGlyphs)
        {
            var free = box - widths[glyph.Line];
            glyph.X += style.Column switch
            {
                1 => free / 2f,
                2 => free,
                _ => 0f,
            };
            glyph.Baseline = (glyph.Line * step) + baseline;
        }

        target.Width = widest;
        target.Height = target.LineCount * step;
    }

    private static bool TryTag(ReadOnlySpan<char> text, int at, out int length, out bool opensBold)
    {
        if (text[at..].StartsWith(BoldOpen, StringComparison.OrdinalIgnoreCase))
        {
            length = BoldOpen.Length;
            opensBold = true;
            return true;
        }

        if (text[at..].StartsWith(BoldClose, StringComparison.OrdinalIgnoreCase))
        {
            length = BoldClose.Length;
            opensBold = false;
            return true;
        }

        length = 0;
        opensBold = false;
        return false;
    }
}
