using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Text;

/// <summary>Everything besides the string that changes where a text's glyphs go.</summary>
internal readonly record struct TextStyle(float Size, float Width, bool Wrap, bool Bold, TextAlign Align, float LineSpacing)
{
    /// <summary>0 left, 1 centre, 2 right.</summary>
    public int Column => (int)Align % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    public int Row => (int)Align / 3;
}
