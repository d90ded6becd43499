using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Colours as the vertices carry them. The atlas is premultiplied (so that filtering never darkens
/// the edges of a picture), and so is every vertex colour, blended with "one, one minus source alpha".
/// </summary>
internal static class VertexColor
{
    public static Color Premultiplied(Rgba color)
    {
        var a = color.A;
        return new Color((byte)((color.R * a + 127) / 255), (byte)((color.G * a + 127) / 255), (byte)((color.B * a + 127) / 255), a);
    }

    /// <summary>The colour between <paramref name="top"/> and <paramref name="bottom"/> at <paramref name="t"/> (0 top, 1 bottom), premultiplied.</summary>
    public static Color Gradient(Rgba top, Rgba bottom, float t) => top == bottom ? Premultiplied(top) : Premultiplied(top.Lerp(bottom, t));

    public static Color Transparent => new(0, 0, 0, 0);
}
