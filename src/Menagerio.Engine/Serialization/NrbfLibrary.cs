using System.Collections.Concurrent;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// A library name as records refer to it, with a small process-wide number so that a write can keep the id it
/// handed the library in an array instead of looking the name up.
/// </summary>
internal sealed class NrbfLibrary
{
    private static readonly ConcurrentDictionary<string, NrbfLibrary> s_known = new(StringComparer.Ordinal);
    private static int s_count;

    private NrbfLibrary(string name, int index)
    {
        Name = name;
        Index = index;
        EncodedName = NrbfTypeNames.Encode(name);
    }

    internal string Name { get; }

    internal int Index { get; }

    /// <summary>The name as the library record stores it, length prefix included.</summary>
    internal byte[] EncodedName { get; }

    internal static NrbfLibrary For(string name)
    {
        if (s_known.TryGetValue(name, out var known))
        {
            return known;
        }

        lock (s_known)
        {
            // Under the lock so that a number is handed out once per name.
            return s_known.GetOrAdd(name, static n => new NrbfLibrary(n, s_count++));
        }
    }
}
