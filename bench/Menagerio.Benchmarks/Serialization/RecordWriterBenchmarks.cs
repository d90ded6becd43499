using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Menagerio.Benchmarks.Records;
using Menagerio.Engine.Serialization;

namespace Menagerio.Benchmarks.Serialization;

/// <summary>
/// The record writer against BinaryFormatter on the game's wallet and on the large record, each saved again
/// and again as the game saves it, the same objects: the ratio column is our time over BinaryFormatter's in
/// the same run. The setup changes values between writes and checks that both write the same bytes each
/// time; the measured writes then repeat one record, which costs the writer the same, since it writes every
/// value on every write, changed or not.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RecordWriterBenchmarks
{
    private readonly NrbfWriter _writer = new();
    private readonly MemoryStream _output = new();
    private CurrencyModel _wallet = null!;
    private BenchGameState _large = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark host process is generated without the project's runtime settings, so opt in here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _wallet = new CurrencyModel { CurrentAmount = new CurrencyUnit(123.456, Notations.aM), CurrentCash = 4321 };
        _large = BenchGameState.Create();
        foreach (var record in (object[])[_wallet, _large])
        {
            for (var write = 0; write < 3; write++)
            {
                Change();
                if (!_writer.Serialize(record).AsSpan().SequenceEqual(Reference(record)))
                {
                    throw new InvalidOperationException($"The writer's bytes for {record.GetType().Name} differ from BinaryFormatter's.");
                }
            }
        }
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("wallet")]
    public long WalletBinaryFormatter() => Format(_wallet);

    [Benchmark]
    [BenchmarkCategory("wallet")]
    public long WalletRecordWriter() => Write(_wallet);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("large record")]
    public long LargeBinaryFormatter() => Format(_large);

    [Benchmark]
    [BenchmarkCategory("large record")]
    public long LargeRecordWriter() => Write(_large);

    /// <summary>Moves the values the way play does between saves: coins and cash, a level, an earning.</summary>
    private void Change()
    {
        _wallet.CurrentCash = (_wallet.CurrentCash + 1) % (CurrencyModel.MaxCash + 1);
        _wallet.CurrentAmount.Value += 1.5;
        _large.version++;
        _large.units![_large.version % _large.units.Count].level++;
        _large.units[0].earning!.Value += 0.25;
    }

    private long Write(object record)
    {
        _output.Position = 0;
        _writer.Serialize(record, _output);
        return _output.Position;
    }

#pragma warning disable SYSLIB0011 // BinaryFormatter is the reference being measured against.
    private long Format(object record)
    {
        _output.Position = 0;
        new BinaryFormatter().Serialize(_output, record);
        return _output.Position;
    }

    private static byte[] Reference(object record)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, record);
        return stream.ToArray();
    }
#pragma warning restore SYSLIB0011
}
