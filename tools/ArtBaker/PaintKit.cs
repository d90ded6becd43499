using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// The few drawing moves every scenery sprite is made of: soft drop shadows, rounded shapes filled with a
/// top-to-bottom gradient, a dark warm outline and a light gloss, so that everything drawn matches.
/// </summary>
public static class PaintKit
{
    /// <summary>A soft elliptical shadow on the ground.</summary>
    public static void Shadow(SKCanvas canvas, SKRect ellipse, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Palette.Shadow,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.DrawOval(ellipse, paint);
    }

    /// <summary>Fills a path with a vertical gradient, then outlines it; corners are rounded by <paramref name="corner"/>.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float outline, float corner = 0f, bool across = false)
    {
        var bounds = path.Bounds;
        using var effect = corner > 0f ? SKPathEffect.CreateCorner(corner) : null;
        // Across: lit from the left, for round things such as a silo.
        var (start, end) = across
            ? (new SKPoint(bounds.Left, bounds.MidY), new SKPoint(bounds.Right, bounds.MidY))
            : (new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom));
        using var shader = SKShader.CreateLinearGradient(start, end, [top, bottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader, PathEffect = effect };
        canvas.DrawPath(path, fill);
        if (outline > 0f)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outline,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
                Color = Palette.Outline,
                PathEffect = effect,
            };
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>A rounded rectangle with a vertical gradient and an outline.</summary>
    public static void Box(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom, float outline, bool across = false)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius);
        using var path = builder.Detach();
        Shape(canvas, path, top, bottom, outline, 0f, across);
    }

    /// <summary>A flat-filled polygon with rounded corners and an outline.</summary>
    public static void Polygon(SKCanvas canvas, SKColor top, SKColor bottom, float outline, float corner, params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        using var path = builder.Detach();
        Shape(canvas, path, top, bottom, outline, corner);
    }

    /// <summary>A filled ellipse with a vertical gradient and an outline.</summary>
    public static void Ellipse(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom, float outline)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(rect);
        using var path = builder.Detach();
        Shape(canvas, path, top, bottom, outline);
    }

    /// <summary>A translucent white gloss along the top of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKRect rect, float radius, byte alpha = 90)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A plain stroke (no fill) in a given colour, with round ends.</summary>
    public static void Line(SKCanvas canvas, SKPoint from, SKPoint to, float width, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        canvas.DrawLine(from, to, paint);
    }

    /// <summary>A flat filled circle.</summary>
    public static void Dot(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>
    /// Maps a design space <paramref name="units"/> wide onto <paramref name="bounds"/>, so drawings are written
    /// once in round numbers whatever the pixel size. Pair with <see cref="SKCanvas.Restore"/>.
    /// </summary>
    public static void Design(SKCanvas canvas, SKRect bounds, float units = 100f)
    {
        canvas.Save();
        canvas.Translate(bounds.Left, bounds.Top);
        canvas.Scale(bounds.Width / units);
    }

    /// <summary>Lighter or darker version of a colour (amount from -1 to 1).</summary>
    public static SKColor Shade(SKColor color, float amount)
    {
        color.ToHsl(out var h, out var s, out var l);
        l = amount >= 0 ? l + (100f - l) * amount : l * (1f + amount);
        return SKColor.FromHsl(h, s, l).WithAlpha(color.Alpha);
    }
}
