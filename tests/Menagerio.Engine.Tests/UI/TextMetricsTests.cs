/*
 * Checks TextMetrics.Measure against a measurer whose round widths make each expected size simple
 * to add up by hand.
 */
using System.Numerics;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class TextMetricsTests
{
    /// <summary>Every character, space included, is 10 wide (20 in bold); lines are 30 high.</summary>
    private sealed class GridMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * (bold ? 20f : 10f);

        public float LineHeight(float fontSize) => 30f;
    }

    /// <summary>
    /// Text, base bold, wrap width, then expected width and height. Tags take no width:
    /// a&lt;b&gt;bc&lt;/b&gt;d is 10 + 40 + 10 = 60. Bold carries over a line break, and a closing
    /// tag returns to the base style, so bold text stays 20 wide. Wrapping at 75 keeps "aaa bbb"
    /// (70) together and leaves out the space at the break.
    /// </summary>
    public static TheoryData<string, bool, float, float, float> Cases => new()
    {
        { "abcd", false, float.PositiveInfinity, 40f, 30f },
        { "ab\nabcdef", false, float.PositiveInfinity, 60f, 60f },
        { "a<b>bc</b>d", false, float.PositiveInfinity, 60f, 30f },
        { "a<b>b\nc</b>d", false, float.PositiveInfinity, 30f, 60f },
        { "a<b>b</b>c", true, float.PositiveInfinity, 60f, 30f },
        { "aaa bbb ccc", false, 75f, 70f, 60f },
        { "aaa bbb ccc", false, 30f, 30f, 90f },
        { "", false, float.PositiveInfinity, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MeasuresLinesBoldSpansAndWrapping(string text, bool bold, float wrap, float width, float height)
    {
        var size = TextMetrics.Measure(new GridMeasurer(), text, 40f, bold, 1f, wrap);

        Assert.Equal(new Vector2(width, height), size);
    }
}
