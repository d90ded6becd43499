using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Menagerio.Engine.Resources;

/// <summary>
/// Reads a PNG's size from its header without decoding the pixels: the host decodes them once,
/// when it packs its atlas. The signature, the header chunk (with its checksum) and the closing
/// chunk are checked, so that a truncated or mislabelled file is refused here rather than in the host.
/// </summary>
internal static class PngHeader
{
    // Signature (8) + IHDR length and type (8) + IHDR data (13) + CRC (4).
    private const int HeadLength = 33;
    private const int IendLength = 12;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> Iend => [0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Returns null and the size, or the reason the file cannot be used.</summary>
    public static string? TryReadSize(SafeFileHandle file, out int width, out int height)
    {
        width = 0;
        height = 0;
        var length = RandomAccess.GetLength(file);
        if (length < HeadLength + IendLength)
        {
            return $"too short for a PNG ({length} bytes)";
        }

        Span<byte> head = stackalloc byte[HeadLength];
        FileBytes.ReadExactly(file, head, 0);
        if (!head[..8].SequenceEqual(Signature))
        {
            return "not a PNG (wrong signature)";
        }

        var chunkLength = BinaryPrimitives.ReadUInt32BigEndian(head[8..]);
        if (chunkLength != 13 || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return "the first chunk is not a valid IHDR";
        }

        var crc = BinaryPrimitives.ReadUInt32BigEndian(head[29..]);
        if (Crc32.Compute(head.Slice(12, 17)) != crc)
        {
            return "the IHDR checksum does not match";
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return $"impossible size {w}x{h}";
        }

        Span<byte> tail = stackalloc byte[IendLength];
        FileBytes.ReadExactly(file, tail, length - IendLength);
        if (!tail.SequenceEqual(Iend))
        {
            return "the file is truncated (no IEND chunk at the end)";
        }

        width = (int)w;
        height = (int)h;
        return null;
    }
}
