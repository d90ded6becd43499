using System.Buffers;
using System.Runtime.InteropServices;

namespace Menagerio.Desktop.Text;

/// <summary>
/// What a cache keys a drawn text by: a whole string by its characters; any other buffer by its identity, its
/// span and the version of its content, because the buffer is written again in place when its text changes
/// and its characters alone would turn an old entry into a wrong one.
/// </summary>
internal readonly record struct TextSource(string? String, object? Buffer, int Start, int Length, int Version)
{
    public static TextSource Of(ReadOnlyMemory<char> text, int version)
    {
        if (MemoryMarshal.TryGetString(text, out var whole, out var start, out var length) && start == 0 && length == whole.Length)
        {
            return new TextSource(whole, null, 0, length, 0);
        }

        object? buffer = whole;
        if (buffer is null && MemoryMarshal.TryGetArray(text, out var segment))
        {
            (buffer, start, length) = (segment.Array, segment.Offset, segment.Count);
        }
        else if (buffer is null && MemoryMarshal.TryGetMemoryManager(text, out MemoryManager<char>? manager, out start, out length))
        {
            buffer = manager;
        }

        return new TextSource(null, buffer, start, length, version);
    }
}
