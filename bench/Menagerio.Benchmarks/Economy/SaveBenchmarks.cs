using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Serialization;
using Menagerio.Engine.Storage;

namespace Menagerio.Benchmarks.Economy;

/// <summary>
/// One whole save of the wallet as the game does it on every coin gain (serialise, read back, write a
/// temporary file, flush it to the disk, replace the record keeping its previous generation), one whole
/// load, and the in-memory part of the save alone, which shows how much of it is the disk.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private readonly NrbfWriter writer = new();
    private readonly NrbfReader reader = new(new NrbfReaderOptions { Validator = RecordValidator.Instance });
    private readonly CurrencyModel wallet = new() { CurrentAmount = new CurrencyUnit(123.456, Notations.aM), CurrentCash = 4321 };
    private string root = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("menagerio-bench-saves-").FullName;
        var folder = new DataFolder(root);
        SaveData.Configure(folder, new SettingsStore(folder, GameLog.Silent), GameLog.Silent);
        SaveData.Save(wallet, SaveKeys.Wallet);
        SaveData.Save(wallet, SaveKeys.Wallet);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public void SaveWallet()
    {
        wallet.CurrentCash = (wallet.CurrentCash + 1) % (CurrencyModel.MaxCash + 1);
        SaveData.Save(wallet, SaveKeys.Wallet);
    }

    [Benchmark]
    public CurrencyModel? LoadWallet() => SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

    [Benchmark]
    public CurrencyModel SerializeAndReadBack() => reader.Read<CurrencyModel>(writer.Serialize(wallet));
}
