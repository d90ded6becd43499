/*
 * Paints a person from behind in layers, so the order of the calls in Paint decides what covers
 * what: tool, shoulders with clothing, neck, ears, hair, headwear. A BackView picks the colours
 * and the variants, and None in either enum matches no case and adds nothing. Coordinates are in
 * the design space PaintKit.Design sets up, about 100 units across with x = 50 as the body's
 * middle. Shapes are built as paths or go through Flat, Oval and Strap, which fix the arguments
 * shared by the whole figure. No state is kept between calls.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>What a person wears on the head, as seen from behind.</summary>
public enum Headwear
{
    None,
    StrawHat,
    HardHat,
    CookHat,
}

/// <summary>What shows on a person's back over the shirt.</summary>
public enum BackDetail
{
    None,
    OverallStraps,
    SafetyVest,
    Coat,
    Jacket,
}

/// <summary>The colours and clothes of one person's back view, taken from their front emoji.</summary>
public sealed record BackView(
    SKColor Skin,
    SKColor Hair,
    bool LongHair,
    Headwear Headwear,
    SKColor Shirt,
    BackDetail Detail,
    SKColor DetailColor,
    bool Pitchfork = false);

/// <summary>
/// A person's bust seen from behind, in the flat, softly shaded look of the emoji the front pose is:
/// the back of the head with its hair and headwear, the ears and the nape, the shoulders and whatever
/// the clothes show from behind, and a tool held on the side it is held in front (mirrored).
/// </summary>
public static class BackViewPainter
{
    public static void Paint(SKCanvas canvas, SKRect bounds, BackView look)
    {
        ArgumentNullException.ThrowIfNull(look);
        // The negative inflate leaves a 4% margin on each side, so a 100-wide square gives 92 to
        // draw in. Design also opens the canvas state that the Restore at the end closes; a return
        // between them would leave the canvas transformed.
        PaintKit.Design(canvas, SKRect.Inflate(bounds, -bounds.Width * 0.04f, -bounds.Height * 0.04f));
        // Goes first so that the shoulders cover the lower part of the shaft, as the tool is held
        // in front of the body.
        if (look.Pitchfork)
        {
            Pitchfork(canvas);
        }

        Shoulders(canvas, look);
        // The neck runs from 64 to 80, under the head, which ends at 70, and over the shirt, which
        // starts at 73, so no gap shows between them.
        Flat(canvas, new SKRect(41, 64, 59, 80), 5, look.Skin, PaintKit.Shade(look.Skin, -0.12f));
        // Gives ears centred on x = 23 and 77. The hair oval spans 22 to 78 and is drawn later, so
        // about the outer half of each ear stays visible.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 50 + (side * 27);
            Oval(canvas, new SKRect(x - 5, 41, x + 5, 56), look.Skin, PaintKit.Shade(look.Skin, -0.15f));
        }

        Hair(canvas, look);
        switch (look.Headwear)
        {
            case Headwear.StrawHat:
                StrawHat(canvas);
                break;
            case Headwear.HardHat:
                HardHat(canvas);
                break;
            case Headwear.CookHat:
                CookHat(canvas);
                break;
        }

        canvas.Restore();
    }

    private static void Shoulders(SKCanvas canvas, BackView look)
    {
        // The outline mirrors about x = 50: each left point at x has its partner at 100 - x.
        using var builder = new SKPathBuilder();
        builder.MoveTo(10, 100);
        builder.CubicTo(10, 82, 22, 74, 38, 73);
        builder.LineTo(62, 73);
        builder.CubicTo(78, 74, 90, 82, 90, 100);
        builder.Close();
        using var body = builder.Detach();
        PaintKit.Shape(canvas, body, look.Shirt, PaintKit.Shade(look.Shirt, -0.18f), 0f);

        canvas.Save();
        // The clothing shapes are larger than the body, reaching y = 104 and, for the coat, x = 8
        // to 92; the clip cuts them to the shoulder line. Without the Restore after the switch,
        // the head would be clipped away too.
        canvas.ClipPath(body, antialias: true);
        var detail = look.DetailColor;
        var dark = PaintKit.Shade(detail, -0.2f);
        switch (look.Detail)
        {
            case BackDetail.OverallStraps:
                // The bib's two straps run up the back and cross between the shoulder blades.
                Strap(canvas, new SKPoint(30, 100), new SKPoint(60, 73), detail);
                // Both straps pass x = 50 at y = 82, which makes the cross.
                Strap(canvas, new SKPoint(70, 100), new SKPoint(40, 73), detail);
                // Drawn after the straps to cover their lower ends.
                Flat(canvas, new SKRect(18, 94, 82, 104), 3, detail, dark);
                break;
            case BackDetail.SafetyVest:
                Flat(canvas, new SKRect(14, 74, 86, 104), 10, detail, dark);
                Flat(canvas, new SKRect(47, 74, 53, 104), 0, PaintKit.Shade(detail, -0.1f), dark);
                // The band lies over the vest and its centre strip, and the two upright strips
                // then cross over the band.
                Flat(canvas, new SKRect(14, 86, 86, 91), 0, new SKColor(0xFF, 0xF0, 0x00), new SKColor(0xF2, 0xD5, 0x00));
                Strap(canvas, new SKPoint(34, 100), new SKPoint(36, 74), new SKColor(0xFF, 0xF0, 0x00));
                Strap(canvas, new SKPoint(66, 100), new SKPoint(64, 74), new SKColor(0xFF, 0xF0, 0x00));
                break;
            case BackDetail.Coat:
                Flat(canvas, new SKRect(8, 72, 92, 104), 12, detail, dark);
                PaintKit.Line(canvas, new SKPoint(50, 80), new SKPoint(50, 100), 1.4f, PaintKit.Shade(detail, -0.25f));
                // The collar comes after the coat so that it lies on top, and ends at 79, just
                // above the seam that starts at 80.
                Flat(canvas, new SKRect(36, 72, 64, 79), 4, PaintKit.Shade(detail, -0.06f), dark);
                break;
            case BackDetail.Jacket:
                Flat(canvas, new SKRect(8, 74, 92, 104), 12, detail, dark);
                PaintKit.Line(canvas, new SKPoint(50, 84), new SKPoint(50, 100), 1.2f, PaintKit.Shade(detail, -0.3f));
                break;
        }

        canvas.Restore();
    }

    private static void Hair(SKCanvas canvas, BackView look)
    {
        var hair = look.Hair;
        var dark = PaintKit.Shade(hair, -0.25f);
        // The fall is painted before the head oval, which hides its straight top edge at y = 40.
        // It covers the neck and the middle of the back down to about 93.
        if (look.LongHair)
        {
            // Long hair falls over the shoulders to a rounded, slightly uneven end.
            using var builder = new SKPathBuilder();
            builder.MoveTo(22, 40);
            builder.CubicTo(20, 60, 18, 78, 25, 90);
            builder.CubicTo(34, 94, 42, 91, 50, 93);
            builder.CubicTo(58, 91, 66, 94, 74, 90);
            builder.CubicTo(82, 78, 80, 60, 78, 40);
            builder.Close();
            using var fall = builder.Detach();
            PaintKit.Shape(canvas, fall, hair, dark, 0f);
        }

        Oval(canvas, new SKRect(22, 12, 78, 70), PaintKit.Shade(hair, 0.08f), dark);

        // A few strands and the crown's whorl, so the round reads as hair seen from behind.
        var strand = PaintKit.Shade(hair, -0.35f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, StrokeCap = SKStrokeCap.Round, Color = strand };
        using var strands = new SKPathBuilder();
        // Each strand starts anew at the crown, (50, 24). The ends stay inside the hair: short
        // ones stop at 62 or 64 within the oval that ends at 70, long ones at 84 or 88 within the
        // fall.
        strands.MoveTo(50, 24);
        strands.CubicTo(44, 34, 40, 48, 38, look.LongHair ? 84 : 62);
        strands.MoveTo(50, 24);
        strands.CubicTo(56, 34, 60, 48, 62, look.LongHair ? 84 : 62);
        strands.MoveTo(50, 24);
        strands.CubicTo(49, 40, 50, 52, 50, look.LongHair ? 88 : 64);
        using var lines = strands.Detach();
        canvas.DrawPath(lines, paint);
        // Starts at 200 degrees, just above the left side, and sweeps 250 clockwise to 450, the
        // bottom, leaving the lower left open.
        canvas.DrawArc(new SKRect(45, 20, 55, 29), 200, 250, false, paint);
    }

    private static void StrawHat(SKCanvas canvas)
    {
        var straw = new SKColor(0xFF, 0xE0, 0x82);
        var strawDark = new SKColor(0xE0, 0xB8, 0x48);
        // Brim first, so that the crown stands on it and the band can then go round the lower
        // crown.
        Oval(canvas, new SKRect(2, 21, 98, 43), straw, strawDark);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(26, 32);
            // The control points at y = 0 pull the curve up to 8 at the middle, a quarter of 32.
            builder.CubicTo(24, 0, 76, 0, 74, 32);
            builder.Close();
            using var crown = builder.Detach();
            PaintKit.Shape(canvas, crown, PaintKit.Shade(straw, 0.1f), strawDark, 0f);
        }

        Flat(canvas, new SKRect(25, 24, 75, 31), 3, new SKColor(0x78, 0x90, 0x9C), new SKColor(0x54, 0x6E, 0x7A));
    }

    private static void HardHat(SKCanvas canvas)
    {
        var yellow = new SKColor(0xFF, 0xE2, 0x1A);
        var yellowDark = new SKColor(0xF2, 0xB7, 0x00);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(20, 38);
            // The dome peaks at 9.5, so the ridge, which starts at 5, stands out above it.
            builder.CubicTo(18, 0, 82, 0, 80, 38);
            builder.Close();
            using var dome = builder.Detach();
            PaintKit.Shape(canvas, dome, yellow, yellowDark, 0f);
        }

        // The ridge along the top and the brim all round, lower at the back.
        Flat(canvas, new SKRect(45, 5, 55, 38), 4, PaintKit.Shade(yellow, 0.25f), yellow);
        // Last, to hide the straight foot of the dome at y = 38 and the ridge's lower end.
        Oval(canvas, new SKRect(14, 32, 86, 46), yellowDark, PaintKit.Shade(yellowDark, -0.15f));
    }

    private static void CookHat(SKCanvas canvas)
    {
        var white = new SKColor(0xF5, 0xF5, 0xF5);
        var shade = new SKColor(0xCF, 0xCF, 0xCF);
        Flat(canvas, new SKRect(27, 18, 73, 34), 3, white, shade);
        foreach (var (x, y, r) in new[] { (36f, 14f, 11f), (50f, 9f, 13f), (64f, 14f, 11f) })
        {
            // The middle puff reaches y = -4, above the design square; the margin made in Paint
            // gives it room.
            Oval(canvas, new SKRect(x - r, y - r, x + r, y + r), white, shade);
        }

        PaintKit.Line(canvas, new SKPoint(29, 30), new SKPoint(71, 30), 1.2f, shade);
    }

    private static void Pitchfork(SKCanvas canvas)
    {
        var steel = new SKColor(0x9E, 0x9E, 0x9E);
        PaintKit.Line(canvas, new SKPoint(13, 50), new SKPoint(13, 100), 3.2f, new SKColor(0xB0, 0x74, 0x2A));
        PaintKit.Line(canvas, new SKPoint(4, 46), new SKPoint(22, 46), 3f, steel);
        // Smaller y is higher, so the prongs point up from the crossbar at 46 to 24.
        foreach (var x in new[] { 5f, 11f, 17f, 22f })
        {
            PaintKit.Line(canvas, new SKPoint(x, 46), new SKPoint(x, 24), 2.2f, steel);
        }
    }

    private static void Strap(SKCanvas canvas, SKPoint from, SKPoint to, SKColor color)
        => PaintKit.Line(canvas, from, to, 7f, color);

    /// <summary>
    /// The last argument is 0 here and in Oval, as in the Shape calls, so the filled parts share
    /// the same edge.
    /// </summary>
    private static void Flat(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom)
        => PaintKit.Box(canvas, rect, radius, top, bottom, 0f);

    private static void Oval(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
        => PaintKit.Ellipse(canvas, rect, top, bottom, 0f);
}
