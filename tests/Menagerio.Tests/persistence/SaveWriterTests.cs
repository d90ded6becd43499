using System.Diagnostics;
using System.Globalization;
using Menagerio.Engine.Serialization;
using Microsoft.Extensions.Logging;
using static Menagerio.Tests.Persistence.SaveRecords;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Saves are written by the store's background writer: the latest save of a key wins, loads see what was
/// saved, a reset drops what is not written yet, and a process that ends normally writes what it saved.
/// What the writer does when the disk refuses is in <see cref="SaveFaultTests"/>.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveWriterTests : IDisposable
{
    private static readonly NrbfReader s_reader = new();

    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OfManySavesOfOneKeyTheFileEndsWithTheLastAndItsPreviousCopyIsAnEarlierOne()
    {
        for (var step = 1; step <= 500; step++)
            SaveData.Save(SaveStressRecords.Earnings(step), SaveKeys.OfflineEarning);

        var path = _folder.PathOf(SaveKeys.OfflineEarning);

        Assert.Equal(500, SaveStressRecords.StepOf(s_reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(path))));
        Assert.InRange(SaveStressRecords.StepOf(s_reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(path + ".prev")))!.Value, 1, 499);
        Assert.False(_folder.Logged(LogLevel.Error, ""));
    }

    [Fact]
    public void ALoadRightAfterASaveReturnsThatSave()
    {
        for (var step = 1; step <= 200; step++)
        {
            SaveData.Save(SaveStressRecords.Wallet(step), SaveKeys.Wallet);
            SaveData.Save(SaveStressRecords.Earnings(step), SaveKeys.OfflineEarning);

            Assert.Equal(step, SaveStressRecords.StepOf(SaveData.Load<CurrencyModel>(SaveKeys.Wallet)!));
            Assert.Equal(step, SaveStressRecords.StepOf(SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning)!));
        }
    }

    [Fact]
    public void AResetDropsTheSavesNotWrittenYetAndNoFileComesBack()
    {
        for (var key = 0; key < 60; key++)
            SaveData.Save(SaveStressRecords.Earnings(key), "Earnings" + key.ToString(CultureInfo.InvariantCulture));

        SaveData.ResetAllData();
        _folder.Store.Flush();

        Assert.Empty(Directory.Exists(_folder.Folder.Saves) ? Directory.GetFileSystemEntries(_folder.Folder.Saves) : []);
        Assert.Null(SaveData.Load<Dictionary<string, CurrencyUnit>>("Earnings59"));
    }

    [Fact]
    public void OpeningTheFolderAgainWritesWhatTheStoreBeforeHeld()
    {
        var wallet = Wallet(6, Notations.K, 7);
        SaveData.Save(wallet, SaveKeys.Wallet);

        _folder.Restart();

        // Read without the new store's flush: the old store wrote it when it was closed.
        AssertSame(wallet, s_reader.Read<CurrencyModel>(File.ReadAllBytes(_folder.Store.PathOf(SaveKeys.Wallet))));
    }

#if DEBUG
    [Fact(Skip = "Debug builds also read every save back, which allocates; the figure is the release build's.")]
#else
    [Fact]
#endif
    public void ASaveAllocatesNothingOnTheMainThreadOnceWarm()
    {
        // Warm every buffer the store may hand between this thread and the writer before measuring.
        var wallet = Wallet(1, Notations.K, 1);
        for (var i = 0; i < 200; i++)
        {
            SaveData.Save(wallet, SaveKeys.Wallet);
        }

        SaveData.Flush();

        // A save that allocated would do so in every round; a round may still see a one-off allocation
        // of the runtime's own on a busy machine (code being re-compiled as it warms), so the quietest
        // of a few rounds is the figure.
        var allocated = long.MaxValue;
        for (var round = 0; round < 5 && allocated > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                wallet.CurrentCash = i;
                SaveData.Save(wallet, SaveKeys.Wallet);
            }

            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        AssertSame(wallet, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
    }

    [Fact]
    public async Task AProcessThatEndsWithoutFlushingStillWritesItsLastSaves()
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(SaveStressChild.AssemblyPath());
        info.ArgumentList.Add(_folder.Root);
        info.ArgumentList.Add("300");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The child process did not start.");

        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal("", await process.StandardError.ReadToEndAsync());
        Assert.Equal(0, process.ExitCode);
        var store = _folder.Store;
        Assert.Equal(300, SaveStressRecords.StepOf(store.Load<CurrencyModel>(SaveKeys.Wallet)!));
        Assert.Equal(300, SaveStressRecords.StepOf(store.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning)!));
    }
}
