using Menagerio.Desktop.Rendering;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Tests;

/// <summary>A shape's bake: where its axes stretch, and the texels it is rasterised into.</summary>
public sealed class ShapeBakeTests
{
    private static readonly Rgba s_fill = new(200, 100, 50);
    private static readonly Rgba s_border = new(10, 20, 30);

    [Theory]
    // A long edge stretches between its corners; the fractions of a pixel its ends fall at are kept.
    [InlineData(10.25f, 110.5f, 8f, true, 1, 2, 11, 11, true)]
    // Too short to hold two corners and the middle: the whole extent is baked.
    [InlineData(10.25f, 30.5f, 8f, true, 1, 2, 11, 11, false)]
    // A gradient down the axis is never stretched.
    [InlineData(10f, 110f, 8f, false, 0, 0, 10, 10, false)]
    public void AnAxisStretchesOnlyWhenItsMiddleIsFlatAndLongEnough(float start, float end, float reach, bool mayStretch, byte before, byte after, int corner, int cornerAfter, bool stretch)
    {
        var axis = ShapeAxis.Measure(start, end, reach, mayStretch);

        Assert.Equal((int)MathF.Floor(start) - BakedShape.Margin, axis.First);
        Assert.Equal((int)MathF.Ceiling(end) + BakedShape.Margin, axis.End);
        Assert.Equal((before, after), (axis.Before, axis.After));
        Assert.Equal((corner, cornerAfter), (axis.Corner, axis.CornerAfter));
        Assert.Equal(stretch, axis.Stretch);
    }

    [Fact]
    public void ABorderedRoundedShapeIsFillInsideBorderAtItsEdgeClearOutsideItsCornersAndHalfOnAHalfPixelEdge()
    {
        const int wide = 40, high = 24;
        var key = new ShapeKey(ShapeKind.RoundedRect, ShapeKey.Grains(8f), ShapeKey.Grains(3f), wide, high, default, s_fill, s_fill, s_border);
        var texels = new byte[wide * high * 4];

        // The shape starts half a pixel into the first texels of its margin.
        ShapeRaster.Rasterise(key, 1.5f, 1f, 36f, 22f, wide, high, texels);

        // Both colours are opaque, so premultiplying leaves them as they are.
        Assert.Equal(s_fill, Texel(texels, wide, 20, 12));
        Assert.Equal(s_border, Texel(texels, wide, 20, 2));
        Assert.Equal(0, Texel(texels, wide, 2, 1).A);
        Assert.Equal(0, Texel(texels, wide, 0, 12).A);
        Assert.InRange(Texel(texels, wide, 1, 12).A, 120, 135);
    }

    private static Rgba Texel(byte[] texels, int wide, int x, int y)
    {
        var at = ((y * wide) + x) * 4;
        return new Rgba(texels[at], texels[at + 1], texels[at + 2], texels[at + 3]);
    }
}
