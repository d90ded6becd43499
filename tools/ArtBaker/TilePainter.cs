/*
 * Paints two square ground tiles in a 100-unit space: a flat base first, then large faint
 * blotches, then small marks on top. Positions come from a seeded Random, so each bake repeats the
 * same layout. Wrapped draws each mark nine times, and the copies outside the tile are cut off by
 * the edge of the canvas. Design scales by width alone, so the bounds must be square for the
 * 100-unit repeat to match the height.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// Tileable ground: grass and a sandy path. Every mark is drawn at its place and again one tile away in each
/// direction, so marks crossing an edge come back on the opposite edge and the tile repeats without a seam.
/// </summary>
public static class TilePainter
{
    public static void Grass(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        using (var fill = new SKPaint { Color = Palette.Grass })
        {
            canvas.DrawRect(0, 0, 100, 100, fill);
        }

        // One stream feeds both loops, so adding, removing or reordering a draw shifts all the
        // marks after it.
        var random = new Random(71);
        for (var i = 0; i < 26; i++)
        {
            var spot = new SKPoint(random.NextSingle() * 100f, random.NextSingle() * 100f);
            // Picked outside the callback so that the nine copies are the same size; a value drawn
            // inside would differ between copies and break the seam.
            var radius = 5f + random.NextSingle() * 7f;
            Wrapped(spot, p => PaintKit.Dot(canvas, p, radius, Palette.GrassLight.WithAlpha(60)));
        }

        for (var i = 0; i < 60; i++)
        {
            var at = new SKPoint(random.NextSingle() * 100f, random.NextSingle() * 100f);
            // Every third tuft is light: 20 of the 60, with 40 dark.
            var dark = i % 3 != 0;
            Wrapped(at, p =>
            {
                var color = dark ? Palette.GrassDark : Palette.GrassLight;
                // Two strokes from one root lean left and right to form a small V.
                PaintKit.Line(canvas, p, new SKPoint(p.X - 1.6f, p.Y - 4.5f), 1.4f, color);
                PaintKit.Line(canvas, p, new SKPoint(p.X + 1.8f, p.Y - 4f), 1.4f, color);
            });
        }

        canvas.Restore();
    }

    public static void Path(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        using (var fill = new SKPaint { Color = Palette.Sand })
        {
            canvas.DrawRect(0, 0, 100, 100, fill);
        }

        var random = new Random(29);
        for (var i = 0; i < 20; i++)
        {
            var spot = new SKPoint(random.NextSingle() * 100f, random.NextSingle() * 100f);
            var radius = 6f + random.NextSingle() * 8f;
            Wrapped(spot, p => PaintKit.Dot(canvas, p, radius, Palette.SandDark.WithAlpha(45)));
        }

        for (var i = 0; i < 34; i++)
        {
            var at = new SKPoint(random.NextSingle() * 100f, random.NextSingle() * 100f);
            var w = 1.6f + random.NextSingle() * 2.4f;
            // Height is 0.6 to 0.9 of the width, so pebbles lie flat: w 2 with a draw of 0.5 gives
            // h 1.5.
            var h = w * (0.6f + random.NextSingle() * 0.3f);
            // Indexes 0, 4 and so on up to 32 are grey, 9 of the 34 pebbles.
            var stone = i % 4 == 0 ? Palette.Stone : Palette.SandDark;
            Wrapped(at, p =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = stone };
                canvas.DrawOval(new SKRect(p.X - w, p.Y - h, p.X + w, p.Y + h), paint);
                using var light = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(90) };
                // The highlight's centre is 0.2 w left of and 0.5 h above the pebble's, which puts
                // the light at the upper left.
                canvas.DrawOval(new SKRect(p.X - w * 0.6f, p.Y - h * 0.8f, p.X + w * 0.2f, p.Y - h * 0.2f), light);
            });
        }

        canvas.Restore();
    }

    /// <summary>
    /// A dot of radius 8 at (2, 50) loses its part from x -6 to 0; its copy at (102, 50) shows that
    /// part at 94 to 100. This holds while a mark reaches less than 100 units from its position, as
    /// only the nearest neighbours are drawn.
    /// </summary>
    private static void Wrapped(SKPoint at, Action<SKPoint> draw)
    {
        for (var dy = -100f; dy <= 100f; dy += 100f)
        {
            for (var dx = -100f; dx <= 100f; dx += 100f)
            {
                draw(new SKPoint(at.X + dx, at.Y + dy));
            }
        }
    }
}
