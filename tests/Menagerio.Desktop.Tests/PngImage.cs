/*
 * Turns a PNG file into RGBA bytes that tests can index by pixel. Read checks the signature, walks
 * the chunks, gathers the compressed picture data and inflates it as one stream. Unfilter then
 * undoes the row filters, with Paeth as the predictor of one of them, and widens RGB to RGBA.
 * Unsupported formats, unknown filters and short data raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Menagerio.Desktop.Tests;

/// <summary>
/// A decoded 8-bit RGB or RGBA PNG, as the window writes its screenshots: just enough of the format
/// to read the picture back (chunks, zlib, the five row filters), with no image package.
/// </summary>
internal sealed class PngImage
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Four bytes a pixel, rows from the top without padding, whatever the file's own channel count
    /// was.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException($"'{path}' is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        // A chunk needs at least its 8 bytes of length and type before it can be read.
        while (at + 8 <= file.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                var depth = data[8];
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read here."),
                };
                // Other depths or interlacing would lay the rows out differently from what
                // Unfilter expects.
                if (depth != 8 || data[12] != 0)
                {
                    throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read here.");
                }
            }
            else if (type == "IDAT")
            {
                // The zlib stream may be split over several chunks at any byte, so the pieces are
                // joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Besides its data a chunk has 4 bytes each of length, type and checksum; the checksum
            // is stepped over, not compared.
            at += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row is preceded by one filter byte, hence stride + 1.
        if (raw.Length < height * (stride + 1))
        {
            throw new InvalidDataException("The picture data ends early.");
        }

        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            // The first row has no row above it, and the format counts the missing one as zeros.
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbour is the same channel of the pixel to the left, so it lies channels
                // bytes back, not one. It is read from the row already restored, which is why x
                // must run upwards.
                var left = x >= channels ? row[x - channels] : 0;
                var up = above[x];
                var upLeft = x >= channels ? above[x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                row[x] = (byte)(source[x] + predictor);
            }
        }

        if (channels == 4)
        {
            return rows;
        }

        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * 3];
            rgba[(i * 4) + 1] = rows[(i * 3) + 1];
            rgba[(i * 4) + 2] = rows[(i * 3) + 2];
            rgba[(i * 4) + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, at distances 8, 2 and 6, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
