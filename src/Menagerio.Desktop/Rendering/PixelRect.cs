namespace Menagerio.Desktop.Rendering;

/// <summary>A rectangle of whole pixels (of the window or of a texture), top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The pixels whose centres lie inside the given edges.</summary>
    public static PixelRect FromEdges(float left, float top, float right, float bottom)
    {
        var x0 = (int)MathF.Round(left);
        var y0 = (int)MathF.Round(top);
        var x1 = (int)MathF.Round(right);
        var y1 = (int)MathF.Round(bottom);
        return new PixelRect(x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }

    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(Right, other.Right);
        var y1 = Math.Min(Bottom, other.Bottom);
        return new PixelRect(x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }

    /// <summary>True when the box from (<paramref name="left"/>, <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>) shares any area with this rectangle.</summary>
    public bool Overlaps(float left, float top, float right, float bottom) =>
        Width > 0 && Height > 0 && right > X && left < Right && bottom > Y && top < Bottom;
}
