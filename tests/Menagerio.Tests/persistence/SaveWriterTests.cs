using System.Diagnostics;
using System.Globalization;
using System.Reflection;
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
    private static readonly NrbfReader Reader = new();

    private readonly SaveTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Of_many_saves_of_one_key_the_file_ends_with_the_last_and_its_previous_copy_is_an_earlier_one()
    {
        for (var step = 1; step <= 500; step++)
            SaveData.Save(SaveStressRecords.Earnings(step), SaveKeys.OfflineEarning);

        var path = folder.PathOf(SaveKeys.OfflineEarning);

        Assert.Equal(500, SaveStressRecords.StepOf(Reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(path))));
        Assert.InRange(SaveStressRecords.StepOf(Reader.Read<Dictionary<string, CurrencyUnit>>(File.ReadAllBytes(path + ".prev")))!.Value, 1, 499);
        Assert.False(folder.Logged(LogLevel.Error, ""));
    }

    [Fact]
    public void A_load_right_after_a_save_returns_that_save()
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
    public void A_reset_drops_the_saves_not_written_yet_and_no_file_comes_back()
    {
        for (var key = 0; key < 60; key++)
            SaveData.Save(SaveStressRecords.Earnings(key), "Earnings" + key.ToString(CultureInfo.InvariantCulture));

        SaveData.ResetAllData();
        folder.Store.Flush();

        Assert.Empty(Directory.Exists(folder.Folder.Saves) ? Directory.GetFileSystemEntries(folder.Folder.Saves) : []);
        Assert.Null(SaveData.Load<Dictionary<string, CurrencyUnit>>("Earnings59"));
    }

    [Fact]
    public void Opening_the_folder_again_writes_what_the_store_before_held()
    {
        var wallet = Wallet(6, Notations.K, 7);
        SaveData.Save(wallet, SaveKeys.Wallet);

        folder.Restart();

        // Read without the new store's flush: the old store wrote it when it was closed.
        AssertSame(wallet, Reader.Read<CurrencyModel>(File.ReadAllBytes(folder.Store.PathOf(SaveKeys.Wallet))));
    }

#if DEBUG
    [Fact(Skip = "Debug builds also read every save back, which allocates; the figure is the release build's.")]
#else
    [Fact]
#endif
    public void A_save_allocates_nothing_on_the_main_thread_once_warm()
    {
        // Warm every buffer the store may hand between this thread and the writer before measuring.
        var wallet = Wallet(1, Notations.K, 1);
        for (var i = 0; i < 200; i++)
        {
            SaveData.Save(wallet, SaveKeys.Wallet);
        }

        SaveData.Flush();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            wallet.CurrentCash = i;
            SaveData.Save(wallet, SaveKeys.Wallet);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        AssertSame(wallet, SaveData.Load<CurrencyModel>(SaveKeys.Wallet));
    }

    [Fact]
    public async Task A_process_that_ends_without_flushing_still_writes_its_last_saves()
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ChildAssembly());
        info.ArgumentList.Add(folder.Root);
        info.ArgumentList.Add("300");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The child process did not start.");

        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal("", await process.StandardError.ReadToEndAsync());
        Assert.Equal(0, process.ExitCode);
        var store = folder.Store;
        Assert.Equal(300, SaveStressRecords.StepOf(store.Load<CurrencyModel>(SaveKeys.Wallet)!));
        Assert.Equal(300, SaveStressRecords.StepOf(store.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning)!));
    }

    private static string ChildAssembly()
    {
        var configuration = typeof(SaveWriterTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Menagerio.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var child = Path.Combine(root.FullName, "tests", "Menagerio.SaveStress", "bin", configuration, framework, "Menagerio.SaveStress.dll");
        Assert.True(File.Exists(child), $"{child} is missing: build the solution first.");
        return child;
    }
}
