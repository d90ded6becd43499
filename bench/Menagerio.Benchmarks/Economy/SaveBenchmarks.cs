using System.Buffers;
using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Serialization;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Economy;

/// <summary>
/// The save of the wallet as the game makes it on every coin gain: what it costs the main thread now that
/// the background writer puts it on the disk, and the same save waited for until it is on the disk (a
/// temporary file flushed to the disk, the record replaced keeping its previous generation); one whole load;
/// and the in-memory part alone, with the write-side checks and with the read-back they replaced.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private readonly NrbfWriter _writer = new();
    private readonly NrbfWriter _checkedWriter = new(new NrbfWriterOptions { RefuseUnreadableValues = true, Validator = new RecordValidator(TimeProvider.System) });
    private readonly NrbfReader _reader = new(new NrbfReaderOptions { Validator = new RecordValidator(TimeProvider.System) });
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly CurrencyModel _wallet = new() { CurrentAmount = new CurrencyUnit(123.456, Notations.aM), CurrentCash = 4321 };
    private string _root = "";

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("menagerio-bench-saves-").FullName;
        var folder = new DataFolder(_root);
        SaveData.Configure(folder, new SettingsStore(folder, GameLog.Silent), GameLog.Silent);
        SaveData.Save(_wallet, SaveKeys.Wallet);
        SaveData.Flush();
        SaveData.Save(_wallet, SaveKeys.Wallet);
        SaveData.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public void SaveWallet()
    {
        _wallet.CurrentCash = (_wallet.CurrentCash + 1) % (CurrencyModel.MaxCash + 1);
        SaveData.Save(_wallet, SaveKeys.Wallet);
    }

    [Benchmark]
    public void SaveWalletToTheDisk()
    {
        _wallet.CurrentCash = (_wallet.CurrentCash + 1) % (CurrencyModel.MaxCash + 1);
        SaveData.Save(_wallet, SaveKeys.Wallet);
        SaveData.Flush();
    }

    [Benchmark]
    public CurrencyModel? LoadWallet() => SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

    [Benchmark]
    public int SerializeChecked()
    {
        _buffer.ResetWrittenCount();
        _checkedWriter.Serialize(_wallet, _buffer);
        return _buffer.WrittenCount;
    }

    [Benchmark]
    public CurrencyModel SerializeAndReadBack() => _reader.Read<CurrencyModel>(_writer.Serialize(_wallet));
}
