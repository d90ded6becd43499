/*
 * Paints the garage back to front on the 100-unit design grid: shadow, walls, roof, door, sign and
 * side windows. The roof follows the walls so that its base at y 44 hides their top edge at 40,
 * and it overhangs them by 6 units left and right.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>The truck station: a wide cream garage with a roll-up door and a gold sign.</summary>
public static class GaragePainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(4, 84, 96, 98), 3f);
        PaintKit.Box(canvas, new SKRect(8, 40, 92, 92), 3, Palette.Cream, Palette.CreamShade, o);
        PaintKit.Polygon(canvas, Palette.Teal, Palette.TealDark, o, 3f,
            new SKPoint(2, 44), new SKPoint(16, 26), new SKPoint(84, 26), new SKPoint(98, 44));
        PaintKit.Box(canvas, new SKRect(20, 52, 80, 92), 2, Palette.Silver, Palette.SilverDark, o);
        // Draws slats at y 58, 64, 70, 76, 82 and 88; the next, 94, would fall below the door's
        // end at 92.
        for (var y = 58f; y < 92f; y += 6f)
        {
            PaintKit.Line(canvas, new SKPoint(22, y), new SKPoint(78, y), 1.5f, Palette.SilverDark);
        }

        PaintKit.Box(canvas, new SKRect(34, 30, 66, 40), 3, Palette.Gold, Palette.GoldDark, 2f);
        PaintKit.Dot(canvas, new SKPoint(42, 35), 2f, Palette.Outline);
        PaintKit.Dot(canvas, new SKPoint(50, 35), 2f, Palette.Outline);
        PaintKit.Dot(canvas, new SKPoint(58, 35), 2f, Palette.Outline);
        // Each window is 6 units wide and leaves 3 units to the wall's edge and 3 to the door.
        PaintKit.Box(canvas, new SKRect(11, 56, 17, 66), 1, Palette.Window, Palette.SkyDark, 1.5f);
        PaintKit.Box(canvas, new SKRect(83, 56, 89, 66), 1, Palette.Window, Palette.SkyDark, 1.5f);
        canvas.Restore();
    }
}
