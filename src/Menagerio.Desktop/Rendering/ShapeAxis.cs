namespace Menagerio.Desktop.Rendering;

/// <summary>
/// One axis of a bake: the shape's extent snapped to the key's grain, the whole pixels it covers with the
/// margins, where its edges fall inside their pixels, and whether it is stretched between two corners.
/// </summary>
internal readonly record struct ShapeAxis(int First, int End, byte Before, byte After, float Size, int Corner, int CornerAfter, bool Stretch)
{
    /// <summary>Measures an extent of the window.</summary>
    /// <param name="start">Where the shape starts, in window pixels.</param>
    /// <param name="end">Where it ends.</param>
    /// <param name="reach">How far in from either edge the shape is not yet flat (its radius or border).</param>
    /// <param name="mayStretch">Whether the picture is the same all along the axis's middle.</param>
    public static ShapeAxis Measure(float start, float end, float reach, bool mayStretch)
    {
        var a = MathF.Round(start * ShapeKey.Grain) / ShapeKey.Grain;
        var b = MathF.Round(end * ShapeKey.Grain) / ShapeKey.Grain;
        var first = (int)MathF.Floor(a) - BakedShape.Margin;
        var last = (int)MathF.Ceiling(b) + BakedShape.Margin;
        var before = a - (first + BakedShape.Margin);
        var after = (last - BakedShape.Margin) - b;
        var corner = CornerTexels(before, reach);
        var cornerAfter = CornerTexels(after, reach);
        var stretch = mayStretch && last - first >= corner + cornerAfter + BakedShape.Middle;
        return new ShapeAxis(first, last, (byte)ShapeKey.Grains(before), (byte)ShapeKey.Grains(after), b - a, corner, cornerAfter, stretch);
    }

    /// <summary>Texels of a corner: the margin, the part of a pixel before the edge, the rounded part and one flat texel.</summary>
    public static int CornerTexels(float offset, float reach) => BakedShape.Margin + (int)MathF.Ceiling(offset + reach) + 1;
}
