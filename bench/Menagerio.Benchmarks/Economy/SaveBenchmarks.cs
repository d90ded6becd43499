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
    private readonly NrbfWriter writer = new();
    private readonly NrbfWriter checkedWriter = new(new NrbfWriterOptions { RefuseUnreadableValues = true, Validator = new RecordValidator(TimeProvider.System) });
    private readonly NrbfReader reader = new(new NrbfReaderOptions { Validator = new RecordValidator(TimeProvider.System) });
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly CurrencyModel wallet = new() { CurrentAmount = new CurrencyUnit(123.456, Notations.aM), CurrentCash = 4321 };
    private string root = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("menagerio-bench-saves-").FullName;
        var folder = new DataFolder(root);
        SaveData.Configure(folder, new SettingsStore(folder, GameLog.Silent), GameLog.Silent);
        SaveData.Save(wallet, SaveKeys.Wallet);
        SaveData.Flush();
        SaveData.Save(wallet, SaveKeys.Wallet);
        SaveData.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveData.Flush();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public void SaveWallet()
    {
        wallet.CurrentCash = (wallet.CurrentCash + 1) % (CurrencyModel.MaxCash + 1);
        SaveData.Save(wallet, SaveKeys.Wallet);
    }

    [Benchmark]
    public void SaveWalletToTheDisk()
    {
        wallet.CurrentCash = (wallet.CurrentCash + 1) % (CurrencyModel.MaxCash + 1);
        SaveData.Save(wallet, SaveKeys.Wallet);
        SaveData.Flush();
    }

    [Benchmark]
    public CurrencyModel? LoadWallet() => SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

    [Benchmark]
    public int SerializeChecked()
    {
        buffer.ResetWrittenCount();
        checkedWriter.Serialize(wallet, buffer);
        return buffer.WrittenCount;
    }

    [Benchmark]
    public CurrencyModel SerializeAndReadBack() => reader.Read<CurrencyModel>(writer.Serialize(wallet));
}
