/*
 * Carries position and colour through polygon clipping as floats, so that cuts interpolate both
 * together and rounding to bytes waits until ToColor.
 */
using System.Numerics;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>A corner of a polygon being clipped: position in window pixels and premultiplied colour (0..255 per channel).</summary>
internal readonly struct ClipVertex
{
    public ClipVertex(Vector2 position, Vector4 color)
    {
        Position = position;
        Color = color;
    }

    public ClipVertex(Vector2 position, Color color)
        : this(position, new Vector4(color.R, color.G, color.B, color.A))
    {
    }

    public Vector2 Position { get; }

    public Vector4 Color { get; }

    /// <summary>
    /// The factor is not clamped: 0 gives a, 1 gives b, and values beyond extrapolate.
    /// </summary>
    public static ClipVertex Lerp(in ClipVertex a, in ClipVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector4.Lerp(a.Color, b.Color, t));

    public Color ToColor() => new(Channel(Color.X), Channel(Color.Y), Channel(Color.Z), Channel(Color.W));

    /// <summary>
    /// Clamps before the cast, since an out-of-range float has no defined byte value.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
