/*
 * Works out a sound's duration from header fields alone. TryReadLength checks the 12-byte file
 * header, then hops from chunk to chunk by their declared sizes, keeping the fmt fields until it
 * meets a data chunk. It hands that chunk's size to LengthOf, which turns bytes into frames and
 * frames into seconds. Each refusal comes back as a message with zero seconds.
 */
using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Menagerio.Engine.Resources;

/// <summary>
/// Reads a WAV file's length from its RIFF chunks (format and data) without reading the samples.
/// A data chunk that claims more bytes than the file holds means a truncated file and is refused.
/// </summary>
internal static class WaveHeader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Returns null and the length, or the reason the file cannot be used.</summary>
    public static string? TryReadLength(SafeFileHandle file, out double seconds)
    {
        seconds = 0;
        var length = RandomAccess.GetLength(file);
        if (length < 12)
        {
            return $"too short for a WAV ({length} bytes)";
        }

        Span<byte> riff = stackalloc byte[12];
        FileBytes.ReadExactly(file, riff, 0);
        if (!riff[..4].SequenceEqual("RIFF"u8) || !riff[8..].SequenceEqual("WAVE"u8))
        {
            return "not a WAV (no RIFF/WAVE header)";
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        var haveFormat = false;
        // A long, so adding a chunk's 32-bit size cannot wrap. A 16-byte fmt chunk at 12 has its
        // body at 20 and puts the next header at 36.
        long offset = 12;
        while (offset + 8 <= length)
        {
            FileBytes.ReadExactly(file, chunk, offset);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = offset + 8;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                // Only the first 16 bytes are needed; a longer fmt chunk is accepted and its extra
                // bytes are skipped by the step to the next chunk.
                if (size < 16 || body + 16 > length)
                {
                    return "the fmt chunk is too short";
                }

                FileBytes.ReadExactly(file, format, body);
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    return "the data chunk comes before the fmt chunk";
                }

                if (body + size > length)
                {
                    return $"the file is truncated (data chunk of {size} bytes, {length - body} present)";
                }

                // The first data chunk settles the result, so later chunks are not looked at.
                return LengthOf(format, size, out seconds);
            }

            // Chunks are padded to an even length.
            offset = body + size + (size & 1);
        }

        return haveFormat ? "there is no data chunk" : "there is no fmt chunk";
    }

    private static string? LengthOf(ReadOnlySpan<byte> format, uint dataSize, out double seconds)
    {
        seconds = 0;
        var code = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        if (code is not (FormatPcm or FormatFloat or FormatExtensible))
        {
            return $"unsupported sample format {code} (PCM or float only)";
        }

        // A zero blockAlign would make the integer division below throw, and a zero rate would
        // give no finite length.
        if (channels == 0 || sampleRate == 0 || blockAlign == 0)
        {
            return $"impossible format ({channels} channels, {sampleRate} Hz, {blockAlign}-byte frames)";
        }

        // Integer division drops an incomplete last frame: 176403 bytes in 4-byte frames give
        // 44100 frames, exactly 1 second at 44100 Hz.
        seconds = (double)(dataSize / blockAlign) / sampleRate;
        return null;
    }
}
