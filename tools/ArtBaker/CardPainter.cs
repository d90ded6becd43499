/*
 * Paints the back of a card from the bottom layer up: shadow, blue body, pale inner frame, star
 * and a strip of gloss. Coordinates are on the 100-unit design grid, and the closing Restore ends
 * the use of that grid.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>An animal card as seen face down: a blue card with a gold star.</summary>
public static class CardPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Shadow(canvas, new SKRect(20, 88, 84, 98), 3f);
        PaintKit.Box(canvas, new SKRect(18, 4, 82, 94), 9, Palette.Sky, Palette.SkyDark, 3f);
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.White.WithAlpha(200) })
        {
            // The frame sits 6 units inside the card on all four sides: 18 to 24, 4 to 10, 82 to
            // 76 and 94 to 88.
            canvas.DrawRoundRect(new SKRect(24, 10, 76, 88), 6, 6, inner);
        }

        using var star = StarPainter.Path(new SKPoint(50, 50), 20, 9);
        PaintKit.Shape(canvas, star, Palette.Gold, Palette.GoldDark, 2.5f, 2f);
        PaintKit.Gloss(canvas, new SKRect(26, 12, 74, 20), 4f, 70);
        canvas.Restore();
    }
}
