using System.Numerics;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The outline of a rounded rectangle or an ellipse as a convex polygon, clockwise on screen, in
/// canvas units. Two outlines built with the same segment count correspond point for point, which
/// is what lets a border be drawn as quads between an outer and an inner outline.
/// </summary>
internal static class ShapeOutline
{
    /// <summary>Largest number of points an outline is given.</summary>
    public const int MaxPoints = 128;

    // Shorter edges (in canvas units) have no direction worth trusting.
    private const float MinEdge = 0.01f;

    /// <summary>Farthest, in window pixels, that a segment may lie inside the true arc: less than the edge fade shows.</summary>
    public const float MaxDeviation = 0.25f;

    /// <summary>
    /// Segments per rounded corner for a radius of <paramref name="radiusPixels"/> on screen: as few as keep
    /// every segment within <see cref="MaxDeviation"/> of the arc, so a small corner takes two or three and a
    /// large one no more than it needs to look round.
    /// </summary>
    public static int CornerSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / SegmentAngle(radiusPixels)), 1, 16);

    /// <summary>Points around an ellipse with the given radii on screen, each segment within <see cref="MaxDeviation"/> of it.</summary>
    public static int EllipsePoints(float radiusXPixels, float radiusYPixels) =>
        Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / SegmentAngle(MathF.Max(radiusXPixels, radiusYPixels))), 12, MaxPoints);

    /// <summary>The widest angle a chord of a circle of this radius may span and stay within <see cref="MaxDeviation"/> of it.</summary>
    private static float SegmentAngle(float radiusPixels) =>
        radiusPixels <= MaxDeviation ? MathF.PI : 2f * MathF.Acos(1f - (MaxDeviation / radiusPixels));

    /// <summary>
    /// Writes a rounded rectangle's outline into <paramref name="points"/> and returns the count: each
    /// corner is an arc of <paramref name="pointsPerCorner"/> points (all on the corner when the radius is 0).
    /// </summary>
    public static int RoundedRect(Span<Vector2> points, float x, float y, float width, float height, float radius, int pointsPerCorner)
    {
        radius = Math.Clamp(radius, 0f, MathF.Max(MathF.Min(width, height) / 2f, 0f));
        var perCorner = Math.Max(pointsPerCorner, 1);
        var count = 0;

        // Top-right, bottom-right, bottom-left, top-left: clockwise on a y-down screen.
        Span<Vector2> centres =
        [
            new(x + width - radius, y + radius),
            new(x + width - radius, y + height - radius),
            new(x + radius, y + height - radius),
            new(x + radius, y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var startDegrees = -90f + (corner * 90f);
            for (var i = 0; i < perCorner; i++)
            {
                var t = perCorner == 1 ? 0.5f : (float)i / (perCorner - 1);
                var radians = (startDegrees + (t * 90f)) * (MathF.PI / 180f);
                points[count++] = centres[corner] + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius);
            }
        }

        return count;
    }

    /// <summary>Writes an ellipse's outline of <paramref name="pointCount"/> points into <paramref name="points"/>.</summary>
    public static int Ellipse(Span<Vector2> points, float centreX, float centreY, float radiusX, float radiusY, int pointCount)
    {
        for (var i = 0; i < pointCount; i++)
        {
            var radians = (i * 2f * MathF.PI / pointCount) - (MathF.PI / 2f);
            points[i] = new Vector2(centreX + (MathF.Cos(radians) * radiusX), centreY + (MathF.Sin(radians) * radiusY));
        }

        return pointCount;
    }

    /// <summary>
    /// The offset that moves each point of a convex clockwise outline outwards by one unit, measured
    /// square to the edges on both sides (longer than one at a sharp corner).
    /// </summary>
    public static void OutwardOffsets(ReadOnlySpan<Vector2> points, Span<Vector2> offsets)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            // Where two arcs meet, the outline has a point twice; both copies must move the same way,
            // along the edges on either side of the pair, or the inset outline folds over itself.
            var current = points[i];
            var previous = current;
            for (var k = 1; k < n && Vector2.DistanceSquared(previous, current) < MinEdge * MinEdge; k++)
            {
                previous = points[(i + n - k) % n];
            }

            var next = current;
            for (var k = 1; k < n && Vector2.DistanceSquared(next, current) < MinEdge * MinEdge; k++)
            {
                next = points[(i + k) % n];
            }

            var before = EdgeNormal(previous, current);
            var after = EdgeNormal(current, next);
            if (before == Vector2.Zero)
            {
                before = after;
            }

            if (after == Vector2.Zero)
            {
                after = before;
            }

            var sum = before + after;
            var denominator = 1f + Vector2.Dot(before, after);
            offsets[i] = denominator > 0.05f ? sum / denominator : before;
        }
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var length = edge.Length();

        // Clockwise on a y-down screen: the outside is to the left of the direction of travel.
        return length < MinEdge ? Vector2.Zero : new Vector2(edge.Y, -edge.X) / length;
    }
}
