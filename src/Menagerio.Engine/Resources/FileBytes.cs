using Microsoft.Win32.SafeHandles;

namespace Menagerio.Engine.Resources;

/// <summary>Positioned reads that fill the whole buffer, for the header readers.</summary>
internal static class FileBytes
{
    /// <summary>Fills <paramref name="buffer"/> from <paramref name="offset"/>; throws <see cref="EndOfStreamException"/> at the end of the file.</summary>
    public static void ReadExactly(SafeFileHandle file, Span<byte> buffer, long offset)
    {
        while (!buffer.IsEmpty)
        {
            var read = RandomAccess.Read(file, buffer, offset);
            if (read == 0)
            {
                throw new EndOfStreamException("The file ended early.");
            }

            buffer = buffer[read..];
            offset += read;
        }
    }
}
