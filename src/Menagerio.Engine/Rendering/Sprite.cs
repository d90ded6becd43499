namespace Menagerio.Engine.Rendering;

/// <summary>
/// A picture loaded by resource path ("sprites/animals/cat"). The engine knows only its size and
/// slicing; the host keeps the pixels (in its atlas) and may cache its handle in <see cref="HostData"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>Resource path without extension, relative to the assets folder.</summary>
    public string Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); all zero for a plain picture.</summary>
    public SliceBorder Border { get; init; }

    /// <summary>The host's handle for this sprite (its atlas region), set and read only by the host.</summary>
    public object? HostData { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Path;
}

/// <summary>Nine-slice borders of a sprite, in pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
