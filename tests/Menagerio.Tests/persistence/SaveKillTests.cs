using System.Diagnostics;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A process killed at any moment of a save leaves every record whole: the child process saves two
/// records in a tight loop and is killed again and again at random moments; after each kill the records
/// load, are the latest ones the child finished, and nothing was set aside as damaged. Then the same in real
/// play: the child plays the game with animals on the fields and is killed again and again; after each kill
/// every file is a save the child made, none older than the last it finished, and the reopened unit holds
/// the animals of its last save, where they stood.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 120;
    private const int PlayKills = 40;
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(30);

    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task KillingTheSavingProcessAtAnyMomentNeverTearsARecord()
    {
        var child = SaveStressChild.AssemblyPath();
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

    [Fact]
    public async Task KillingRealPlayKeepsTheAnimalsOfTheLastSaveOnTheirSpots()
    {
        var child = SaveStressChild.AssemblyPath();
        var random = new Random(20261224);
        var before = Hashes();
        var reopenedWithAnimals = 0;
        var animalsSeen = 0;

        for (var kill = 0; kill < PlayKills; kill++)
        {
            using var process = Start(child, "play");
            var journal = new List<string>();
            string? line;
            while ((line = await process.StandardOutput.ReadLineAsync().WaitAsync(s_startTimeout)) is not "started")
            {
                if (line is null)
                    Assert.Fail("the child ended before it started: " + await process.StandardError.ReadToEndAsync());
                journal.Add(line);
            }
            await Task.Delay(random.Next(100, 900));
            process.Kill();
            await process.WaitForExitAsync();
            journal.AddRange((await process.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal("", await process.StandardError.ReadToEndAsync());

            // Every file is a save the child announced: the last it finished, or one it had begun since.
            var after = Hashes();
            foreach (var (file, hash) in after)
            {
                var allowed = Allowed(journal, file, before.GetValueOrDefault(file));
                Assert.True(allowed.Contains(hash), $"kill {kill}: {file} is no save made since the last one finished");
            }
            var (withAnimals, animals) = ReopenAndCompareHerds(kill);
            reopenedWithAnimals += withAnimals;
            animalsSeen += animals;
            before = Hashes();
        }

        output.WriteLine($"{PlayKills} kills during play: {reopenedWithAnimals} reopened fields held animals, {animalsSeen} animals back on their spots");
        Assert.True(reopenedWithAnimals > PlayKills / 2, $"only {reopenedWithAnimals} reopened fields held animals");
    }

    /// <summary>The hashes a file may have after a kill: its last finished save and every save begun after it, or what it held before if none finished.</summary>
    private static HashSet<string> Allowed(List<string> journal, string file, string? before)
    {
        var allowed = new HashSet<string>(StringComparer.Ordinal);
        if (before is not null)
            allowed.Add(before);
        foreach (var entry in journal)
        {
            var parts = entry.Split(' ');
            if (parts is not [var verb, var name, var hash] || name != file)
                continue;
            if (verb == "saved")
                allowed.Clear();
            allowed.Add(hash);
        }

        return allowed;
    }

    /// <summary>
    /// Opens the game over the folder as the next start would and compares, the frame the fields set up, the
    /// animals on each field of the unit on screen with the herd record on disk.
    /// </summary>
    /// <returns>How many fields held animals, and how many animals they held.</returns>
    private (int Fields, int Animals) ReopenAndCompareHerds(int kill)
    {
        var host = new Engine.Hosting.HeadlessHost(start: TimeProvider.System.GetUtcNow());
        var store = SaveData.Configure(_folder.Folder, new SettingsStore(_folder.Folder, _folder.Log), _folder.Log, new SaveStoreOptions { Time = host.World.Clock.Wall });
        if (SavedMoments.Newest(store, host.Wall.LocalTimeZone) is { } saved && saved > host.Wall.GetUtcNow())
            host.AdvanceWallClock(saved - host.Wall.GetUtcNow());
        var reader = new Engine.Serialization.NrbfReader();
        GameScenes.RegisterAll(host.World.Scenes);
        host.World.Scenes.Load(GameScene.SceneName);
        try
        {
            for (var frame = 0; frame < 600 && !AllStarted(); frame++)
                host.Step();
            Assert.True(AllStarted(), $"kill {kill}: the unit did not set up");
            var (withAnimals, animals) = (0, 0);
            foreach (var field in UnitController.instance!.fieldControllers)
            {
                var path = _folder.Store.PathOf(field.HerdId);
                var herd = File.Exists(path) ? reader.Read<FieldAnimalsModel>(File.ReadAllBytes(path)) : new FieldAnimalsModel();
                var onDisk = string.Join(", ", Describe(herd.Growing)) + " | " + string.Join(", ", Describe(herd.Grown));
                var shown = string.Join(", ", Describe(field, field.growingAnimal)) + " | " + string.Join(", ", Describe(field, field.grownAnimal));
                Assert.True(onDisk == shown, $"kill {kill}, {field.HerdId} (file {(File.Exists(path) ? "there" : "missing")}, unit {UnitController.instance.UnitDataModel?.AnimalManaging}, frame {host.World.Clock.FrameCount}): on disk {onDisk}; shown {shown}; log {string.Join(" / ", _folder.Capture.Entries.Select(static e => e.Message))}");
                var count = herd.Growing.Count + herd.Grown.Count;
                withAnimals += count > 0 ? 1 : 0;
                animals += count;
            }

            Assert.Empty(Directory.GetFiles(_folder.Folder.Saves, "*" + AtomicFile.DamagedSuffix));
            Assert.False(_folder.Logged(LogLevel.Error, ""), string.Join("; ", _folder.Capture.Entries.Select(e => e.Message)));
            return (withAnimals, animals);
        }
        finally
        {
            host.World.Quit();
            SaveData.Flush();
        }
    }

    private static bool AllStarted() =>
        UnitController.instance?.fieldControllers is { Count: > 0 } fields && fields.TrueForAll(static f => f.isStarted);

    private static string[] Describe(List<FieldAnimalModel> herd) =>
        [.. herd.Select(static a => $"plate {a.Plate} spot {a.Spot} level {a.Level}/{a.FieldIndex}/{a.FieldLevel} growth {a.GrowthSeconds} feed {a.Feed}/{a.FeedingStep} {(a.WillLive ? "lives" : "dies")}")];

    private static string[] Describe(FieldController field, List<AnimalHandler> animals) =>
        [.. animals.Select(a => $"plate {field.containers.IndexOf(a.Transform.Parent!.Parent!)} spot {a.Transform.Parent!.GetSiblingIndex()} level {a.animalLevel}/{a.animalFieldIndex}/{a.fieldLevel} growth {a.CurrentGrowthTime} feed {a.CurrentFeed}/{a.FeedingTime} {(a.isGoingToLive ? "lives" : "dies")}")];

    /// <summary>The hash of every file the game keeps in the folder: records and settings.</summary>
    private Dictionary<string, string> Hashes()
    {
        var files = Directory.Exists(_folder.Folder.Saves) ? Directory.GetFiles(_folder.Folder.Saves, "*" + SaveStore.Extension) : [];
        var hashes = files.ToDictionary(static f => Path.GetFileName(f), static f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))), StringComparer.Ordinal);
        var settings = Path.Combine(_folder.Root, SettingsStore.FileName);
        if (File.Exists(settings))
            hashes[SettingsStore.FileName] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(settings)));
        return hashes;
    }

    private Process Start(string child, string? mode = null)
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
        if (mode is not null)
            info.ArgumentList.Add(mode);
        info.ArgumentList.Add(_folder.Root);
        return Process.Start(info) ?? throw new InvalidOperationException("The child process did not start.");
    }
}
