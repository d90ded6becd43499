namespace Menagerio.Desktop.Rendering;

/// <summary>A picture on its way into the atlas: premultiplied RGBA, 4 bytes a pixel, rows top to bottom.</summary>
internal sealed class AtlasBitmap
{
    public AtlasBitmap(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width < 1 || height < 1 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} bitmap needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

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

    /// <summary>A white bitmap whose alpha is the given coverage (a rasterised glyph), premultiplied.</summary>
    public static AtlasBitmap FromCoverage(int width, int height, ReadOnlySpan<byte> coverage)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var a = coverage[i];
            pixels[i * 4] = a;
            pixels[(i * 4) + 1] = a;
            pixels[(i * 4) + 2] = a;
            pixels[(i * 4) + 3] = a;
        }

        return new AtlasBitmap(width, height, pixels);
    }

    /// <summary>An opaque white block, the texels every untextured shape samples.</summary>
    public static AtlasBitmap White(int size)
    {
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        return new AtlasBitmap(size, size, pixels);
    }
}
