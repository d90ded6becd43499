/*
 * Splits the text at newlines, each line at spaces and each word at its tags, then sums widths
 * from the bottom up: MeasureWord feeds MeasureLine, which feeds Measure. The bold state lives in
 * Measure and is passed by reference, so a span opened in one word stays open across spaces, wraps
 * and newlines until its closing tag. Tags themselves add no width.
 */
using System.Numerics;

namespace Menagerio.Engine.UI;

/// <summary>
/// Measures a text block as the renderer lays it out: explicit line breaks, bold spans from
/// inline tags and greedy word wrapping. Only layouts call it, so it favours clarity over speed.
/// </summary>
internal static class TextMetrics
{
    private const string BoldOpen = "<b>";
    private const string BoldClose = "</b>";

    public static Vector2 Measure(
        ITextMeasurer measurer, ReadOnlySpan<char> text, float fontSize, bool bold, float lineSpacing, float wrapWidth)
    {
        if (text.IsEmpty)
        {
            return Vector2.Zero;
        }

        // An empty source line still counts as one line of zero width, so "a\n\nb" is three lines
        // high.
        var widest = 0f;
        var lines = 0;
        var isBold = bold;
        foreach (var range in text.Split('\n'))
        {
            var line = text[range];
            var (width, count) = MeasureLine(measurer, line, fontSize, bold, ref isBold, wrapWidth);
            widest = MathF.Max(widest, width);
            lines += count;
        }

        var height = lines * measurer.LineHeight(fontSize) * lineSpacing;
        // A single word wider than the wrap width is not broken, so the widest line can exceed the
        // limit; the reported width is capped to it.
        return new Vector2(float.IsPositiveInfinity(wrapWidth) ? widest : MathF.Min(widest, wrapWidth), height);
    }

    /// <summary>Width of the widest wrapped line and the number of lines one source line becomes.</summary>
    private static (float Width, int Lines) MeasureLine(
        ITextMeasurer measurer, ReadOnlySpan<char> line, float fontSize, bool baseBold, ref bool isBold, float wrapWidth)
    {
        var widest = 0f;
        var lines = 1;
        var current = 0f;
        var space = measurer.MeasureWidth(" ", fontSize, baseBold);
        var first = true;
        foreach (var range in line.Split(' '))
        {
            var word = line[range];
            var wordWidth = MeasureWord(measurer, word, fontSize, baseBold, ref isBold);
            // With wrap width 100, a space of 10 and words of 60, 30 and 40, the first two fill
            // exactly 100 and stay together; the third would reach 150, so it starts a second line
            // at width 40.
            var next = first ? wordWidth : current + space + wordWidth;
            if (!first && next > wrapWidth)
            {
                widest = MathF.Max(widest, current);
                lines++;
                next = wordWidth;
            }

            current = next;
            first = false;
        }

        return (MathF.Max(widest, current), lines);
    }

    private static float MeasureWord(ITextMeasurer measurer, ReadOnlySpan<char> word, float fontSize, bool baseBold, ref bool isBold)
    {
        var width = 0f;
        while (!word.IsEmpty)
        {
            var tag = word.IndexOf('<');
            var run = tag < 0 ? word : word[..tag];
            if (!run.IsEmpty)
            {
                width += measurer.MeasureWidth(run, fontSize, isBold);
            }

            if (tag < 0)
            {
                break;
            }

            var rest = word[tag..];
            if (rest.StartsWith(BoldOpen, StringComparison.Ordinal))
            {
                isBold = true;
                word = rest[BoldOpen.Length..];
            }
            else if (rest.StartsWith(BoldClose, StringComparison.Ordinal))
            {
                // Closing a span returns to the block's own face, so text that is bold as a whole
                // stays bold.
                isBold = baseBold;
                word = rest[BoldClose.Length..];
            }
            else
            {
                // A "<" that opens neither tag is measured as a plain character; stepping past it
                // keeps the loop moving.
                width += measurer.MeasureWidth(rest[..1], fontSize, isBold);
                word = rest[1..];
            }
        }

        return width;
    }
}
