using System.Diagnostics;
using System.Reflection;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A process killed at any moment of a save leaves every record whole: the child process saves two
/// records in a tight loop and is killed again and again at random moments; after each kill the records
/// load, are the latest ones the child finished, and nothing was set aside as damaged.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 120;
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(30);

    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task KillingTheSavingProcessAtAnyMomentNeverTearsARecord()
    {
        var child = ChildAssembly();
        var random = new Random(20261223);
        SaveData.Save(SaveStressRecords.Wallet(1), SaveKeys.Wallet);
        SaveData.Save(SaveStressRecords.Earnings(1), SaveKeys.OfflineEarning);
        long last = 1;
        long lastEarnings = 1;
        var advanced = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using var process = Start(child);
            var started = await process.StandardOutput.ReadLineAsync().WaitAsync(s_startTimeout);
            Assert.Equal("started " + last, started);

            await Task.Delay(random.Next(5, 51));
            process.Kill();
            await process.WaitForExitAsync();
            Assert.Equal("", await process.StandardError.ReadToEndAsync());

            // As the next start of the game would: sweep leftovers, then load.
            var store = new SaveStore(_folder.Folder, _folder.Settings, _folder.Log);
            var wallet = store.Load<CurrencyModel>(SaveKeys.Wallet);
            var earnings = store.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning);

            Assert.NotNull(wallet);
            Assert.NotNull(earnings);
            var step = SaveStressRecords.StepOf(wallet);
            var earningsStep = SaveStressRecords.StepOf(earnings);
            Assert.NotNull(step);
            Assert.NotNull(earningsStep);
            Assert.True(step >= last, $"kill {kill}: the wallet went back from step {last} to {step}");
            // Each step saves the wallet first, so the earnings may lag behind it but never go back.
            Assert.InRange(earningsStep.Value, lastEarnings, step.Value);
            Assert.Empty(Directory.GetFiles(_folder.Folder.Saves, "*" + AtomicFile.DamagedSuffix));
            Assert.Empty(Directory.GetFiles(_folder.Folder.Saves, "*" + AtomicFile.TemporarySuffix));
            Assert.False(_folder.Logged(LogLevel.Error, ""), string.Join("; ", _folder.Capture.Entries.Select(e => e.Message)));

            if (step > last)
                advanced++;
            last = step.Value;
            lastEarnings = earningsStep.Value;
        }

        output.WriteLine($"{Kills} kills, {advanced} after the child had saved; last wallet step {last}, last earnings step {lastEarnings}");
        // Kills that land before the child saved anything prove nothing; most must land mid-loop.
        Assert.True(advanced > Kills / 2, $"only {advanced} of {Kills} kills came after the child had saved");
    }

    private Process Start(string child)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostics pipes; without them a hundred kills leave nothing in the temp folder.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(child);
        info.ArgumentList.Add(_folder.Root);
        return Process.Start(info) ?? throw new InvalidOperationException("The child process did not start.");
    }

    /// <summary>The child's build of the same configuration as this test assembly, found from the repository root.</summary>
    private static string ChildAssembly()
    {
        var configuration = typeof(SaveKillTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Menagerio.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var child = Path.Combine(root.FullName, "tests", "Menagerio.SaveStress", "bin", configuration, framework, "Menagerio.SaveStress.dll");
        Assert.True(File.Exists(child), $"{child} is missing: build the solution first (dotnet build Menagerio.slnx -c {configuration}).");
        return child;
    }
}
