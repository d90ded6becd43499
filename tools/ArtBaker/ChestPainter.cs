/*
 * Paints a closed chest whose material is set by two colours from the caller, with lighter and
 * darker shades derived from them. Parts are stacked back to front: body, lid, vertical bands, the
 * strap over the seam, then the lock. The lock stays gold for all materials.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Treasure chests: one drawing in three materials (wood, silver, gold).</summary>
public static class ChestPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds, SKColor body, SKColor band)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 3f;
        PaintKit.Shadow(canvas, new SKRect(10, 82, 90, 96), 3f);
        PaintKit.Box(canvas, new SKRect(12, 46, 88, 88), 6, body, PaintKit.Shade(body, -0.25f), o);
        using (var lid = new SKPathBuilder())
        {
            // The lid reaches down to y 50 while the body starts at 46, so no gap can show. The
            // two curves meet at (50, 14) with level control points, which keeps the crest smooth.
            lid.MoveTo(10, 50);
            lid.LineTo(10, 36);
            lid.CubicTo(10, 18, 22, 14, 50, 14);
            lid.CubicTo(78, 14, 90, 18, 90, 36);
            lid.LineTo(90, 50);
            lid.Close();
            using var path = lid.Detach();
            PaintKit.Shape(canvas, path, PaintKit.Shade(body, 0.15f), PaintKit.Shade(body, -0.1f), o, 4f);
        }

        // Both 8-unit bands end 20 units from the centre line, at 30 and 70, which leaves room for
        // the gloss from 34 to 66.
        foreach (var x in new[] { 22f, 70f })
        {
            PaintKit.Box(canvas, new SKRect(x, 15, x + 8, 88), 2, PaintKit.Shade(band, 0.1f), PaintKit.Shade(band, -0.2f), 2f);
        }

        PaintKit.Box(canvas, new SKRect(9, 46, 91, 53), 2, PaintKit.Shade(band, 0.1f), band, 2f);
        PaintKit.Box(canvas, new SKRect(41, 40, 59, 62), 4, Palette.Gold, Palette.GoldDark, 2.5f);
        PaintKit.Dot(canvas, new SKPoint(50, 49), 2.6f, Palette.Outline);
        PaintKit.Line(canvas, new SKPoint(50, 50), new SKPoint(50, 56), 2.4f, Palette.Outline);
        PaintKit.Gloss(canvas, new SKRect(34, 19, 66, 24), 3f, 110);
        canvas.Restore();
    }
}
