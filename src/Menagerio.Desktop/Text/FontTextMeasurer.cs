using Menagerio.Engine.UI;

namespace Menagerio.Desktop.Text;

/// <summary>The UI's text measurer backed by the game font's own metrics, the same ones the renderer lays text out with.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly TextLayouter _layouter;

    public FontTextMeasurer(TextLayouter layouter)
    {
        _layouter = layouter ?? throw new ArgumentNullException(nameof(layouter));
    }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? _layouter.Bold : _layouter.Regular;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            width += TextLayouter.AdvanceOf(face, codepoint, fontSize);
        }

        return width;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => _layouter.Regular.LineHeight(fontSize);
}
