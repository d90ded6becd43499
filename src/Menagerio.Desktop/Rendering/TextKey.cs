using Menagerio.Desktop.Text;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// What a baked text looks like: its characters (<see cref="TextSource"/>) and style, its colours, its scale on screen and where its origin
/// falls within a window pixel (glyphs start on whole pixels, so the fraction decides where each one lands).
/// </summary>
internal readonly record struct TextKey(
    TextSource Text,
    float FontSize,
    float Width,
    float Height,
    TextAlign Align,
    bool Wrap,
    bool Bold,
    float LineSpacing,
    Rgba Color,
    Rgba OutlineColor,
    float OutlineWidth,
    float Scale,
    float FractionX,
    float FractionY)
{
    public static TextKey Of(in DrawCommand command, float scale, float fractionX, float fractionY) => new(
        TextSource.Of(command.Text, command.TextVersion),
        command.FontSize,
        command.Width,
        command.Height,
        command.Align,
        command.Wrap,
        command.Bold,
        command.LineSpacing,
        command.Color,
        command.OutlineColor,
        command.OutlineWidth,
        scale,
        fractionX,
        fractionY);
}
