using FsCheck.Xunit;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;
using static Menagerio.Tests.Persistence.SaveRecords;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Records of every shape survive a save and a load exactly, or are refused before they reach the disk;
/// and no damage to a saved file gets past the load boundary. The long mutation run is the SaveFuzz tool.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveFuzzTests(ITestOutputHelper output) : IDisposable
{
    private static readonly CurrencyModel GoodWallet = Wallet(7.25, Notations.K, 3);
    private static readonly Dictionary<string, CurrencyUnit> GoodEarnings = Earnings(("Cow", 1, Notations.S));
    private static readonly TimeSpan LoadBound = TimeSpan.FromMilliseconds(100);

    private readonly SaveTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Property(MaxTest = 500, Arbitrary = [typeof(SaveArbitraries)])]
    public void Every_wallet_comes_back_exactly_or_is_refused_keeping_the_last_good_one(CurrencyModel wallet)
    {
        SaveData.Save(GoodWallet, SaveKeys.Wallet);
        folder.Capture.Clear();

        SaveData.Save(wallet, SaveKeys.Wallet);
        var loaded = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

        var loadable = wallet.CurrentAmount is { } amount && Loadable(amount)
            && wallet.CurrentCash is >= 0 and <= CurrencyModel.MaxCash;
        AssertSame(loadable ? wallet : GoodWallet, loaded);
        Assert.Equal(!loadable, folder.Logged(LogLevel.Error, "Save failed. Error: "));
    }

    [Property(MaxTest = 300, Arbitrary = [typeof(SaveArbitraries)])]
    public void Every_earnings_record_comes_back_exactly_or_is_refused_keeping_the_last_good_one(Dictionary<string, CurrencyUnit> earnings)
    {
        SaveData.Save(GoodEarnings, SaveKeys.OfflineEarning);
        folder.Capture.Clear();

        SaveData.Save(earnings, SaveKeys.OfflineEarning);
        var loaded = SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning);

        var loadable = earnings.Values.All(static unit => unit is null || Loadable(unit));
        AssertSame(loadable ? earnings : GoodEarnings, loaded);
        Assert.Equal(!loadable, folder.Logged(LogLevel.Error, "Save failed. Error: "));
    }

    [Fact]
    public void No_truncation_bit_flip_or_random_mutation_of_a_wallet_file_escapes_the_load()
    {
        SaveData.Save(Wallet(123.456, Notations.aM, 4321), SaveKeys.Wallet);
        // Written before the next save replaces it, so that it becomes the previous generation the run needs.
        folder.Store.Flush();
        SaveData.Save(Wallet(123.5, Notations.aM, 4322), SaveKeys.Wallet);
        var run = new SaveMutationRun<CurrencyModel>(folder.Store, SaveKeys.Wallet);

        run.EveryTruncation();
        run.EveryBitFlip();
        run.RandomMutations(2000, seed: 1);

        output.WriteLine($"{run.Length}-byte wallet file: {run.Report}");
        Assert.Empty(run.Report.Escaped);
        Assert.Equal(0, run.Report.Lost);
        Assert.Equal(run.Length + (run.Length * 8) + 2000, run.Report.Loads);
        Assert.True(run.Report.WorstLoad < LoadBound, $"a load took {run.Report.WorstLoad.TotalMilliseconds} ms");
    }

    // An amount the game can save: a finite, non-negative mantissa of a named notation, short of a thousand of the last one.
    private static bool Loadable(CurrencyUnit unit) =>
        double.IsFinite(unit.Value) && Enum.IsDefined(unit.Notation) && unit.Value >= 0
        && unit.Value < Math.Pow(1000, (int)Notations.fQ - (int)unit.Notation + 1);
}
