namespace Menagerio.Engine.UI;

/// <summary>
/// Font metrics for layouts and auto-sizing. The desktop host installs one backed by the real
/// font (see <see cref="EventSystem.TextMeasurer"/>); headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of plain text (no tags, no line breaks) at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between baselines of two lines at <paramref name="fontSize"/>, before line spacing.</summary>
    float LineHeight(float fontSize);
}
