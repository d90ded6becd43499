/*
 * Paints the desk from the front panel up to the things on top, on a 100-unit-wide grid whose
 * drawing ends at y 74. The desktop comes after the panel and drawers, so it covers the panel's
 * upper edge and overhangs it by 6 units on both sides.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A manager's wooden desk with drawers, a paper and a pen pot.</summary>
public static class DeskPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(4, 64, 96, 74), 2.5f);
        PaintKit.Box(canvas, new SKRect(10, 30, 90, 70), 3, Palette.Wood, Palette.WoodDark, o);
        foreach (var y in new[] { 34f, 52f })
        {
            // Drawers span y 34 to 48 and 52 to 66; the handle is centred across each at x 73.
            PaintKit.Box(canvas, new SKRect(60, y, 86, y + 14), 2, Palette.WoodLight, Palette.Wood, 2f);
            PaintKit.Box(canvas, new SKRect(69, y + 5, 77, y + 8), 1.5f, Palette.Gold, Palette.GoldDark, 1f);
        }

        PaintKit.Box(canvas, new SKRect(4, 22, 96, 32), 3, Palette.WoodLight, Palette.Wood, o);
        PaintKit.Polygon(canvas, Palette.White, Palette.CreamShade, 1.5f, 1f,
            new SKPoint(22, 23), new SKPoint(42, 21), new SKPoint(44, 26), new SKPoint(24, 28));
        // The pot's base at y 23 dips just below the desktop's edge at 22, so it seems to stand on
        // it.
        PaintKit.Box(canvas, new SKRect(70, 10, 80, 23), 2, Palette.Sky, Palette.SkyDark, 1.5f);
        PaintKit.Line(canvas, new SKPoint(73, 11), new SKPoint(71, 4), 1.5f, Palette.BarnRed);
        PaintKit.Line(canvas, new SKPoint(77, 11), new SKPoint(80, 5), 1.5f, Palette.Gold);
        PaintKit.Gloss(canvas, new SKRect(8, 23.5f, 92, 25.5f), 1f, 100);
        canvas.Restore();
    }
}
