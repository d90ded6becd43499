using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Menagerio.Engine.Resources;

/// <summary>
/// Reads an Ogg Vorbis file's length without decoding it: the sample rate from the identification
/// header on the first page, the sample count from the granule position of the last page. A file
/// whose last page is not marked as the end of the stream is taken as truncated.
/// </summary>
internal static class OggHeader
{
    private const int PageHeaderLength = 27;
    private const byte EndOfStream = 0x04;

    // The last page is rarely longer than a few kilobytes; a page can be at most about 64 KiB.
    private const int TailLength = 65_307;

    private static ReadOnlySpan<byte> Capture => "OggS"u8;

    /// <summary>Returns null and the length, or the reason the file cannot be used.</summary>
    public static string? TryReadLength(SafeFileHandle file, out double seconds)
    {
        seconds = 0;
        var length = RandomAccess.GetLength(file);
        if (length < PageHeaderLength + 30)
        {
            return $"too short for an Ogg file ({length} bytes)";
        }

        // The page header, its segment table (up to 255 entries) and the 30-byte identification packet.
        Span<byte> first = stackalloc byte[PageHeaderLength + 255 + 30];
        first = first[..(int)Math.Min(first.Length, length)];
        FileBytes.ReadExactly(file, first, 0);
        if (!first[..4].SequenceEqual(Capture) || first[4] != 0)
        {
            return "not an Ogg file (no OggS capture)";
        }

        var packet = PageHeaderLength + first[26];
        if (packet + 16 > first.Length || first[packet] != 1 || !first.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return "the first page holds no Vorbis identification header";
        }

        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(first[(packet + 12)..]);
        if (sampleRate == 0)
        {
            return "impossible sample rate 0";
        }

        var tailLength = (int)Math.Min(TailLength, length);
        var tail = new byte[tailLength];
        FileBytes.ReadExactly(file, tail, length - tailLength);
        var last = FindLastPage(tail);
        if (last < 0 || (tail[last + 5] & EndOfStream) == 0)
        {
            return "the file is truncated (no complete end-of-stream page)";
        }

        var samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6));
        if (samples < 0)
        {
            return "the last page has no sample position";
        }

        seconds = (double)samples / sampleRate;
        return null;
    }

    /// <summary>
    /// The start of the page that ends exactly at the end of <paramref name="tail"/>, or -1. The
    /// capture pattern may also occur inside packet data, so candidates are tried from the end back.
    /// </summary>
    private static int FindLastPage(ReadOnlySpan<byte> tail)
    {
        var end = tail.Length;
        while (end > 0)
        {
            var start = tail[..end].LastIndexOf(Capture);
            if (start < 0)
            {
                return -1;
            }

            if (start + PageHeaderLength <= tail.Length && tail[start + 4] == 0)
            {
                var segments = tail[start + 26];
                var body = start + PageHeaderLength + segments;
                if (body <= tail.Length)
                {
                    var pageEnd = body;
                    foreach (var lacing in tail.Slice(start + PageHeaderLength, segments))
                    {
                        pageEnd += lacing;
                    }

                    if (pageEnd == tail.Length)
                    {
                        return start;
                    }
                }
            }

            end = start;
        }

        return -1;
    }
}
