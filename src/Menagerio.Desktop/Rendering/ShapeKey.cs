using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// What a baked shape looks like, in window pixels at a quarter-pixel grain: its kind, corner radius and
/// border width, its colours at full strength (a fading shape draws the same bake fainter), where its edges
/// fall within their pixels, and its width and height where they show in the picture: always for an
/// ellipse, for a rounded rectangle only along an axis too short to stretch or, for the height, when a
/// gradient runs down it (zero otherwise).
/// </summary>
internal readonly record struct ShapeKey(
    ShapeKind Kind,
    int Radius,
    int Border,
    int Width,
    int Height,
    ShapeEdges Edges,
    Rgba Fill,
    Rgba Fill2,
    Rgba BorderColor)
{
    /// <summary>Parts of a pixel the key's sizes are measured in.</summary>
    public const int Grain = 4;

    public bool IsGradient => Fill != Fill2;

    /// <summary>Pixels of a size on the key's grain.</summary>
    public static float Pixels(int grains) => grains / (float)Grain;

    /// <summary>A size in pixels on the key's grain.</summary>
    public static int Grains(float pixels) => (int)MathF.Round(pixels * Grain);
}
