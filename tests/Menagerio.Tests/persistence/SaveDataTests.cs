/*
 * These tests drive SaveData against a temporary folder and check exact round trips, resets, the
 * first-run wipe of settings, refused records and keys, and the sweep at start. Each one saves or
 * sets values, calls the operation under test, then looks at the loaded record, the files and the
 * settings. Where a test needs a record on disk at a certain moment, it flushes the store first.
 */
using Microsoft.Extensions.Logging;
using static Menagerio.Tests.Persistence.SaveRecords;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// xUnit runs the classes of one collection one after another. They need that because SaveData is
/// static, so its state, such as isReseting, is shared between them.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveDataTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AKeyNeverSavedLoadsNothingAndEndsAReset()
    {
        // The load must clear this flag even when it finds no file, or the saves after it would go
        // on being dropped.
        SaveData.isReseting = true;

        var loaded = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

        Assert.Null(loaded);
        Assert.False(SaveData.isReseting);
        // A missing record is the normal state of a new game, so it must not log anything.
        Assert.Empty(_folder.Capture.Entries);
    }

    [Fact]
    public void AfterAResetDestroyHandlersRecreateNothingUntilTheNextLoad()
    {
        SaveData.Save(Wallet(1, Notations.K, 5), SaveKeys.Wallet);
        // Written before the next save can replace it, so that the reset has a previous generation to delete.
        _folder.Store.Flush();
        SaveData.Save(Wallet(2, Notations.K, 6), SaveKeys.Wallet);
        SaveData.Save(Earnings(("Cow", 3, Notations.S)), SaveKeys.OfflineEarning);
        _folder.Settings.SetInt(ConstantsGod.IntroShown, 1);

        SaveData.ResetAllData();
        // This plays a destroy handler that saves after the reset. It has to be dropped, or the
        // wiped wallet would be back on disk.
        SaveData.Save(Wallet(2, Notations.K, 6), SaveKeys.Wallet);

        Assert.Empty(_folder.SavedFiles());
        Assert.False(_folder.Settings.HasKey(ConstantsGod.IntroShown));

        // The previous generation went with the reset, so nothing comes back from it.
        Assert.Null(SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        var fresh = Wallet(0, Notations.S, 0);
        SaveData.Save(fresh, SaveKeys.Wallet);
        AssertSame(fresh, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
    }

    [Fact]
    public void AResetWithoutASavesFolderStillClearsTheSettings()
    {
        _folder.Settings.SetInt(ConstantsGod.SoundVolume, 0);
        _folder.Settings.SetInt(ConstantsGod.IsSlotUnlocked(2), 1);

        SaveData.ClearAllData();

        // Clearing must neither fail on the missing folder nor create it.
        Assert.False(Directory.Exists(_folder.Folder.Saves));
        Assert.False(_folder.Settings.HasKey(ConstantsGod.SoundVolume));
        Assert.False(_folder.Settings.HasKey(ConstantsGod.IsSlotUnlocked(2)));
    }

    /// <summary>
    /// Values that a lossy format would change: 0.1 + 0.2 is 0.30000000000000004 and needs 17
    /// digits, double.Epsilon is the smallest subnormal, and -0.0 differs from 0.0 only in its sign
    /// bit.
    /// </summary>
    public static TheoryData<double, Notations, int> Wallets => new()
    {
        { 0.1 + 0.2, Notations.K, 0 },
        { double.Epsilon, Notations.S, CurrencyModel.MaxCash },
        { -0.0, Notations.S, 1 },
        { 999.9999999999999, Notations.fQ, 12345 },
        { 1.0e95, Notations.M, 7 },
    };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void AWalletComesBackExactlyAsSaved(double value, Notations notation, int cash)
    {
        var wallet = Wallet(value, notation, cash);

        SaveData.Save(wallet, SaveKeys.Wallet);
        var loaded = SaveData.Load<CurrencyModel>(SaveKeys.Wallet);

        AssertSame(wallet, loaded);
        // A first save leaves just the record, with no temporary file and no previous copy.
        Assert.Equal(["Wallet.txt"], _folder.SavedFiles());
    }

    [Fact]
    public void TheOfflineEarningsComeBackExactlyAsSaved()
    {
        // The empty string is a valid key here and must survive the round trip like the others.
        var earnings = Earnings(("Cow", 1.0 / 3.0, Notations.K), ("Chicken", 2e-300, Notations.S), ("", 999.5, Notations.dQ));

        SaveData.Save(earnings, SaveKeys.OfflineEarning);

        AssertSame(earnings, SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning));
    }

    [Fact]
    public void DateTimesComeBackToTheTickWithTheirKind()
    {
        // Neither tick count is a whole number of milliseconds (10,000 ticks each), so rounding to
        // milliseconds would show.
        var record = new SaveDateRecord
        {
            CloseDateTime = new DateTime(638_700_000_123_456_789, DateTimeKind.Local),
            lastClaimed = new DateTime(638_700_000_987_654_321, DateTimeKind.Utc),
        };

        SaveData.Save(record, "Dates");
        var loaded = SaveData.Load<SaveDateRecord>("Dates");

        Assert.NotNull(loaded);
        // Ticks and Kind are compared apart because DateTime equality ignores Kind.
        Assert.Equal(record.CloseDateTime.Ticks, loaded.CloseDateTime.Ticks);
        Assert.Equal(DateTimeKind.Local, loaded.CloseDateTime.Kind);
        Assert.Equal(record.lastClaimed.Ticks, loaded.lastClaimed.Ticks);
        Assert.Equal(DateTimeKind.Utc, loaded.lastClaimed.Kind);
    }

    /// <summary>
    /// Each wallet has a single fault and is otherwise valid, so a refusal can only come from that
    /// fault.
    /// </summary>
    public static TheoryData<string, CurrencyModel> UnloadableWallets => new()
    {
        { "NaN amount", Wallet(double.NaN, Notations.K, 1) },
        { "infinite amount", Wallet(double.NegativeInfinity, Notations.K, 1) },
        { "notation past the last", Wallet(1, (Notations)35, 1) },
        { "cash over the cap", Wallet(1, Notations.K, CurrencyModel.MaxCash + 1) },
        { "no amount", new CurrencyModel { CurrentCash = 1 } },
    };

    [Theory]
    [MemberData(nameof(UnloadableWallets))]
    public void ARecordThatWouldNotLoadAgainNeverReplacesTheGoodOne(string fault, CurrencyModel bad)
    {
        var good = Wallet(12.5, Notations.M, 40);
        SaveData.Save(good, SaveKeys.Wallet);

        // Twice: were they written, the second would push the good record out of the previous generation.
        SaveData.Save(bad, SaveKeys.Wallet);
        SaveData.Save(bad, SaveKeys.Wallet);

        Assert.True(_folder.Logged(LogLevel.Error, "Save failed. Error: "), fault);
        AssertSame(good, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        // There is no .prev file either: one record was written, and the refused ones did not
        // rotate it.
        Assert.Equal(["Wallet.txt"], _folder.SavedFiles());
    }

    [Fact]
    public void TheNextStartSweepsWhatKilledWritesLeftAndKeepsTheRecords()
    {
        var wallet = Wallet(8, Notations.K, 2);
        SaveData.Save(wallet, SaveKeys.Wallet);
        // Leftovers are planted both beside the record and beside the settings file, since the
        // sweep has to cover both folders.
        File.WriteAllBytes(_folder.PathOf(SaveKeys.Wallet) + ".k2j4x1.tmp", [0, 1, 0]);
        File.WriteAllBytes(Path.Combine(_folder.Root, "settings.json.a9b8c7.tmp"), [0]);

        _folder.Restart();

        Assert.Equal(["Wallet.txt"], _folder.SavedFiles());
        Assert.Empty(Directory.GetFiles(_folder.Root, "*.tmp"));
        AssertSame(wallet, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
    }

    /// <summary>
    /// The flag is tried absent, set and stored as 0. The last case tells a kept zero apart from a
    /// missing key, which GetInt alone would also read as 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(0)]
    public void TheFirstRunWipeKeepsOnlyTheUpdateFlagAndMarksTheIntroUnseen(int? gameUpdated)
    {
        _folder.Settings.SetInt(ConstantsGod.SoundVolume, 0);
        _folder.Settings.SetInt(ConstantsGod.Welcome("Cow"), 1);
        if (gameUpdated is { } value)
            _folder.Settings.SetInt(ConstantsGod.GameUpdated, value);

        Assert.True(SaveData.WipeSettingsForFirstRun());

        Assert.False(_folder.Settings.HasKey(ConstantsGod.SoundVolume));
        Assert.False(_folder.Settings.HasKey(ConstantsGod.Welcome("Cow")));
        Assert.Equal(gameUpdated.HasValue, _folder.Settings.HasKey(ConstantsGod.GameUpdated));
        Assert.Equal(gameUpdated ?? 0, _folder.Settings.GetInt(ConstantsGod.GameUpdated));
        Assert.True(_folder.Settings.HasKey(ConstantsGod.IntroShown));
        // The default of -1 proves that the 0 was stored; a missing key would give -1.
        Assert.Equal(0, _folder.Settings.GetInt(ConstantsGod.IntroShown, -1));
    }

    [Fact]
    public void SavesFromABuildBeforeTheIntroAreNoFirstRunTheirSettingsStayAndTheIntroIsSkipped()
    {
        // IntroShown is left unset, as on a first run, so the saved wallet is the only sign that
        // the game was played before.
        SaveData.Save(Wallet(3, Notations.K, 7), SaveKeys.Wallet);
        _folder.Store.Flush();
        _folder.Settings.SetInt(ConstantsGod.Welcome("Cow"), 1);

        Assert.False(SaveData.WipeSettingsForFirstRun());

        Assert.Equal(1, _folder.Settings.GetInt(ConstantsGod.Welcome("Cow")));
        Assert.Equal(1, _folder.Settings.GetInt(ConstantsGod.IntroShown, -1));
    }

    [Fact]
    public void OnceTheIntroIsKnownTheFirstRunWipeLeavesTheSettingsAlone()
    {
        _folder.Settings.SetInt(ConstantsGod.IntroShown, 1);
        _folder.Settings.SetInt(ConstantsGod.SoundVolume, 0);

        Assert.False(SaveData.WipeSettingsForFirstRun());

        Assert.Equal(1, _folder.Settings.GetInt(ConstantsGod.IntroShown));
        // The default is 1, so reading 0 shows that the setting itself survived.
        Assert.Equal(0, _folder.Settings.GetInt(ConstantsGod.SoundVolume, 1));
    }

    /// <summary>
    /// A key becomes a file name, so an empty one or one that could lead out of the saves folder
    /// must throw before anything is written. The backslash is refused even on systems where it is
    /// legal in a file name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../Wallet")]
    [InlineData("saves\\Wallet")]
    [InlineData("..")]
    public void AKeyThatIsNotAPlainFileNameIsRefused(string key) =>
        Assert.Throws<ArgumentException>(() => SaveData.Save(Wallet(1, Notations.K, 1), key));
}
