using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Estate;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A _small disk filled up (or made read-only, or forbidden) during real play: the game plays on with the
/// banner up, nothing throws, the log goes to standard error, and once the disk takes writes again every
/// record the game kept is written, the newest of each, and a restart finds the game as it was left.
/// </summary>
[Collection("ActiveUnit")]
public sealed class DiskFullPlayTests(ITestOutputHelper output) : IDisposable
{
    private const int PlayFrames = 90 * 60;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);
    private SmallDisk? _small;
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.World.Quit();
        SaveData.Flush();
        _small?.Dispose();
    }

    public static TheoryData<WriteFault, bool, string> Faults => new()
    {
        { WriteFault.DiskFull, true, "Your progress can't be saved: the disk is full. It is kept and will be saved when space returns." },
        { WriteFault.DiskFull, false, "Your progress can't be saved: the disk is full. It is kept and will be saved when space returns." },
        { WriteFault.ReadOnly, false, "Your progress can't be saved: the disk is read-only. It is kept and will be saved when the disk can be written again." },
        { WriteFault.Denied, false, "Your progress can't be saved: the saves folder may not be written. It is kept and will be saved when the folder may be written again." },
    };

    /// <summary>
    /// A real tmpfs where this process may mount one (it falls back to the fake disk otherwise), and the fake
    /// disk at the store's seam, which is also how a forbidden folder is had whatever this user's rights.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void FillingTheDiskDuringPlayLosesNoRecordOnceSpaceReturns(WriteFault fault, bool tmpfs, string told)
    {
        var disk = _small = SmallDisk.Create(2 << 20, tmpfs);
        var folder = new DataFolder(disk.Root);
        var standardError = new StringWriter();
        using var log = FileLogSetup.CreateLog(folder, LogLevel.Information, TextWriter.Synchronized(standardError));
        GameLog.Install(log);
        _host = Start(folder, log, disk.Disk);
        _host.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        _host.Step(PlayFrames);
        var store = SaveData.Store;
        Assert.Equal(WriteFault.None, store.Fault);

        disk.Refuse(fault);
        _host.Step(PlayFrames);
        // More lines than the log file's last page has room for, so that the log meets the full disk too.
        for (var line = 0; line < 100; line++)
            log.Info($"Playing on a full disk, line {line} of 100, long enough to need a page of its own before long.");
        Assert.True(SpinWait.SpinUntil(() => store.Fault == fault, s_patience), $"fault {store.Fault}");
        _host.Step();
        var banner = _host.Find(SaveFaultBannerBuilder.RootName).GetComponent<SaveFaultBanner>()!;
        Assert.True(banner.IsShowing);
        Assert.Equal(told, banner.message!.Value);
        var kept = store.Unsaved;

        disk.Restore();
        Assert.True(SpinWait.SpinUntil(() => store.Fault == WriteFault.None && store.Unsaved == 0, s_patience), $"{store.Unsaved} unsaved, fault {store.Fault}");
        _host.Step();
        Assert.False(banner.IsShowing);
        var lost = disk.Disk.Last.Count(static file => !file.Value.Written || !File.ReadAllBytes(file.Key).AsSpan().SequenceEqual(file.Value.Bytes));
        output.WriteLine($"{disk.Kind}, {fault}: {kept} files kept in memory meanwhile, {lost} records lost once the disk took writes again, {_host.Errors.Count} exceptions");
        Assert.Equal(0, lost);
        Assert.Empty(_host.Errors);
        if (disk.Kind.StartsWith("tmpfs", StringComparison.Ordinal) && fault == WriteFault.DiskFull)
            Assert.Contains("The log file cannot be written", standardError.ToString(), StringComparison.Ordinal);

        // What the game holds when it quits is what the next start finds.
        var coins = CurrencyManager.Instance!.currencyModel.CurrentAmount;
        var (value, notation) = (coins.Value, coins.Notation);
        var fields = Fields();
        _host.World.Quit();
        Assert.True(SaveData.Flush());
        _host = Start(folder, log, SaveDisk.Instance);
        _host.Step(GameRun.StartFrames);
        Assert.Equal((value, notation), (CurrencyManager.Instance!.currencyModel.CurrentAmount.Value, CurrencyManager.Instance.currencyModel.CurrentAmount.Notation));
        Assert.Equal(fields, Fields());
    }

    private static HeadlessHost Start(DataFolder folder, GameLog log, ISaveDisk saveDisk)
    {
        var started = new HeadlessHost(start: GameRun.HeadlessStart);
        var settings = new SettingsStore(folder, log);
        SaveData.Configure(folder, settings, log, new SaveStoreOptions
        {
            Disk = saveDisk,
            Time = started.World.Clock.Wall,
            FirstRetry = TimeSpan.FromMilliseconds(50),
            LongestRetry = TimeSpan.FromMilliseconds(400),
        });
        GameScenes.RegisterAll(started.World.Scenes);
        started.World.Scenes.Load(GameScene.SceneName);
        started.Step();
        return started;
    }

    /// <summary>Each field of the unit on screen: its level and how many animals grow and wait on it.</summary>
    private static string Fields() => string.Join(
        "; ", UnitController.instance!.fieldControllers.Select(static f => $"{f.fieldNo}: level {f.fieldModel.currentLevel}, {f.growingAnimal.Count}+{f.grownAnimal.Count} animals"));
}
