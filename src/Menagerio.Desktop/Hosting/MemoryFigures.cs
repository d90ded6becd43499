using System.Diagnostics;

namespace Menagerio.Desktop.Hosting;

/// <summary>What the process holds: its working set (now and at its peak) and the managed heap.</summary>
internal readonly record struct MemoryFigures(long WorkingSetBytes, long PeakWorkingSetBytes, long ManagedHeapBytes)
{
    /// <summary>The figures of this process now.</summary>
    public static MemoryFigures Now()
    {
        using var process = Process.GetCurrentProcess();
        return new MemoryFigures(process.WorkingSet64, process.PeakWorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }
}
