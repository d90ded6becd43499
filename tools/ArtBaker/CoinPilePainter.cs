using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A heap of the coin emoji: three, two, one.</summary>
public static class CoinPilePainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds, EmojiPainter emoji)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Shadow(canvas, new SKRect(6, 86, 94, 98), 3f);
        // Back rows first, so the front coins overlap them.
        var rows = new (float Y, float[] Xs)[] { (10, [34]), (32, [20, 48]), (54, [6, 34, 62]) };
        foreach (var (y, xs) in rows)
        {
            foreach (var x in xs)
            {
                emoji.Draw(canvas, new SKRect(x, y, x + 34, y + 34), "1FA99");
            }
        }

        canvas.Restore();
    }
}
