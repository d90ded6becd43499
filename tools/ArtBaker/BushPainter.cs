/*
 * Paints the bush in layers on the 100-unit design grid: shadow, leaf balls, highlights, then
 * berries. The order matters, because each layer has to lie on top of the one before.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A round green bush of overlapping leaf balls, with a few red berries.</summary>
public static class BushPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Shadow(canvas, new SKRect(10, 76, 90, 92), 3f);
        // Later balls cover earlier ones, so the array order decides which outlines stay visible.
        var balls = new (float X, float Y, float R)[] { (30, 62, 20), (70, 62, 20), (50, 46, 24), (36, 42, 16), (64, 40, 16), (50, 66, 20) };
        foreach (var (x, y, r) in balls)
        {
            PaintKit.Ellipse(canvas, new SKRect(x - r, y - r, x + r, y + r), Palette.LeafLight, Palette.Leaf, 2.5f);
        }

        // Highlights need a second pass; inside the first loop, later balls would paint over them.
        // Ball (30, 62, 20) gets its gloss from x 20 to 32 and y 48 to 54.
        foreach (var (x, y, r) in balls)
        {
            PaintKit.Gloss(canvas, new SKRect(x - r * 0.5f, y - r * 0.7f, x + r * 0.1f, y - r * 0.4f), 3f, 70);
        }

        foreach (var (x, y) in new[] { (38f, 54f), (60f, 48f), (52f, 70f), (72f, 64f) })
        {
            PaintKit.Dot(canvas, new SKPoint(x, y), 3.2f, Palette.Coral);
            PaintKit.Dot(canvas, new SKPoint(x - 1, y - 1), 1f, Palette.White.WithAlpha(180));
        }

        canvas.Restore();
    }
}
