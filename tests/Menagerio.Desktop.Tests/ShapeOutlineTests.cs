using System.Numerics;
using Menagerio.Desktop.Rendering;

namespace Menagerio.Desktop.Tests;

public class ShapeOutlineTests
{
    [Fact]
    public void APillInsetByItsOffsetsStaysConvex()
    {
        // Height twice the radius: the side arcs meet, so the outline has points twice over.
        var points = new Vector2[ShapeOutline.MaxPoints];
        var count = ShapeOutline.RoundedRect(points, 0, 0, 300, 40, 20, 6);
        var offsets = new Vector2[count];
        ShapeOutline.OutwardOffsets(points.AsSpan(0, count), offsets);
        var inset = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            inset[i] = points[i] - (offsets[i] * 0.5f);
        }

        for (var i = 0; i < count; i++)
        {
            // Clockwise on a y-down screen: every turn of the outline goes the same way (or straight on).
            var a = inset[i];
            var b = inset[(i + 1) % count];
            var c = inset[(i + 2) % count];
            var turn = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            Assert.True(turn >= -1e-3f, $"the inset outline folds at point {i + 1} (turn {turn})");
        }
    }

    [Fact]
    public void OffsetsPointOutwardsByOneUnitSquareToTheEdges()
    {
        var points = new Vector2[ShapeOutline.MaxPoints];
        var count = ShapeOutline.RoundedRect(points, 0, 0, 100, 50, 0, 1);
        Assert.Equal(4, count);
        var offsets = new Vector2[count];
        ShapeOutline.OutwardOffsets(points.AsSpan(0, count), offsets);

        // The first point is the top-right corner: a square corner moves one unit out on both axes.
        Assert.Equal(new Vector2(100, 0), points[0]);
        Assert.Equal(1f, offsets[0].X, 4);
        Assert.Equal(-1f, offsets[0].Y, 4);
        Assert.Equal(new Vector2(-1, 1), offsets[2]);
    }
}
