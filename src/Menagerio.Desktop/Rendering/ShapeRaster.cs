using System.Numerics;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Rasterises a <see cref="ShapeKey"/> into premultiplied RGBA texels by the signed distance of each texel's
/// centre to the shape's edge: the edge fades over one pixel, as the tessellated shape's does, and so does
/// the meeting of border and fill. A gradient runs from the top of the fill to its bottom.
/// </summary>
internal static class ShapeRaster
{
    /// <summary>
    /// Fills <paramref name="rgba"/> (rows of <paramref name="texelsWide"/> texels) with the shape of
    /// <paramref name="width"/> by <paramref name="height"/> pixels whose top-left corner lies at
    /// (<paramref name="left"/>, <paramref name="top"/>) texels.
    /// </summary>
    public static void Rasterise(in ShapeKey key, float left, float top, float width, float height, int texelsWide, int texelsHigh, Span<byte> rgba)
    {
        var border = ShapeKey.Pixels(key.Border);
        var radius = Math.Clamp(ShapeKey.Pixels(key.Radius), 0f, MathF.Min(width, height) / 2f);
        var innerWidth = width - (2f * border);
        var innerHeight = height - (2f * border);
        var innerRadius = MathF.Max(radius - border, 0f);
        var fillTop = border > 0f ? border : 0f;
        var fillHeight = border > 0f ? innerHeight : height;
        var borderColour = Premultiplied(key.BorderColor);
        for (var j = 0; j < texelsHigh; j++)
        {
            var y = j + 0.5f - top;
            var t = fillHeight > 0f ? Math.Clamp((y - fillTop) / fillHeight, 0f, 1f) : 0f;
            var fill = Premultiplied(key.IsGradient ? key.Fill.Lerp(key.Fill2, t) : key.Fill);
            var row = rgba.Slice(j * texelsWide * 4, texelsWide * 4);
            for (var i = 0; i < texelsWide; i++)
            {
                var x = i + 0.5f - left;
                var p = new Vector2(x - (width / 2f), y - (height / 2f));
                var outer = Coverage(Distance(key.Kind, p, width / 2f, height / 2f, radius));
                var colour = Vector4.Zero;
                if (outer > 0f)
                {
                    colour = fill;
                    if (border > 0f)
                    {
                        var inner = innerWidth > 0f && innerHeight > 0f
                            ? Coverage(Distance(key.Kind, p, innerWidth / 2f, innerHeight / 2f, innerRadius))
                            : 0f;
                        colour = Vector4.Lerp(borderColour, fill, inner);
                    }

                    colour *= outer;
                }

                row[i * 4] = Channel(colour.X);
                row[(i * 4) + 1] = Channel(colour.Y);
                row[(i * 4) + 2] = Channel(colour.Z);
                row[(i * 4) + 3] = Channel(colour.W);
            }
        }
    }

    /// <summary>How much of a pixel centred at signed distance <paramref name="distance"/> from an edge lies inside: linear across the pixel.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Signed distance in pixels from <paramref name="p"/> (relative to the centre) to the shape's edge; negative inside.</summary>
    private static float Distance(ShapeKind kind, Vector2 p, float halfWidth, float halfHeight, float radius)
    {
        if (kind == ShapeKind.Ellipse)
        {
            if (halfWidth <= 0f || halfHeight <= 0f)
            {
                return float.PositiveInfinity;
            }

            // The ellipse's distance to first order: exact on the edge, where the fade is decided.
            var radii = new Vector2(halfWidth, halfHeight);
            var k0 = (p / radii).Length();
            var k1 = (p / (radii * radii)).Length();
            return k1 <= 0f ? -MathF.Min(halfWidth, halfHeight) : k0 * (k0 - 1f) / k1;
        }

        var q = new Vector2(MathF.Abs(p.X) - halfWidth + radius, MathF.Abs(p.Y) - halfHeight + radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector4 Premultiplied(Rgba c)
    {
        var a = c.A / 255f;
        return new Vector4(c.R * a, c.G * a, c.B * a, c.A);
    }

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
