/*
 * Draws the silo first and the shed over its lower left, in a 100-unit space that PaintKit.Design
 * opens and Restore closes. Later shapes hide parts of earlier ones, so the doors, roof and dome
 * rely on their place in the order.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>The food storage: a ribbed metal silo with a dome, beside a small wooden feed shed.</summary>
public static class SiloPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(4, 84, 96, 98), 3f);
        PaintKit.Box(canvas, new SKRect(42, 26, 82, 92), 3, PaintKit.Shade(Palette.Silver, 0.35f), Palette.SilverDark, o, across: true);
        // Gives five ribs, at y 38, 50, 62, 74 and 86; the silo door drawn later covers the middle
        // of the last two.
        for (var y = 38f; y < 90f; y += 12f)
        {
            PaintKit.Line(canvas, new SKPoint(43.5f, y), new SKPoint(80.5f, y), 2f, Palette.SilverDark);
        }

        using (var dome = new SKPathBuilder())
        {
            dome.MoveTo(40, 28);
            // The curve peaks at y 11.5, so the gold knob at (62, 11) sits on the tip.
            dome.CubicTo(40, 6, 84, 6, 84, 28);
            dome.Close();
            using var path = dome.Detach();
            PaintKit.Shape(canvas, path, Palette.Roof, Palette.RoofDark, o);
        }

        PaintKit.Dot(canvas, new SKPoint(62, 11), 3f, Palette.Gold);
        PaintKit.Box(canvas, new SKRect(56, 70, 68, 92), 2, Palette.Wood, Palette.WoodDark, 2f);
        PaintKit.Box(canvas, new SKRect(8, 56, 46, 92), 2, Palette.Wood, Palette.WoodDark, o);
        // Plank lines fall at x 14, 20, 26, 32 and 38; the shed door then hides the lower part of
        // the middle three.
        for (var x = 14f; x < 44f; x += 6f)
        {
            PaintKit.Line(canvas, new SKPoint(x, 60), new SKPoint(x, 90), 1.2f, Palette.WoodDark.WithAlpha(150));
        }

        PaintKit.Polygon(canvas, Palette.Roof, Palette.RoofDark, o, 2f,
            new SKPoint(4, 58), new SKPoint(27, 42), new SKPoint(50, 58));
        PaintKit.Box(canvas, new SKRect(18, 66, 36, 92), 2, Palette.Straw, Palette.StrawDark, 2f);
        PaintKit.Gloss(canvas, new SKRect(46, 30, 52, 88), 3f, 80);
        canvas.Restore();
    }
}
