using System.Runtime.Serialization.Formatters.Binary;

namespace Menagerio.Engine.Tests.Serialization;

/// <summary>The reference writer our bytes are compared against; it exists only in tests and benchmarks.</summary>
internal static class BinaryFormatterReference
{
    internal static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011 // The obsolete formatter is exactly what the saved layout must match.
        new BinaryFormatter().Serialize(stream, graph);
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }
}
