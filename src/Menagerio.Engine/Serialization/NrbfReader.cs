using System.Collections.Concurrent;
using System.Formats.Nrbf;

namespace Menagerio.Engine.Serialization;

/// <summary>
/// Reads saved records: the payload is decoded with <see cref="NrbfDecoder"/>, which is made for untrusted
/// input, then mapped onto the requested record type by field name and type. Any library name is accepted.
/// </summary>
/// <remarks>
/// Every failure, whatever its cause, is reported as one <see cref="NrbfFormatException"/>. The per-type read
/// plans are kept by this instance; a reader may be used from several threads.
/// </remarks>
public sealed class NrbfReader
{
    private readonly ConcurrentDictionary<Type, NrbfReadPlan> _plans = new();
    private readonly Func<Type, NrbfReadPlan> _planOf;
    private readonly PayloadOptions _payloadOptions = new();

    /// <summary>Creates a reader with the given limits and checks, or the defaults.</summary>
    public NrbfReader(NrbfReaderOptions? options = null)
    {
        Options = options ?? new NrbfReaderOptions();
        _planOf = type => _plans.GetOrAdd(type, NrbfReadPlan.For);
    }

    /// <summary>The limits and checks this reader applies.</summary>
    public NrbfReaderOptions Options { get; }

    /// <summary>Reads a record of type <typeparamref name="T"/> from a whole payload.</summary>
    /// <exception cref="NrbfFormatException">The payload is damaged or does not fit <typeparamref name="T"/>.</exception>
    public T Read<T>(byte[] payload)
        where T : class => (T)Read(payload, typeof(T));

    /// <summary>Reads a record of type <typeparamref name="T"/> from the rest of <paramref name="source"/>.</summary>
    /// <exception cref="NrbfFormatException">The payload is damaged, too large, or does not fit <typeparamref name="T"/>.</exception>
    public T Read<T>(Stream source)
        where T : class => (T)Read(source, typeof(T));

    /// <summary>Reads a record of type <paramref name="type"/> from the rest of <paramref name="source"/>.</summary>
    /// <exception cref="NrbfFormatException">The payload is damaged, too large, or does not fit <paramref name="type"/>.</exception>
    public object Read(Stream source, Type type)
    {
        ArgumentNullException.ThrowIfNull(source);
        byte[] payload;
        try
        {
            payload = ReadCapped(source);
        }
        catch (Exception e) when (e is not NrbfFormatException)
        {
            throw new NrbfFormatException($"The record could not be read: {e.Message}", e);
        }

        return Read(payload, type);
    }

    /// <summary>Reads a record of type <paramref name="type"/> from a whole payload.</summary>
    /// <exception cref="NrbfFormatException">The payload is damaged, too large, or does not fit <paramref name="type"/>.</exception>
    public object Read(byte[] payload, Type type)
    {
        ArgumentNullException.ThrowIfNull(payload);
        ArgumentNullException.ThrowIfNull(type);
        CheckSize(payload.Length);
        try
        {
            using var stream = new MemoryStream(payload, writable: false);
            var root = NrbfDecoder.Decode(stream, out var records, _payloadOptions, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                throw new NrbfFormatException($"{stream.Length - stream.Position} bytes follow the end of the record");
            }

            var mapper = new NrbfRecordMapper(_planOf, Options, records.Count);
            return mapper.Map(root, type) ?? throw new NrbfFormatException("the record is null");
        }
        catch (Exception e)
        {
            throw new NrbfFormatException($"Damaged {type.Name} record: {e.Message}", e);
        }
    }

    private byte[] ReadCapped(Stream source)
    {
        if (source.CanSeek)
        {
            CheckSize(source.Length - source.Position);
        }

        using var copy = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = source.Read(chunk, 0, chunk.Length)) > 0)
        {
            copy.Write(chunk, 0, read);
            CheckSize(copy.Length);
        }

        return copy.ToArray();
    }

    private void CheckSize(long length)
    {
        if (length > Options.MaxPayloadBytes)
        {
            throw new NrbfFormatException($"The record is larger than the limit of {Options.MaxPayloadBytes} bytes.");
        }
    }
}
