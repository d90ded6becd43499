using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A field plate: a plot of tilled earth in a grassy rim, with furrows across it.</summary>
public static class FieldPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Shadow(canvas, new SKRect(4, 64, 96, 74), 2.5f);
        PaintKit.Box(canvas, new SKRect(3, 3, 97, 70), 12, Palette.GrassLight, Palette.GrassDark, 2.5f);
        PaintKit.Box(canvas, new SKRect(9, 9, 91, 64), 8, Palette.Dirt, Palette.DirtDark, 2f);
        // Rows of soft earth mounds rather than ruled lines: it should read as soil, not as planks.
        for (var y = 16f; y < 60f; y += 9f)
        {
            for (var x = 16f; x < 86f; x += 7f)
            {
                PaintKit.Dot(canvas, new SKPoint(x + 0.6f, y + 1.2f), 3.6f, Palette.DirtDark.WithAlpha(150));
                PaintKit.Dot(canvas, new SKPoint(x, y), 3.2f, Palette.DirtLight);
                PaintKit.Dot(canvas, new SKPoint(x - 1f, y - 1.2f), 1.1f, Palette.White.WithAlpha(70));
            }
        }

        PaintKit.Gloss(canvas, new SKRect(14, 5, 86, 7.5f), 1.2f, 90);
        canvas.Restore();
    }
}
