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
    private static readonly NrbfReader Reader = new();
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly SaveTestFolder folder = new(root => new SaveStoreOptions
    {
        Disk = new FaultyDisk(root),
        FirstRetry = TimeSpan.FromMilliseconds(20),
        LongestRetry = TimeSpan.FromMilliseconds(80),
    });

    public void Dispose() => folder.Dispose();

    private FaultyDisk Disk => (FaultyDisk)folder.Options!.Disk;

    [Theory]
    [InlineData(WriteFault.DiskFull)]
    [InlineData(WriteFault.ReadOnly)]
    [InlineData(WriteFault.Denied)]
    public void Refused_saves_are_kept_tried_again_and_written_newest_of_each_once_the_disk_takes_them(WriteFault fault)
    {
        var first = Wallet(1, Notations.K, 1);
        SaveData.Save(first, SaveKeys.Wallet);
        var path = folder.PathOf(SaveKeys.Wallet);
        Disk.Refusing = fault;

        for (var step = 2; step <= 40; step++)
            SaveData.Save(Wallet(step, Notations.K, step), SaveKeys.Wallet);
        var earnings = Earnings(("Cow", 2, Notations.M));
        SaveData.Save(earnings, SaveKeys.OfflineEarning);

        Assert.True(SpinWait.SpinUntil(() => folder.Store.Fault == fault && Disk.Attempts >= 4, Patience), $"{Disk.Attempts} tries");
        Assert.False(folder.Store.Flush());
        Assert.Equal(2, folder.Store.Unsaved);
        // The game reads what it saved, and the disk still holds the record from before.
        AssertSame(Wallet(40, Notations.K, 40), SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        AssertSame(earnings, SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning));
        AssertSame(first, Reader.Read<CurrencyModel>(File.ReadAllBytes(path)));
        Assert.Single(folder.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Save failed. Error: ", StringComparison.Ordinal));

        Disk.Refusing = WriteFault.None;

        Assert.True(SpinWait.SpinUntil(() => folder.Store.Fault == WriteFault.None && folder.Store.Unsaved == 0, Patience));
        AssertSame(Wallet(40, Notations.K, 40), Reader.Read<CurrencyModel>(File.ReadAllBytes(path)));
        AssertSame(earnings, Reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(folder.Store.PathOf(SaveKeys.OfflineEarning))));
        Assert.True(folder.Logged(LogLevel.Information, "Saves go through again"));
    }

    [Fact]
    public void While_a_record_is_refused_nothing_saved_after_it_reaches_the_disk()
    {
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        SaveData.Save(Earnings(("Cow", 1, Notations.K)), SaveKeys.OfflineEarning);
        folder.Store.Flush();
        Disk.Refusing = WriteFault.DiskFull;
        SaveData.Save(Wallet(2, Notations.K, 2), SaveKeys.Wallet);
        Assert.True(SpinWait.SpinUntil(() => folder.Store.Fault == WriteFault.DiskFull, Patience));

        // A little space comes back for a moment: the refused wallet goes first, and only then the rest.
        Disk.Capacity = Disk.Used;
        Disk.Refusing = WriteFault.None;
        SaveData.Save(Earnings(("Cow", 2, Notations.K)), SaveKeys.OfflineEarning);
        folder.Store.RetryNow();
        Assert.True(SpinWait.SpinUntil(() => Disk.Attempts >= 5, Patience));

        // The earnings were never tried: the last bytes the disk saw for them are those on it.
        var earningsPath = folder.Store.PathOf(SaveKeys.OfflineEarning);
        Assert.Equal(1, Reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(earningsPath))["Cow"].Value);
        Assert.Equal(File.ReadAllBytes(earningsPath), Disk.Last[earningsPath].Bytes);
        Assert.Equal(2, folder.Store.Unsaved);
    }

    [Theory]
    [InlineData("the record")]
    [InlineData("its previous copy")]
    public void A_folder_where_a_record_file_belongs_is_moved_aside_and_the_record_written(string where)
    {
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        var path = folder.PathOf(SaveKeys.Wallet);
        var obstacle = where == "the record" ? path : AtomicFile.PreviousPath(path);
        File.Delete(obstacle);
        Directory.CreateDirectory(Path.Combine(obstacle, "inside"));

        var next = Wallet(2, Notations.K, 2);
        SaveData.Save(next, SaveKeys.Wallet);

        Assert.True(folder.Store.Flush());
        AssertSame(next, Reader.Read<CurrencyModel>(File.ReadAllBytes(path)));
        Assert.True(Directory.Exists(Path.Combine(AtomicFile.DamagedPath(obstacle), "inside")));
        Assert.True(folder.Logged(LogLevel.Warning, "Something stood where Wallet.txt"));
        Assert.Equal(WriteFault.None, folder.Store.Fault);
    }

    [Fact]
    public void A_saves_folder_replaced_by_a_file_during_play_is_moved_aside_and_saving_goes_on()
    {
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        folder.Store.Flush();
        Directory.Delete(folder.Folder.Saves, recursive: true);
        File.WriteAllText(folder.Folder.Saves, "in the way");

        var next = Wallet(2, Notations.K, 2);
        SaveData.Save(next, SaveKeys.Wallet);

        Assert.True(folder.Store.Flush());
        AssertSame(next, Reader.Read<CurrencyModel>(File.ReadAllBytes(folder.Store.PathOf(SaveKeys.Wallet))));
        Assert.Equal("in the way", File.ReadAllText(folder.Folder.Saves + AtomicFile.DamagedSuffix));
    }

    [Fact]
    public void Settings_share_the_records_retries()
    {
        Disk.Refusing = WriteFault.ReadOnly;
        folder.Settings.SetInt(ConstantsGod.RateUs, 1);

        Assert.True(SpinWait.SpinUntil(() => folder.Store.Fault == WriteFault.ReadOnly, Patience));
        Assert.False(File.Exists(folder.Settings.FilePath));

        Disk.Refusing = WriteFault.None;
        Assert.True(SpinWait.SpinUntil(() => folder.Store.Unsaved == 0, Patience));
        Assert.Equal(1, new SettingsStore(folder.Settings.FilePath).GetInt(ConstantsGod.RateUs));
    }

    [Fact]
    public void Closing_the_store_while_the_disk_refuses_ends_at_once_and_says_what_is_lost()
    {
        Disk.Refusing = WriteFault.DiskFull;
        SaveData.Save(Wallet(5, Notations.K, 5), SaveKeys.Wallet);

        folder.Store.Dispose();

        Assert.True(folder.Capture.Contains(LogLevel.Error, "The game closed with 1 record(s) the disk refused (DiskFull)"));
        Disk.Refusing = WriteFault.None;
        folder.Restart();
    }

    [Theory]
    [InlineData("a file", "Your saves folder was a file")]
    [InlineData("missing after play", "Your saves folder is missing")]
    public void A_saves_folder_found_wrong_at_start_is_told_and_the_game_starts(string state, string notice)
    {
        folder.Settings.SetInt(ConstantsGod.IntroShown, 1);
        SaveData.Save(Wallet(1, Notations.K, 1), SaveKeys.Wallet);
        folder.Store.Flush();
        Directory.Delete(folder.Folder.Saves, recursive: true);
        if (state == "a file")
            File.WriteAllText(folder.Folder.Saves, "in the way");

        folder.Restart();

        Assert.StartsWith(notice, folder.Store.Notice, StringComparison.Ordinal);
        Assert.Null(SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
        SaveData.Save(Wallet(2, Notations.K, 2), SaveKeys.Wallet);
        Assert.True(folder.Store.Flush());
    }
}
