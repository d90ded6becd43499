using System.Buffers;
using System.Collections.Concurrent;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Writes an object graph of plain <c>[Serializable]</c> record classes in the binary record layout that
/// .NET's BinaryFormatter produces, byte for byte: nested classes, enums, lists, string-keyed dictionaries,
/// arrays, date-times, primitives, strings, nulls and shared references.
/// </summary>
/// <remarks>
/// The metadata and a compiled field writer of every type are built on first use and kept by this instance,
/// so keep one writer for the life of the game. A writer may be used from several threads; each write is
/// independent. Types that are not marked serializable, inherit fields, write their own serialization data,
/// or hold decimals, multi-dimensional arrays or arrays of enums are refused with a <see cref="NotSupportedException"/>.
/// With <see cref="NrbfWriterOptions"/>, values a reader would refuse are refused with an
/// <see cref="NrbfUnreadableRecordException"/> while writing, at no extra allocation.
/// </remarks>
public sealed class NrbfWriter
{
    private readonly ConcurrentDictionary<Type, NrbfWriteLayout> _layouts = new();
    private readonly Func<Type, NrbfWriteLayout> _createLayout;
    private NrbfWriteSession? _idleSession;
    private int _layoutCount;

    /// <summary>Creates a writer with an empty type cache and the given checks, or none.</summary>
    public NrbfWriter(NrbfWriterOptions? options = null)
    {
        Options = options ?? new NrbfWriterOptions();
        var factory = new NrbfWriteLayoutFactory(GetLayout, Options.RefuseUnreadableValues);
        _createLayout = type =>
        {
            var layout = factory.Create(type);
            layout.Index = Interlocked.Increment(ref _layoutCount);
            return layout;
        };
    }

    /// <summary>The checks this writer makes.</summary>
    public NrbfWriterOptions Options { get; }

    /// <summary>Serialises <paramref name="graph"/> and returns the bytes.</summary>
    public byte[] Serialize(object graph)
    {
        var session = Run(graph);
        try
        {
            return session.Written.ToArray();
        }
        finally
        {
            Return(session);
        }
    }

    /// <summary>Serialises <paramref name="graph"/> into <paramref name="destination"/> at its current position.</summary>
    public void Serialize(object graph, Stream destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var session = Run(graph);
        try
        {
            destination.Write(session.Written);
        }
        finally
        {
            Return(session);
        }
    }

    /// <summary>Serialises <paramref name="graph"/> into <paramref name="destination"/>.</summary>
    public void Serialize(object graph, IBufferWriter<byte> destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var session = Run(graph);
        try
        {
            destination.Write(session.Written);
        }
        finally
        {
            Return(session);
        }
    }

    internal NrbfWriteLayout GetLayout(Type type) => _layouts.GetOrAdd(type, _createLayout);

    private NrbfWriteSession Run(object graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var session = Interlocked.Exchange(ref _idleSession, null) ?? new NrbfWriteSession(this);
        try
        {
            session.WriteGraph(graph);
            return session;
        }
        catch
        {
            Return(session);
            throw;
        }
    }

    // One session is kept for reuse so that steady saving allocates only the result.
    private void Return(NrbfWriteSession session) => _idleSession = session;
}
