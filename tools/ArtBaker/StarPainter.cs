/*
 * Builds a closed ten-corner path that the caller draws and must dispose.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>A five-pointed star outline, point up.</summary>
public static class StarPainter
{
    public static SKPath Path(SKPoint centre, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is up because y grows downwards, and steps by 36:
            // corner 0 is an outer tip, corner 1 an inner notch at -54.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new SKPoint(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle));
        }

        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        return builder.Detach();
    }
}
