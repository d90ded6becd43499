using System.Globalization;
using Menagerio;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Persistence;

// The long mutation run over real saved files: every truncation, every single-bit flip and the given
// number of random mutations of each record, loaded through the save store. Exits with 1 if any load
// escaped with an exception, lost the record, or took longer than the bound.
//
//   dotnet run -c Release --project tools/SaveFuzz -- --mutations 300000 [--seed 1]
var mutations = 300_000;
var seed = 1;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--mutations" when i + 1 < args.Length:
            mutations = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--seed" when i + 1 < args.Length:
            seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: SaveFuzz [--mutations N] [--seed S]");
            return 2;
    }
}

var bound = TimeSpan.FromMilliseconds(100);
var root = Directory.CreateTempSubdirectory("menagerio-savefuzz-").FullName;
try
{
    var folder = new DataFolder(root);
    var store = new SaveStore(folder, new SettingsStore(folder, GameLog.Silent), GameLog.Silent);

    // Each record is written twice so that it has a previous generation to fall back to; the flushes
    // keep the background writer from folding the two saves into one.
    store.SaveToFile(Wallet(123.456, Notations.aM, 4321), SaveKeys.Wallet);
    store.SaveToFile(Earnings(seed: 0), SaveKeys.OfflineEarning);
    store.Flush();
    store.SaveToFile(Wallet(123.5, Notations.aM, 4322), SaveKeys.Wallet);
    store.SaveToFile(Earnings(seed: 1), SaveKeys.OfflineEarning);
    store.Flush();

    var clean = Run(new SaveMutationRun<CurrencyModel>(store, SaveKeys.Wallet), "wallet")
        & Run(new SaveMutationRun<Dictionary<string, CurrencyUnit>>(store, SaveKeys.OfflineEarning), "offline earnings");
    return clean ? 0 : 1;
}
finally
{
    Directory.Delete(root, recursive: true);
}

bool Run<T>(SaveMutationRun<T> run, string name)
    where T : class
{
    run.EveryTruncation();
    run.EveryBitFlip();
    run.RandomMutations(mutations, seed);
    var report = run.Report;
    var inBound = report.WorstLoad < bound;
    Console.WriteLine($"{name} ({run.Length} bytes): {report}");
    foreach (var escaped in report.Escaped.Take(10))
        Console.WriteLine("  escaped: " + escaped);
    if (!inBound)
        Console.WriteLine($"  a load took longer than {bound.TotalMilliseconds} ms");
    return report.Clean && inBound;
}

static CurrencyModel Wallet(double value, Notations notation, int cash) =>
    new() { CurrentAmount = new CurrencyUnit(value, notation), CurrentCash = cash };

// The earnings of a dozen units, as the game keeps them once a player has opened a few.
static Dictionary<string, CurrencyUnit> Earnings(int seed)
{
    string[] animals = ["Chicken", "Cow", "Sheep", "Pig", "Goat", "Duck", "Horse", "Rabbit", "Bee", "Llama", "Turkey", "Yak"];
    var earnings = new Dictionary<string, CurrencyUnit>();
    for (var k = 0; k < animals.Length; k++)
        earnings[animals[k]] = new CurrencyUnit(1.5 + k + seed, (Notations)(k * 3 % 35));
    return earnings;
}
