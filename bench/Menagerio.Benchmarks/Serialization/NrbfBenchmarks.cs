/*
 * Compares writing and reading the same two records through NrbfWriter and NrbfReader and through
 * BinaryFormatter. Setup builds the records and serializes each once with NrbfWriter; both readers
 * then parse those same bytes, so their timings differ only by the reader. The write benchmarks
 * share one output stream, which Write and Format rewind before each use.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Menagerio.Benchmarks.Records;
using Menagerio.Engine.Serialization;

namespace Menagerio.Benchmarks.Serialization;

/// <summary>Our NRBF writer and reader against BinaryFormatter, on a small and a large saved record.</summary>
[MemoryDiagnoser]
public class NrbfBenchmarks
{
    private readonly NrbfWriter _writer = new();
    private readonly NrbfReader _reader = new();
    /// <summary>
    /// Kept between invocations so that its buffer grows once and later writes reuse it.
    /// </summary>
    private readonly MemoryStream _output = new();
    private readonly PayloadOptions _payloadOptions = new();
    private BenchWallet _small = null!;
    private BenchGameState _large = null!;
    private byte[] _smallBytes = null!;
    private byte[] _largeBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark host process is generated without the project's runtime settings, so opt in here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _small = new BenchWallet
        {
            coins = new BenchCurrency { Value = 12.5, Notation = BenchNotations.M },
            best = new BenchCurrency { Value = 999.25, Notation = BenchNotations.T },
            cash = 40,
        };
        _large = BenchGameState.Create();
        // Must follow the creation of the records, and gives the read benchmarks their input
        // without counting the writing in their time.
        _smallBytes = _writer.Serialize(_small);
        _largeBytes = _writer.Serialize(_large);
    }

    [Benchmark]
    public long SmallNrbfWriter() => Write(_small);

    [Benchmark]
    public long SmallBinaryFormatterSerialize() => Format(_small);

    [Benchmark]
    public long LargeNrbfWriter() => Write(_large);

    [Benchmark]
    public long LargeBinaryFormatterSerialize() => Format(_large);

    [Benchmark]
    public object SmallNrbfReader() => _reader.Read<BenchWallet>(_smallBytes);

    [Benchmark]
    public object SmallBinaryFormatterDeserialize() => Parse(_smallBytes);

    [Benchmark]
    public object LargeNrbfReader() => _reader.Read<BenchGameState>(_largeBytes);

    [Benchmark]
    public object LargeBinaryFormatterDeserialize() => Parse(_largeBytes);

    // The decoder alone, as the reader calls it, so that the reader's own mapping cost is the difference.
    [Benchmark]
    public object LargeNrbfDecoderOnly() => NrbfDecoder.Decode(new MemoryStream(_largeBytes, writable: false), _payloadOptions, leaveOpen: true);

    /// <summary>
    /// Rewinds without truncating, so the stream's Length may still be that of an earlier, longer
    /// payload; the end position is what gives the size of this one.
    /// </summary>
    private long Write(object graph)
    {
        _output.Position = 0;
        _writer.Serialize(graph, _output);
        return _output.Position;
    }

#pragma warning disable SYSLIB0011 // BinaryFormatter is the reference being measured against.
    /// <summary>
    /// Creates a formatter on each call, so its construction is part of the measured time, whereas
    /// NrbfWriter is reused.
    /// </summary>
    private long Format(object graph)
    {
        _output.Position = 0;
        new BinaryFormatter().Serialize(_output, graph);
        return _output.Position;
    }

    /// <summary>
    /// Wraps the payload in a new stream each time, so reading starts at its first byte.
    /// </summary>
    private static object Parse(byte[] payload) => new BinaryFormatter().Deserialize(new MemoryStream(payload));
#pragma warning restore SYSLIB0011
}
