using System.Runtime.InteropServices;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// A picture on its way into the atlas, rows top to bottom: premultiplied RGBA, 4 bytes a pixel, or
/// for a glyph only its coverage, 1 byte a pixel, standing for white at that alpha (a quarter of the
/// memory while thousands of glyphs wait to be packed).
/// </summary>
internal sealed class AtlasBitmap
{
    public AtlasBitmap(int width, int height, byte[] pixels)
        : this(width, height, pixels, isCoverage: false)
    {
    }

    private AtlasBitmap(int width, int height, byte[] pixels, bool isCoverage)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var bytesPerPixel = isCoverage ? 1 : 4;
        if (width < 1 || height < 1 || pixels.Length != width * height * bytesPerPixel)
        {
            throw new ArgumentException($"A {width}x{height} bitmap needs {width * height * bytesPerPixel} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
        IsCoverage = isCoverage;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, or one coverage byte a pixel when <see cref="IsCoverage"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>True when <see cref="Pixels"/> holds one byte of white's coverage a pixel.</summary>
    public bool IsCoverage { get; }

    /// <summary>Writes row <paramref name="row"/> as premultiplied RGBA into <paramref name="target"/> (4 bytes a pixel).</summary>
    public void CopyRowTo(int row, Span<byte> target)
    {
        if (!IsCoverage)
        {
            Pixels.AsSpan(row * Width * 4, Width * 4).CopyTo(target);
            return;
        }

        var coverage = Pixels.AsSpan(row * Width, Width);
        var texels = MemoryMarshal.Cast<byte, uint>(target[..(Width * 4)]);
        for (var i = 0; i < coverage.Length; i++)
        {
            texels[i] = coverage[i] * 0x01010101u;
        }
    }

    /// <summary>True when every pixel is fully opaque (a glyph never is: its coverage fades at its edges).</summary>
    public bool IsOpaque()
    {
        if (IsCoverage)
        {
            return false;
        }

        for (var i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A bitmap from straight-alpha RGBA bytes, premultiplying them.</summary>
    public static AtlasBitmap FromStraightRgba(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = rgba[i + 3];
            pixels[i] = (byte)((rgba[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            pixels[i + 3] = a;
        }

        return new AtlasBitmap(width, height, pixels);
    }

    /// <summary>A white bitmap whose alpha is the given coverage (a rasterised glyph).</summary>
    public static AtlasBitmap FromCoverage(int width, int height, ReadOnlySpan<byte> coverage) =>
        new(width, height, coverage[..(width * height)].ToArray(), isCoverage: true);

    /// <summary>An opaque white block, the texels every untextured shape samples.</summary>
    public static AtlasBitmap White(int size)
    {
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        return new AtlasBitmap(size, size, pixels);
    }
}
