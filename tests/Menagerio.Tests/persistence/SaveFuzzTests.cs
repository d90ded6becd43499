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
    private static readonly CurrencyModel s_goodWallet = Wallet(7.25, Notations.K, 3);
    private static readonly Dictionary<string, CurrencyUnit> s_goodEarnings = Earnings(("Cow", 1, Notations.S));
    private static readonly TimeSpan s_loadBound = TimeSpan.FromMilliseconds(100);

    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Property(MaxTest = 500, Arbitrary = [typeof(SaveArbitraries)])]
    public void EveryWalletComesBackExactlyOrIsRefusedKeepingTheLastGoodOne(CurrencyModel wallet)
    {
        SaveData.Save(s_goodWallet, SaveKeys.Wallet);
        _folder.Capture.Clear();

        SaveData.Save(wallet, SaveKeys.Wallet);
        var loaded = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

        var loadable = wallet.CurrentAmount is { } amount && Loadable(amount)
            && wallet.CurrentCash is >= 0 and <= CurrencyModel.MaxCash;
        AssertSame(loadable ? wallet : s_goodWallet, loaded);
        Assert.Equal(!loadable, _folder.Logged(LogLevel.Error, "Save failed. Error: "));
    }

    [Property(MaxTest = 300, Arbitrary = [typeof(SaveArbitraries)])]
    public void EveryEarningsRecordComesBackExactlyOrIsRefusedKeepingTheLastGoodOne(Dictionary<string, CurrencyUnit> earnings)
    {
        SaveData.Save(s_goodEarnings, SaveKeys.OfflineEarning);
        _folder.Capture.Clear();

        SaveData.Save(earnings, SaveKeys.OfflineEarning);
        var loaded = SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning);

        var loadable = earnings.Values.All(static unit => unit is null || Loadable(unit));
        AssertSame(loadable ? earnings : s_goodEarnings, loaded);
        Assert.Equal(!loadable, _folder.Logged(LogLevel.Error, "Save failed. Error: "));
    }

    [Fact]
    public void NoTruncationBitFlipOrRandomMutationOfAWalletFileEscapesTheLoad()
    {
        SaveData.Save(Wallet(123.456, Notations.aM, 4321), SaveKeys.Wallet);
        // Written before the next save replaces it, so that it becomes the previous generation the run needs.
        _folder.Store.Flush();
        SaveData.Save(Wallet(123.5, Notations.aM, 4322), SaveKeys.Wallet);
        var run = new SaveMutationRun<CurrencyModel>(_folder.Store, SaveKeys.Wallet);

        run.EveryTruncation();
        run.EveryBitFlip();
        run.RandomMutations(2000, seed: 1);

        output.WriteLine($"{run.Length}-byte wallet file: {run.Report}");
        Assert.Empty(run.Report.Escaped);
        Assert.Equal(0, run.Report.Lost);
        Assert.Equal(run.Length + (run.Length * 8) + 2000, run.Report.Loads);
        Assert.True(run.Report.WorstLoad < s_loadBound, $"a load took {run.Report.WorstLoad.TotalMilliseconds} ms");
    }

    // An amount the game can save: a finite mantissa of a named notation, not below zero (but for rounding dust), short of a thousand of the last one.
    private static bool Loadable(CurrencyUnit unit) =>
        double.IsFinite(unit.Value) && Enum.IsDefined(unit.Notation) && unit.Value >= -0.001
        && unit.Value < Math.Pow(1000, (int)Notations.fQ - (int)unit.Notation + 1);
}
