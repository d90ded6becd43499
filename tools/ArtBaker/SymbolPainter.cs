using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Chunky white symbols with a dark outline (close, back, plus) and the bright tutorial arrow.</summary>
public static class SymbolPainter
{
    /// <summary>Strokes drawn twice, dark and wide under white and narrow, so they read on any button colour.</summary>
    public static void Strokes(SKCanvas canvas, SKRect bounds, params (SKPoint From, SKPoint To)[] strokes)
    {
        PaintKit.Design(canvas, bounds);
        foreach (var (from, to) in strokes)
        {
            PaintKit.Line(canvas, from, to, 24f, Palette.Outline);
        }

        foreach (var (from, to) in strokes)
        {
            PaintKit.Line(canvas, from, to, 15f, Palette.White);
        }

        canvas.Restore();
    }

    public static void Close(SKCanvas canvas, SKRect bounds)
        => Strokes(canvas, bounds, (new(24, 24), new(76, 76)), (new(76, 24), new(24, 76)));

    public static void Back(SKCanvas canvas, SKRect bounds)
        => Strokes(canvas, bounds, (new(22, 50), new(78, 50)), (new(22, 50), new(46, 26)), (new(22, 50), new(46, 74)));

    public static void Plus(SKCanvas canvas, SKRect bounds)
        => Strokes(canvas, bounds, (new(50, 20), new(50, 80)), (new(20, 50), new(80, 50)));

    /// <summary>A fat arrow pointing right; the game rotates it to point anywhere.</summary>
    public static void Arrow(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        PaintKit.Polygon(canvas, Palette.Gold, new SKColor(0xFF, 0x98, 0x1F), 4f, 5f,
            new SKPoint(6, 36), new SKPoint(52, 36), new SKPoint(52, 14), new SKPoint(94, 50),
            new SKPoint(52, 86), new SKPoint(52, 64), new SKPoint(6, 64));
        PaintKit.Gloss(canvas, new SKRect(12, 40, 50, 46), 3f, 110);
        canvas.Restore();
    }

    /// <summary>A red "not allowed" slash over whatever was drawn before it.</summary>
    public static void Slash(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, bounds);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11f, Color = new SKColor(0xE5, 0x39, 0x35) };
        canvas.DrawCircle(50, 50, 40, ring);
        PaintKit.Line(canvas, new SKPoint(22, 22), new SKPoint(78, 78), 11f, new SKColor(0xE5, 0x39, 0x35));
        canvas.Restore();
    }
}
