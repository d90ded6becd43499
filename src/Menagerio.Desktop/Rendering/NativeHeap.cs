using System.Runtime.InteropServices;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The C library's heap, which the native image decoder and the software GL driver allocate from. Decoding
/// the sprites on every core leaves a heap arena per worker holding what the decoder freed; trimming hands
/// those pages back to the system once the atlas is on the GPU.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter for the most heap arenas.
    private const int ArenaMax = -8;

    /// <summary>
    /// Keeps the C heap to two arenas (glibc's default is eight a core), so that the decoding workers share
    /// them instead of each keeping one, mostly empty, for the life of the process. Call before the workers start.
    /// </summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own arrangement.
        }
    }

    /// <summary>Returns the C heap's free pages to the system, where the C library can (glibc on Linux); elsewhere does nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no trim; the pages stay with the process, which is all that happens.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
