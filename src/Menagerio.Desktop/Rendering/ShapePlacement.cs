namespace Menagerio.Desktop.Rendering;

/// <summary>The whole window pixels a bake covers, margins included, and the alpha (0..255) to draw it with.</summary>
internal readonly record struct ShapePlacement(int Left, int Top, int Right, int Bottom, byte Strength);
