/*
 * The store runs here over a FaultyDisk that refuses writes or runs out of room on cue. A test
 * saves through SaveData, sets the fault, waits for the store's background writer to meet it, then
 * lifts it and checks what reached the disk. Because the writer works on its own time, states it
 * brings about are polled with a time limit instead of being checked at once. Other tests put a
 * file or folder in the way of a save and check that it is moved aside intact.
 */
using Menagerio.Engine.Serialization;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;
using static Menagerio.Tests.Persistence.SaveRecords;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A disk that refuses saves (full, read-only, forbidden) loses nothing while the game runs: the store keeps
/// every record, says why, tries again with growing waits, and writes the newest of each once the disk takes
/// writes again. Something standing where a record or the saves folder belongs is moved aside.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Reads a file's bytes directly. SaveData.Load would not do, since it also returns records the
    /// disk has not taken yet.
    /// </summary>
    private static readonly NrbfReader s_reader = new();
    /// <summary>
    /// An upper bound for polling only; a wait ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The waits between tries are cut to 20 to 80 ms, so several retries fit in a fraction of a
    /// second.
    /// </summary>
    private readonly SaveTestFolder _folder = new(root => new SaveStoreOptions
    {
        Disk = new FaultyDisk(root),
        FirstRetry = TimeSpan.FromMilliseconds(20),
        LongestRetry = TimeSpan.FromMilliseconds(80),
    });

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cast holds because the options built above always carry a FaultyDisk.
    /// </summary>
    private FaultyDisk Disk => (FaultyDisk)_folder.Options!.Disk;

    [Theory]
    [InlineData(WriteFault.DiskFull)]
    [InlineData(WriteFault.ReadOnly)]
    [InlineData(WriteFault.Denied)]
    public void RefusedSavesAreKeptTriedAgainAndWrittenNewestOfEachOnceTheDiskTakesThem(WriteFault fault)
    {
        var first = Wallet(1, Notations.K, 1);
        SaveData.Save(first, SaveKeys.Wallet);
        var path = _folder.PathOf(SaveKeys.Wallet);
        Disk.Refusing = fault;

        // These 39 saves share one key and replace each other while they wait. With the earnings
        // that makes two unsaved records, not forty.
        for (var step = 2; step <= 40; step++)
            SaveData.Save(Wallet(step, Notations.K, step), SaveKeys.Wallet);
        var earnings = Earnings(("Cow", 2, Notations.M));
        SaveData.Save(earnings, SaveKeys.OfflineEarning);

        // Attempts also counts writes that went through, so the first wallet's write is among the
        // four.
        Assert.True(SpinWait.SpinUntil(() => _folder.Store.Fault == fault && Disk.Attempts >= 4, s_patience), $"{Disk.Attempts} tries");
        Assert.False(_folder.Store.Flush());
        Assert.Equal(2, _folder.Store.Unsaved);
        // The game reads what it saved, and the disk still holds the record from before.
        AssertSame(Wallet(40, Notations.K, 40), SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        AssertSame(earnings, SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning));
        AssertSame(first, s_reader.Read<CurrencyModel>(File.ReadAllBytes(path)));
        // Many tries fail, yet a single error may be logged for the whole outage, or the retries
        // would flood the log.
        Assert.Single(_folder.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Save failed. Error: ", StringComparison.Ordinal));

        Disk.Refusing = WriteFault.None;

        // The writer logs after it lets go of its lock, so the line may follow the state by a moment.
        Assert.True(SpinWait.SpinUntil(
            () => _folder.Store.Fault == WriteFault.None && _folder.Store.Unsaved == 0 && _folder.Capture.Contains(LogLevel.Information, "Saves go through again"),
            s_patience));
        AssertSame(Wallet(40, Notations.K, 40), s_reader.Read<CurrencyModel>(File.ReadAllBytes(path)));
        AssertSame(earnings, s_reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(_folder.Store.PathOf(SaveKeys.OfflineEarning))));
    }

    [Fact]
    public void WhileARecordIsRefusedNothingSavedAfterItReachesTheDisk()
    {
        // Both records are on disk before the fault begins, which gives the later checks an old
        // version of each to compare with.
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        SaveData.Save(Earnings(("Cow", 1, Notations.K)), SaveKeys.OfflineEarning);
        _folder.Store.Flush();
        Disk.Refusing = WriteFault.DiskFull;
        SaveData.Save(Wallet(2, Notations.K, 2), SaveKeys.Wallet);
        Assert.True(SpinWait.SpinUntil(() => _folder.Store.Fault == WriteFault.DiskFull, s_patience));

        // A little space comes back for a moment: the refused wallet goes first, and only then the rest.
        Disk.Capacity = Disk.Used;
        Disk.Refusing = WriteFault.None;
        SaveData.Save(Earnings(("Cow", 2, Notations.K)), SaveKeys.OfflineEarning);
        _folder.Store.RetryNow();
        Assert.True(SpinWait.SpinUntil(() => Disk.Attempts >= 5, s_patience));

        // The earnings were never tried: the last bytes the disk saw for them are those on it.
        var earningsPath = _folder.Store.PathOf(SaveKeys.OfflineEarning);
        Assert.Equal(1, s_reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(earningsPath))["Cow"].Value);
        // FaultyDisk records refused writes too, so equal bytes show that the newer earnings were
        // not even tried.
        Assert.Equal(File.ReadAllBytes(earningsPath), Disk.Last[earningsPath].Bytes);
        Assert.Equal(2, _folder.Store.Unsaved);
    }

    [Theory]
    [InlineData("the record")]
    [InlineData("its previous copy")]
    public void AFolderWhereARecordFileBelongsIsMovedAsideAndTheRecordWritten(string where)
    {
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        var path = _folder.PathOf(SaveKeys.Wallet);
        var obstacle = where == "the record" ? path : AtomicFile.PreviousPath(path);
        // After a single save there is no previous copy yet. File.Delete ignores a missing file,
        // so both cases can share this step.
        File.Delete(obstacle);
        // The inner folder makes the obstacle non-empty, so it cannot simply be removed as an
        // empty folder, and its survival can be checked afterwards.
        Directory.CreateDirectory(Path.Combine(obstacle, "inside"));

        var next = Wallet(2, Notations.K, 2);
        SaveData.Save(next, SaveKeys.Wallet);

        Assert.True(_folder.Store.Flush());
        AssertSame(next, s_reader.Read<CurrencyModel>(File.ReadAllBytes(path)));
        Assert.True(Directory.Exists(Path.Combine(AtomicFile.DamagedPath(obstacle), "inside")));
        Assert.True(_folder.Logged(LogLevel.Warning, "Something stood where Wallet.txt"));
        Assert.Equal(WriteFault.None, _folder.Store.Fault);
    }

    [Fact]
    public void ASavesFolderReplacedByAFileDuringPlayIsMovedAsideAndSavingGoesOn()
    {
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        _folder.Store.Flush();
        // The record goes with the folder, so the next save has to move the file aside, make the
        // folder again and write into it.
        Directory.Delete(_folder.Folder.Saves, recursive: true);
        File.WriteAllText(_folder.Folder.Saves, "in the way");

        var next = Wallet(2, Notations.K, 2);
        SaveData.Save(next, SaveKeys.Wallet);

        Assert.True(_folder.Store.Flush());
        AssertSame(next, s_reader.Read<CurrencyModel>(File.ReadAllBytes(_folder.Store.PathOf(SaveKeys.Wallet))));
        Assert.Equal("in the way", File.ReadAllText(_folder.Folder.Saves + AtomicFile.DamagedSuffix));
    }

    [Fact]
    public void SettingsShareTheRecordsRetries()
    {
        Disk.Refusing = WriteFault.ReadOnly;
        _folder.Settings.SetInt(ConstantsGod.RateUs, 1);

        Assert.True(SpinWait.SpinUntil(() => _folder.Store.Fault == WriteFault.ReadOnly, s_patience));
        Assert.False(File.Exists(_folder.Settings.FilePath));

        Disk.Refusing = WriteFault.None;
        Assert.True(SpinWait.SpinUntil(() => _folder.Store.Unsaved == 0, s_patience));
        // A new SettingsStore reads the file afresh, so the value comes from disk and not from the
        // memory of the running one.
        Assert.Equal(1, new SettingsStore(_folder.Settings.FilePath).GetInt(ConstantsGod.RateUs));
    }

    [Fact]
    public void ClosingTheStoreWhileTheDiskRefusesEndsAtOnceAndSaysWhatIsLost()
    {
        Disk.Refusing = WriteFault.DiskFull;
        SaveData.Save(Wallet(5, Notations.K, 5), SaveKeys.Wallet);

        // Closing must not wait for a disk that may never recover, so the record is given up and
        // the log says how many were lost and why.
        _folder.Store.Dispose();

        Assert.True(_folder.Capture.Contains(LogLevel.Error, "The game closed with 1 record(s) the disk refused (DiskFull)"));
        Disk.Refusing = WriteFault.None;
        _folder.Restart();
    }

    [Theory]
    [InlineData("a file", "Your saves folder was a file")]
    [InlineData("missing after play", "Your saves folder is missing")]
    public void ASavesFolderFoundWrongAtStartIsToldAndTheGameStarts(string state, string notice)
    {
        // This marks the game as already played, so that a missing folder counts as a loss and not
        // as a first start.
        _folder.Settings.SetInt(ConstantsGod.IntroShown, 1);
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        _folder.Store.Flush();
        Directory.Delete(_folder.Folder.Saves, recursive: true);
        if (state == "a file")
            File.WriteAllText(_folder.Folder.Saves, "in the way");

        _folder.Restart();

        Assert.StartsWith(notice, _folder.Store.Notice, StringComparison.Ordinal);
        Assert.Null(SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        SaveData.Save(Wallet(2, Notations.K, 2), SaveKeys.Wallet);
        // A successful flush shows that the saves folder is usable again after the bad start.
        Assert.True(_folder.Store.Flush());
    }
}
