using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>One fence segment: two posts and two rails that run edge to edge, so segments join in a row.</summary>
public static class FencePainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2f;
        foreach (var y in new[] { 14f, 30f })
        {
            PaintKit.Box(canvas, new SKRect(-2, y, 102, y + 8), 2, Palette.WoodLight, Palette.Wood, o);
        }

        foreach (var x in new[] { 18f, 74f })
        {
            PaintKit.Shadow(canvas, new SKRect(x - 2, 44, x + 10, 49), 1.5f);
            PaintKit.Polygon(canvas, Palette.WoodLight, Palette.WoodDark, o, 1.5f,
                new SKPoint(x, 8), new SKPoint(x + 4, 4), new SKPoint(x + 8, 8), new SKPoint(x + 8, 46), new SKPoint(x, 46));
        }

        canvas.Restore();
    }
}
