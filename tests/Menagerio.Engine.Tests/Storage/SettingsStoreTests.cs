using System.Text;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _capture = new();
    private readonly DataFolder _folder;

    public SettingsStoreTests()
    {
        _folder = new DataFolder(_temp.Path);
    }

    public void Dispose() => _temp.Dispose();

    private string SettingsPath => Path.Combine(_folder.Root, SettingsStore.FileName);

    private SettingsStore Open() => new(_folder, new GameLog(_capture));

    [Fact]
    public void AbsentKeysGiveTheirDefaultsAndAreNotWritten()
    {
        var store = Open();

        Assert.Equal(1, store.GetInt("SOUND VOLUME", 1));
        Assert.Equal(0, store.GetInt("rateus"));
        Assert.Equal("none", store.GetString("profile", "none"));
        Assert.False(store.HasKey("INTRO SHOWN"));
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = Open();
        store.SetInt("INTRO SHOWN", 0);
        store.SetInt("ADS COUNTER", -7);
        store.SetString("player", "Ann \"Farmer\" ✓");
        store.SetInt("INTRO SHOWN", 1);

        var restarted = Open();

        Assert.Equal(1, restarted.GetInt("INTRO SHOWN", -1));
        Assert.Equal(-7, restarted.GetInt("ADS COUNTER"));
        Assert.Equal("Ann \"Farmer\" ✓", restarted.GetString("player"));
        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void AKeyHoldsOneTypedValueAndReadingTheOtherTypeGivesTheDefault()
    {
        var store = Open();
        store.SetInt("slot", 3);
        store.SetString("slot", "three");

        Assert.True(store.HasKey("slot"));
        Assert.Equal(-1, store.GetInt("slot", -1));
        Assert.Equal("three", store.GetString("slot"));

        store.SetInt("slot", 4);
        var restarted = Open();
        Assert.Equal(4, restarted.GetInt("slot"));
        Assert.Equal("fallback", restarted.GetString("slot", "fallback"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = Open();
        store.SetInt("Override", 1);

        Assert.False(store.HasKey("override"));
        Assert.Equal(0, Open().GetInt("override"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestartEvenWithAPreviousCopyOnDisk()
    {
        var store = Open();
        store.SetInt("GAME UPDATED", 1);
        store.SetInt("FB STATUS", 1);
        store.SetString("name", "x");
        store.DeleteKey("FB STATUS");

        Assert.False(Open().HasKey("FB STATUS"));
        Assert.True(Open().HasKey("GAME UPDATED"));

        store.DeleteAll();

        var restarted = Open();
        Assert.False(restarted.HasKey("GAME UPDATED"));
        Assert.False(restarted.HasKey("name"));
        Assert.Equal(1, restarted.GetInt("GAME UPDATED", 1));
    }

    public static TheoryData<string> DamagedContents =>
    [
        "\0\0\0\0 torn",
        "{\"ints\": {\"SOUND VOLUME\": ",
        "{\"ints\": {\"SOUND VOLUME\": 1.5}}",
        "{\"ints\": {\"SOUND VOLUME\": 99999999999}}",
        "{\"ints\": null}",
        "{\"strings\": {\"name\": null}}",
        "{\"ints\": {\"k\": 1}, \"strings\": {\"k\": \"v\"}}",
        "null",
        "[1, 2]",
    ];

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileFallsBackToThePreviousCopyIsLoggedAndSetAside(string damaged)
    {
        var store = Open();
        store.SetInt("SOUND VOLUME", 0);
        store.SetInt("SFX VOLUME", 0);
        File.WriteAllText(SettingsPath, damaged);

        var restarted = Open();

        Assert.Equal(0, restarted.GetInt("SOUND VOLUME", 1));
        Assert.Equal(1, restarted.GetInt("SFX VOLUME", 1));
        Assert.True(_capture.Contains(LogLevel.Error, "Settings load failed (settings file). Error: "));
        Assert.True(_capture.Contains(LogLevel.Warning, "Settings restored from their previous copy."));
        Assert.Equal(damaged, File.ReadAllText(AtomicFile.DamagedPath(SettingsPath)));
    }

    [Fact]
    public void OversizedFileCountsAsDamage()
    {
        Open().SetInt("TUTORIAL", 0);
        File.WriteAllText(SettingsPath, new string(' ', (int)SettingsStore.MaxFileBytes + 1));

        var restarted = Open();

        Assert.Equal(1, restarted.GetInt("TUTORIAL", 1));
        Assert.True(_capture.Contains(LogLevel.Error, "Settings load failed (settings file)."));
    }

    [Fact]
    public void BothGenerationsDamagedGivesDefaultsAndTheNextChangeWritesAGoodFile()
    {
        Open().SetInt("PUSH NOTIFICATIONS", 0);
        File.WriteAllText(SettingsPath, "garbage");
        File.WriteAllText(AtomicFile.PreviousPath(SettingsPath), "garbage too");

        var restarted = Open();

        Assert.Equal(1, restarted.GetInt("PUSH NOTIFICATIONS", 1));
        Assert.True(_capture.Contains(LogLevel.Error, "Settings load failed (previous settings file). Error: "));
        Assert.True(_capture.Contains(LogLevel.Warning, "Settings reset to their defaults."));

        restarted.SetInt("TUTORIAL", 0);
        Assert.Equal(0, Open().GetInt("TUTORIAL", 1));
    }

    [Fact]
    public void AfterFallingBackThePreviousCopyStaysTheLastGoodOne()
    {
        var store = Open();
        store.SetInt("rateus", 1);
        store.SetInt("rateus", 2);
        File.WriteAllText(SettingsPath, "garbage");

        var restarted = Open();
        restarted.SetInt("other", 5);

        Assert.Equal(1, restarted.GetInt("rateus"));
        var previous = File.ReadAllText(AtomicFile.PreviousPath(SettingsPath), Encoding.UTF8);
        Assert.DoesNotContain("garbage", previous, StringComparison.Ordinal);
        Assert.Equal(5, Open().GetInt("other"));
    }

    [Fact]
    public void FailedWriteIsLoggedAndTheValueIsKeptInMemory()
    {
        var store = Open();
        store.SetInt("dailynotification", 1);
        store.SetInt("dailynotification", 2);
        File.Delete(AtomicFile.PreviousPath(SettingsPath));
        Directory.CreateDirectory(AtomicFile.PreviousPath(SettingsPath));

        store.SetInt("dailynotification", 3);

        Assert.Equal(3, store.GetInt("dailynotification"));
        Assert.True(_capture.Contains(LogLevel.Error, "Settings save failed. Error: "));
        Assert.False(store.Save());
        Assert.Equal(2, new SettingsStore(SettingsPath).GetInt("dailynotification"));

        Directory.Delete(AtomicFile.PreviousPath(SettingsPath));
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("dailynotification"));
    }
}
