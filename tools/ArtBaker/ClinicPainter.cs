/*
 * Paints the clinic front from back to front: shadow, walls, roof, round sign, door, windows and
 * two red strips. Later shapes hide the edges of earlier ones, so the calls can't be reordered
 * freely. The roof's lower edge at y 46, for instance, covers the wall top at 42.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>The vet clinic: a white building with a teal roof and a red cross sign.</summary>
public static class ClinicPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        const float o = 2.5f;
        var red = new SKColor(0xE8, 0x4B, 0x4B);
        PaintKit.Shadow(canvas, new SKRect(6, 84, 94, 98), 3f);
        PaintKit.Box(canvas, new SKRect(12, 42, 88, 92), 3, Palette.White, Palette.CreamShade, o);
        PaintKit.Polygon(canvas, Palette.Teal, Palette.TealDark, o, 3f,
            new SKPoint(6, 46), new SKPoint(50, 22), new SKPoint(94, 46));
        // The sign is centred on (50, 20) and covers the roof peak at y 22, so it must follow the
        // roof.
        PaintKit.Ellipse(canvas, new SKRect(38, 8, 62, 32), Palette.White, Palette.CreamShade, o);
        // The two bars share the sign's centre and have an outline width of 0, so no line cuts
        // through the cross where they overlap.
        PaintKit.Box(canvas, new SKRect(47, 12, 53, 28), 1, red, red, 0);
        PaintKit.Box(canvas, new SKRect(42, 17, 58, 23), 1, red, red, 0);
        PaintKit.Box(canvas, new SKRect(40, 62, 60, 92), 3, Palette.Window, Palette.SkyDark, o);
        PaintKit.Line(canvas, new SKPoint(50, 63), new SKPoint(50, 91), 1.5f, Palette.SkyDark);
        foreach (var x in new[] { 18f, 66f })
        {
            PaintKit.Box(canvas, new SKRect(x, 56, x + 16, 72), 2, Palette.Window, Palette.SkyDark, 2f);
            PaintKit.Gloss(canvas, new SKRect(x + 2, 58, x + 8, 62), 1f, 150);
        }

        PaintKit.Box(canvas, new SKRect(10, 78, 36, 84), 2, red, PaintKit.Shade(red, -0.2f), 1.5f);
        PaintKit.Box(canvas, new SKRect(64, 78, 90, 84), 2, red, PaintKit.Shade(red, -0.2f), 1.5f);
        canvas.Restore();
    }
}
