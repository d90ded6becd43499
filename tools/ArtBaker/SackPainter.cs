/*
 * Draws the sack in a 100-unit space from back to front, with each later piece covering the joins
 * of the earlier ones, so the order of calls matters.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A tied burlap sack of feed with a sheaf of grain printed on it.</summary>
public static class SackPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds, EmojiPainter emoji)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Shadow(canvas, new SKRect(14, 86, 86, 98), 3f);
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(36, 26);
            body.CubicTo(14, 36, 10, 60, 14, 80);
            body.CubicTo(16, 92, 84, 92, 86, 80);
            body.CubicTo(90, 60, 86, 36, 64, 26);
            body.Close();
            using var path = body.Detach();
            PaintKit.Shape(canvas, path, Palette.Burlap, Palette.BurlapDark, 3f);
        }

        // The neck's lower corners meet the body's opening at (36, 26) and (64, 26), so move both
        // together.
        PaintKit.Polygon(canvas, Palette.Burlap, Palette.BurlapDark, 3f, 3f, new SKPoint(36, 26), new SKPoint(28, 8), new SKPoint(50, 16), new SKPoint(72, 8), new SKPoint(64, 26));
        // Wider than the neck by 3 units a side, the tie hides the seam at y 26.
        PaintKit.Box(canvas, new SKRect(33, 22, 67, 30), 3, Palette.BarnRed, Palette.BarnRedDark, 2.5f);
        emoji.Draw(canvas, new SKRect(32, 40, 68, 80), "1F33E");
        canvas.Restore();
    }
}
