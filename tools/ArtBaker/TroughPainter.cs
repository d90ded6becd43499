/*
 * Draws two fixed pictures for the art bake, back to front, so each later shape covers part of an
 * earlier one. Both methods hand the target rectangle to PaintKit.Design and then use fixed
 * coordinates of roughly 0 to 100, whatever the size of the bounds. Scattered details come from
 * random sources with fixed seeds, so a repeated bake gives the same picture.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Feeding places: a wooden trough heaped with hay, and a round feeding bowl.</summary>
public static class TroughPainter
{
    public static void Trough(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(6, 52, 94, 62), 2.5f);
        PaintKit.Box(canvas, new SKRect(14, 40, 22, 58), 1.5f, Palette.Wood, Palette.WoodDark, o);
        PaintKit.Box(canvas, new SKRect(78, 40, 86, 58), 1.5f, Palette.Wood, Palette.WoodDark, o);
        var random = new Random(5);
        // Nine clumps step 9 units from x 14 to 86. Each top lies between 14 and 19 and each
        // bottom between 30 and 35, so the trough front drawn next, which starts at 24, hides the
        // lower part.
        for (var i = 0; i < 9; i++)
        {
            var x = 14f + i * 9f;
            var y = 14f + random.NextSingle() * 5f;
            PaintKit.Ellipse(canvas, new SKRect(x - 2, y, x + 14, y + 16), Palette.Straw, Palette.StrawDark, 1.6f);
        }

        // The front spans y 24 to 50 and must follow the legs, which start at 40: it covers their
        // top 10 units and leaves 8 showing.
        PaintKit.Polygon(canvas, Palette.WoodLight, Palette.Wood, o, 3f,
            new SKPoint(6, 24), new SKPoint(94, 24), new SKPoint(86, 50), new SKPoint(14, 50));
        PaintKit.Line(canvas, new SKPoint(10, 36), new SKPoint(90, 36), 1.5f, Palette.WoodDark);
        PaintKit.Gloss(canvas, new SKRect(12, 27, 88, 30), 1.5f, 90);
        canvas.Restore();
    }

    public static void Bowl(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Shadow(canvas, new SKRect(10, 72, 90, 88), 3f);
        PaintKit.Ellipse(canvas, new SKRect(10, 34, 90, 58), Palette.Straw, Palette.StrawDark, 3f);
        var random = new Random(13);
        for (var i = 0; i < 14; i++)
        {
            var p = new SKPoint(22 + random.NextSingle() * 56, 40 + random.NextSingle() * 12);
            PaintKit.Dot(canvas, p, 2.5f, i % 2 == 0 ? Palette.StrawDark : Palette.WoodLight);
        }

        // The second curve dips to y 55 in the middle, above the feed's lower edge at 58, so the
        // bowl's near rim overlaps the feed.
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(8, 46);
            body.CubicTo(10, 84, 90, 84, 92, 46);
            body.CubicTo(80, 58, 20, 58, 8, 46);
            body.Close();
            using var path = body.Detach();
            PaintKit.Shape(canvas, path, Palette.Coral, Palette.BarnRedDark, 3f);
        }

        PaintKit.Gloss(canvas, new SKRect(22, 60, 40, 65), 2.5f, 110);
        canvas.Restore();
    }
}
