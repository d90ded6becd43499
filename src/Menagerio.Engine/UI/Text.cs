using System.Numerics;
using Menagerio.Engine.Rendering;

namespace Menagerio.Engine.UI;

/// <summary>
/// A block of text laid out by the renderer inside the object's rectangle. "\n" breaks a line;
/// inline <c>&lt;b&gt;</c>…<c>&lt;/b&gt;</c> switches to the bold face for a span (the tags reach
/// the renderer as written).
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The string shown; null or empty draws nothing.</summary>
    public string? Value { get; set; }

    /// <summary>Font size in the object's units (the height of a line before line spacing).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the block sits inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines at word boundaries to fit the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The whole text in the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of the outline around the glyphs.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Width of the outline in the object's units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// The size the text needs: the widest line (or the rectangle's width when wrapping) by the
    /// height of its lines, measured with the world's <see cref="EventSystem.TextMeasurer"/>.
    /// </summary>
    public Vector2 GetPreferredSize()
    {
        var measurer = EventSystem.Get(World).TextMeasurer;
        var wrapWidth = Wrap ? Transform.Size.X : float.PositiveInfinity;
        return TextMetrics.Measure(measurer, Value, FontSize, Bold, LineSpacing, wrapWidth);
    }

    internal override void Emit(DrawList list, in DrawPlacement placement, float alpha)
    {
        if (string.IsNullOrEmpty(Value))
        {
            return;
        }

        var color = FinalColor(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.X = placement.X;
        cmd.Y = placement.Y;
        cmd.Width = placement.Width;
        cmd.Height = placement.Height;
        cmd.Rotation = placement.Rotation;
        cmd.PivotX = placement.PivotX;
        cmd.PivotY = placement.PivotY;
        cmd.Color = color;
        cmd.Text = Value;
        cmd.FontSize = FontSize * placement.ScaleY;
        cmd.Align = Align;
        cmd.Wrap = Wrap;
        cmd.Bold = Bold;
        cmd.LineSpacing = LineSpacing;
        if (OutlineWidth > 0f)
        {
            cmd.OutlineColor = OutlineColor.MultiplyAlpha(alpha);
            cmd.OutlineWidth = OutlineWidth * placement.ScaleY;
        }
    }
}
