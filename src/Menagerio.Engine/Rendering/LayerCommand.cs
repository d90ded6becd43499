namespace Menagerio.Engine.Rendering;

/// <summary>Draw commands compared by what they draw relative to the origin of the layer that holds them.</summary>
internal static class LayerCommand
{
    // Positions go through a subtraction from a moving origin; a layer that only moves must not count as
    // changed for a rounding error, and a thousandth of a canvas pixel shows nowhere.
    private const float Tolerance = 1e-3f;

    /// <summary>The command with its positions made relative to the origin.</summary>
    public static DrawCommand Relative(in DrawCommand command, float originX, float originY)
    {
        var relative = command;
        relative.X -= originX;
        relative.Y -= originY;
        relative.PivotX -= originX;
        relative.PivotY -= originY;
        return relative;
    }

    /// <summary>Whether <paramref name="command"/>, taken relative to the origin, draws what <paramref name="relative"/> drew.</summary>
    public static bool SameAt(in DrawCommand command, in DrawCommand relative, float originX, float originY) =>
        command.Kind == relative.Kind
        && Near(command.X - originX, relative.X)
        && Near(command.Y - originY, relative.Y)
        && Near(command.PivotX - originX, relative.PivotX)
        && Near(command.PivotY - originY, relative.PivotY)
        && command.Width == relative.Width
        && command.Height == relative.Height
        && command.Rotation == relative.Rotation
        && command.Color == relative.Color
        && command.Color2 == relative.Color2
        && ReferenceEquals(command.Sprite, relative.Sprite)
        && command.Sliced == relative.Sliced
        && command.FlipX == relative.FlipX
        && command.Fill == relative.Fill
        && command.FillAmount == relative.FillAmount
        && command.FillOrigin == relative.FillOrigin
        && command.FillClockwise == relative.FillClockwise
        && command.Shape == relative.Shape
        && command.CornerRadius == relative.CornerRadius
        && command.BorderWidth == relative.BorderWidth
        && command.BorderColor == relative.BorderColor
        && command.TextVersion == relative.TextVersion
        && command.Text.Span.SequenceEqual(relative.Text.Span)
        && command.FontSize == relative.FontSize
        && command.Align == relative.Align
        && command.Wrap == relative.Wrap
        && command.Bold == relative.Bold
        && command.LineSpacing == relative.LineSpacing
        && command.OutlineColor == relative.OutlineColor
        && command.OutlineWidth == relative.OutlineWidth
        && ReferenceEquals(command.Layer, relative.Layer)
        && command.LayerVersion == relative.LayerVersion;

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;
}
