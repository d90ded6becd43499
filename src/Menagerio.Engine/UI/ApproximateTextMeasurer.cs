namespace Menagerio.Engine.UI;

/// <summary>
/// Font metrics without a font: an average advance per character, wider for bold. Close enough
/// for a rounded display face to lay out headless scenes the way the window shows them.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance; it holds no state.</summary>
    public static ApproximateTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var advance = fontSize * (bold ? 0.58f : 0.54f);
        var width = 0f;
        foreach (var c in text)
        {
            width += c == ' ' ? fontSize * 0.26f : advance;
        }

        return width;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
