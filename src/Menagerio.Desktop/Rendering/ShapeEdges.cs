namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Where a shape's edges fall inside their pixels, in grains of <see cref="ShapeKey.Grain"/>: how far the left
/// and top edges lie past the pixel boundary before them, and the right and bottom ones short of the boundary
/// after them. Baked with these, the picture is drawn texel for pixel and stays as sharp as the shape.
/// </summary>
internal readonly record struct ShapeEdges(byte Left, byte Top, byte Right, byte Bottom);
