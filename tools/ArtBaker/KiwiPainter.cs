using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// The kiwi, which has no emoji of its own: a round, wingless brown bird in side view, facing left like
/// the other animals, with its long thin bill curving down to the ground, a small dark eye, shaggy
/// feathers and short sturdy legs; flat and softly shaded like the emoji beside it.
/// </summary>
public static class KiwiPainter
{
    private static readonly SKColor Feather = new(0x9A, 0x74, 0x52);
    private static readonly SKColor FeatherDark = new(0x6E, 0x4E, 0x36);
    private static readonly SKColor Bill = new(0xE8, 0xD7, 0xB0);
    private static readonly SKColor BillDark = new(0xC4, 0xAA, 0x7C);
    private static readonly SKColor Leg = new(0xC9, 0xA9, 0x7E);

    public static void Paint(SKCanvas canvas, SKRect bounds)
    {
        PaintKit.Design(canvas, SKRect.Inflate(bounds, -bounds.Width * 0.04f, -bounds.Height * 0.04f));
        foreach (var x in new[] { 46f, 60f })
        {
            PaintKit.Line(canvas, new SKPoint(x, 72), new SKPoint(x - 2, 90), 4.5f, Leg);
            PaintKit.Line(canvas, new SKPoint(x - 2, 90), new SKPoint(x - 10, 93), 3f, Leg);
            PaintKit.Line(canvas, new SKPoint(x - 2, 90), new SKPoint(x + 5, 93), 3f, Leg);
            PaintKit.Line(canvas, new SKPoint(x - 2, 90), new SKPoint(x - 3, 95), 3f, Leg);
        }

        using (var builder = new SKPathBuilder())
        {
            // The body is one pear from the small head at the left to the round rump at the right.
            builder.MoveTo(22, 44);
            builder.CubicTo(22, 30, 36, 24, 48, 30);
            builder.CubicTo(66, 22, 92, 34, 92, 56);
            builder.CubicTo(92, 74, 76, 82, 58, 80);
            builder.CubicTo(42, 79, 30, 70, 28, 58);
            builder.CubicTo(24, 54, 22, 50, 22, 44);
            builder.Close();
            using var body = builder.Detach();
            PaintKit.Shape(canvas, body, Feather, FeatherDark, 0f);
            canvas.Save();
            canvas.ClipPath(body, antialias: true);
            using var shag = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, StrokeCap = SKStrokeCap.Round, Color = PaintKit.Shade(FeatherDark, -0.15f) };
            foreach (var (x, y) in new[] { (50f, 40f), (62f, 36f), (74f, 40f), (84f, 48f), (56f, 52f), (68f, 50f), (80f, 60f), (46f, 64f), (60f, 66f), (72f, 70f) })
            {
                canvas.DrawLine(x, y, x + 4, y + 6, shag);
            }

            PaintKit.Gloss(canvas, new SKRect(44, 29, 76, 36), 3.5f, 32);
            canvas.Restore();
        }

        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(24, 40);
            builder.CubicTo(14, 46, 8, 60, 4, 80);
            builder.LineTo(7, 81);
            builder.CubicTo(12, 62, 17, 52, 26, 47);
            builder.Close();
            using var bill = builder.Detach();
            PaintKit.Shape(canvas, bill, Bill, BillDark, 0f);
        }

        PaintKit.Dot(canvas, new SKPoint(31, 38), 2.6f, new SKColor(0x2B, 0x20, 0x18));
        PaintKit.Dot(canvas, new SKPoint(31.8f, 37.2f), 0.8f, SKColors.White);
        canvas.Restore();
    }
}
