using System.Numerics;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// A straight edge of a fill, in window pixels: points at a distance of at most 0 are kept. A soft
/// edge fades over one pixel centred on the line, which antialiases the cut; a hard one is where two
/// pieces of one fill meet, and must cut exactly so that the pieces tile without a seam.
/// </summary>
internal readonly struct ClipPlane
{
    public ClipPlane(Vector2 normal, float offset, bool soft)
    {
        Normal = normal;
        Offset = offset;
        Soft = soft;
    }

    /// <summary>Unit length, pointing out of the kept side.</summary>
    public Vector2 Normal { get; }

    public float Offset { get; }

    public bool Soft { get; }

    /// <summary>The plane through <paramref name="point"/> keeping the side away from <paramref name="outward"/>.</summary>
    public static ClipPlane Through(Vector2 point, Vector2 outward, bool soft)
    {
        var length = outward.Length();
        var normal = length > 0f ? outward / length : Vector2.UnitX;
        return new ClipPlane(normal, Vector2.Dot(point, normal), soft);
    }

    /// <summary>Signed distance in pixels: negative inside, positive outside.</summary>
    public float Distance(Vector2 point) => Vector2.Dot(point, Normal) - Offset;

    /// <summary>
    /// How much of a pixel centred at that distance a soft edge keeps: 1 inside, 0 outside, linear
    /// across the pixel. A hard edge keeps all of what its cut left, whose corners on the line may
    /// lie a rounding error outside it.
    /// </summary>
    public float Coverage(float distance) => Soft ? Math.Clamp(0.5f - distance, 0f, 1f) : 1f;
}
