using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>One sprite to bake: where it goes (relative to assets/sprites), its pixel size, what it shows and how it is drawn.</summary>
public sealed record SpriteEntry(string Path, int Width, int Height, string Description, Action<SKCanvas, SKRect> Paint);
