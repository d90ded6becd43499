namespace Menagerio.Desktop.Rendering;

/// <summary>Receives the convex polygons a clip leaves (a struct sink keeps the clip free of allocations).</summary>
internal interface IPolygonSink
{
    void Add(ReadOnlySpan<ClipVertex> polygon);
}
