/*
 * Builds image and sound files byte by byte for the reader tests. Png writes the signature and
 * then passes its header, compressed pixels and empty end chunk to WriteChunk, which adds length
 * and checksum. Wav needs no such helper, because RIFF chunks carry no checksum, but it must work
 * out its sizes before writing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Menagerio.Engine.Resources;

namespace Menagerio.Engine.Tests.Resources;

/// <summary>Small, valid PNG and WAV files built in memory, so that the readers can be tested without real assets.</summary>
internal static class TestFiles
{
    /// <summary>A grey RGBA PNG of the given size.</summary>
    public static byte[] Png(int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        // One leading byte per row and four per pixel, so a 2 by 3 image takes 3 * (1 + 8) = 27
        // bytes.
        var raw = new byte[height * (1 + (width * 4))];
        Array.Fill(raw, (byte)0x80);
        using (var pixels = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, since disposing writes the last
            // block and the zlib checksum.
            using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
            {
                zlib.Write(raw);
            }

            WriteChunk(output, "IDAT", pixels.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>A PCM WAV of <paramref name="frames"/> silent sample frames, with an extra chunk before the data as some tools write.</summary>
    public static byte[] Wav(int sampleRate, short channels, short bitsPerSample, int frames)
    {
        var blockAlign = (short)(channels * bitsPerSample / 8);
        var dataLength = frames * blockAlign;
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write("RIFF"u8);
        // Counts all that follows this field: the WAVE tag, then the fmt, LIST and data chunks
        // with their 8-byte headers. For 100 frames of 16-bit stereo, blockAlign is 4 and
        // dataLength 400, giving 4 + 24 + 12 + 408 = 448.
        writer.Write(4 + (8 + 16) + (8 + 4) + (8 + dataLength));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("LIST"u8);
        writer.Write(4);
        writer.Write("INFO"u8);
        writer.Write("data"u8);
        writer.Write(dataLength);
        writer.Write(new byte[dataLength]);
        writer.Flush();
        return output.ToArray();
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers type and data together. The type
    /// must be four ASCII characters.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typed));
        output.Write(word);
    }
}
