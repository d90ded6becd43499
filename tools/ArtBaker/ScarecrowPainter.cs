/*
 * Draws the scarecrow in a 100-unit space set up by PaintKit.Design and undone by Restore at the
 * end. There is no depth other than the order of calls: cross, straw hands, shirt, head and then
 * hat, each covering part of what came before. Coordinates are shared between neighbouring pieces,
 * so moving one usually means moving the next.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A friendly scarecrow: burlap head, straw hat, patched red shirt on a wooden cross.</summary>
public static class ScarecrowPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(32, 90, 68, 98), 2.5f);
        PaintKit.Box(canvas, new SKRect(46, 40, 54, 95), 2, Palette.Wood, Palette.WoodDark, o);
        PaintKit.Box(canvas, new SKRect(10, 44, 90, 51), 2, Palette.Wood, Palette.WoodDark, o);
        foreach (var side in new[] { -1f, 1f })
        {
            // Side is -1 for left and 1 for right, which mirrors one set of points: x becomes 12
            // or 88, and the tips reach 3 or 97, past the ends of the beam.
            var x = 50 + side * 38;
            PaintKit.Polygon(canvas, Palette.Straw, Palette.StrawDark, 2f, 1.5f,
                new SKPoint(x, 44), new SKPoint(x + side * 8, 40), new SKPoint(x + side * 6, 47), new SKPoint(x + side * 9, 54), new SKPoint(x, 51));
        }

        PaintKit.Polygon(canvas, Palette.Coral, Palette.BarnRedDark, o, 4f,
            new SKPoint(30, 42), new SKPoint(70, 42), new SKPoint(84, 46), new SKPoint(84, 54), new SKPoint(66, 54),
            new SKPoint(64, 78), new SKPoint(36, 78), new SKPoint(34, 54), new SKPoint(16, 54), new SKPoint(16, 46));
        PaintKit.Box(canvas, new SKRect(38, 60, 48, 70), 1.5f, Palette.Sky, Palette.SkyDark, 1.5f);
        PaintKit.Line(canvas, new SKPoint(50, 44), new SKPoint(50, 76), 1.5f, Palette.BarnRedDark);
        // The fringe starts and ends at the shirt's hem, y 78, and hangs down to 87 in front of
        // the post.
        PaintKit.Polygon(canvas, Palette.Straw, Palette.StrawDark, 2f, 1f,
            new SKPoint(36, 78), new SKPoint(40, 86), new SKPoint(44, 79), new SKPoint(50, 87), new SKPoint(56, 79), new SKPoint(60, 86), new SKPoint(64, 78));
        // Drawn after the shirt so that the chin, at y 46, overlaps the collar at 42.
        PaintKit.Ellipse(canvas, new SKRect(35, 18, 65, 46), Palette.Burlap, Palette.BurlapDark, o);
        PaintKit.Dot(canvas, new SKPoint(44, 31), 2.4f, Palette.Outline);
        PaintKit.Dot(canvas, new SKPoint(56, 31), 2.4f, Palette.Outline);
        using (var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, StrokeCap = SKStrokeCap.Round, Color = Palette.Outline })
        {
            // Angles run clockwise from the right because y grows downwards, so 20 to 160 degrees
            // is the lower part of the oval and the mouth curves up at its ends.
            canvas.DrawArc(new SKRect(42, 30, 58, 41), 20, 140, false, smile);
        }

        PaintKit.Ellipse(canvas, new SKRect(22, 16, 78, 25), Palette.Straw, Palette.StrawDark, o);
        using (var crown = new SKPathBuilder())
        {
            crown.MoveTo(36, 20);
            // With the control points at y 4 the curve itself peaks at y 8, which leaves room for
            // the outline.
            crown.CubicTo(36, 4, 64, 4, 64, 20);
            crown.Close();
            using var path = crown.Detach();
            PaintKit.Shape(canvas, path, Palette.Straw, Palette.StrawDark, o);
        }

        PaintKit.Box(canvas, new SKRect(36, 15, 64, 19), 1, Palette.BarnRed, Palette.BarnRedDark, 1.5f);
        canvas.Restore();
    }
}
