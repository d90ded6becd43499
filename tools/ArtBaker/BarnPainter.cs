/*
 * Paints the barn from back to front, each step covering part of what came before: shadow, walls,
 * boards, roof, loft, door, braces and a final gloss. Design opens the canvas state and sets the
 * coordinates, and the last Restore must match it.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>The warehouse: a red barn with white trim, a cross-braced door and a hay loft.</summary>
public static class BarnPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        PaintKit.Shadow(canvas, new SKRect(6, 84, 94, 98), 3f);
        PaintKit.Polygon(canvas, Palette.BarnRed, Palette.BarnRedDark, o, 2f,
            new SKPoint(14, 44), new SKPoint(50, 20), new SKPoint(86, 44), new SKPoint(86, 92), new SKPoint(14, 92));
        // Boards stand at 22, 30 and so on to 78. They cross the whole wall, and the door painted
        // later hides the middle ones.
        for (var x = 22f; x < 84f; x += 8f)
        {
            PaintKit.Line(canvas, new SKPoint(x, 48), new SKPoint(x, 90), 1.2f, Palette.BarnRedDark.WithAlpha(140));
        }

        PaintKit.Polygon(canvas, Palette.Roof, Palette.RoofDark, o, 3f,
            new SKPoint(4, 48), new SKPoint(50, 12), new SKPoint(96, 48), new SKPoint(90, 54), new SKPoint(50, 24), new SKPoint(10, 54));
        PaintKit.Box(canvas, new SKRect(40, 32, 60, 46), 2, Palette.Cream, Palette.CreamShade, o);
        PaintKit.Box(canvas, new SKRect(43, 35, 57, 46), 1, Palette.Straw, Palette.StrawDark, 1.2f);
        PaintKit.Box(canvas, new SKRect(30, 56, 70, 92), 2, Palette.Cream, Palette.CreamShade, o);
        // Inset by 4 at the sides and top but flush at 92, so the cream beneath shows as a frame
        // open at the ground.
        PaintKit.Box(canvas, new SKRect(34, 60, 66, 92), 1, Palette.BarnRed, Palette.BarnRedDark, 1.5f);
        PaintKit.Line(canvas, new SKPoint(35, 61), new SKPoint(65, 91), 3.5f, Palette.Cream);
        PaintKit.Line(canvas, new SKPoint(65, 61), new SKPoint(35, 91), 3.5f, Palette.Cream);
        PaintKit.Line(canvas, new SKPoint(50, 60), new SKPoint(50, 92), 2f, Palette.Cream);
        PaintKit.Gloss(canvas, new SKRect(16, 47, 28, 88), 3f, 40);
        canvas.Restore();
    }
}
