/*
 * Paints the farmhouse so that overlaps do the joining: the chimney and walls come first, and the
 * roof then covers the chimney's foot and the wall tops. Door, windows and the round gable window
 * go on last, over walls and roof.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>The farmhouse: cream walls, red roof, chimney, wooden door and two windows.</summary>
public static class HousePainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(8, 84, 92, 98), 3f);
        // The foot at y 42 lies below the roof slope, which passes about y 29 to 37 here, so the
        // roof hides it.
        PaintKit.Box(canvas, new SKRect(66, 18, 76, 42), 1.5f, Palette.Stone, Palette.StoneDark, o);
        PaintKit.Box(canvas, new SKRect(16, 46, 84, 92), 3, Palette.Cream, Palette.CreamShade, o);
        PaintKit.Polygon(canvas, Palette.Roof, Palette.RoofDark, o, 3f,
            new SKPoint(8, 50), new SKPoint(50, 16), new SKPoint(92, 50));
        PaintKit.Box(canvas, new SKRect(42, 64, 58, 92), 3, Palette.Wood, Palette.WoodDark, o);
        PaintKit.Dot(canvas, new SKPoint(54, 79), 1.5f, Palette.Gold);
        // x is the window's left edge; the bars cross at its middle, (x + 7, 65), and the planter
        // below sticks out 2 units on both sides.
        foreach (var x in new[] { 22f, 64f })
        {
            PaintKit.Box(canvas, new SKRect(x, 58, x + 14, 72), 2, Palette.Window, Palette.SkyDark, 2f);
            PaintKit.Line(canvas, new SKPoint(x + 7, 59), new SKPoint(x + 7, 71), 1.5f, Palette.Cream);
            PaintKit.Line(canvas, new SKPoint(x + 1, 65), new SKPoint(x + 13, 65), 1.5f, Palette.Cream);
            PaintKit.Box(canvas, new SKRect(x - 2, 72, x + 16, 76), 1, Palette.LeafLight, Palette.Leaf, 1.5f);
        }

        PaintKit.Ellipse(canvas, new SKRect(44, 32, 56, 44), Palette.Window, Palette.SkyDark, 2f);
        canvas.Restore();
    }
}
