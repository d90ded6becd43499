/*
 * Checks that a settings store keeps typed values across restarts and recovers when its file is
 * damaged, unreadable or cannot be written. Each test works in its own temporary data folder, and
 * opening a second store over that folder stands for a program restart, so whatever it returns has
 * to come from disk. The stores of one test log into a shared capture, which lets the test count
 * lines across several openings. Damage is made by writing directly to the settings path or its
 * previous copy before the next store is opened.
 */
using System.Text;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _capture = new();
    /// <summary>
    /// Built in the constructor because it needs the path of _temp. xUnit creates a new instance of
    /// the class for each test case, so every case starts with an empty folder and an empty
    /// capture.
    /// </summary>
    private readonly DataFolder _folder;

    public SettingsStoreTests()
    {
        _folder = new DataFolder(_temp.Path);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The current generation of the file. The names of the previous copy and of the damaged file
    /// are derived from this path through AtomicFile.
    /// </summary>
    private string SettingsPath => Path.Combine(_folder.Root, SettingsStore.FileName);

    /// <summary>
    /// Two stores opened this way share only the folder and the capture, so a value can pass from
    /// one to the other only through the disk.
    /// </summary>
    private SettingsStore Open() => new(_folder, new GameLog(_capture));

    [Fact]
    public void AbsentKeysGiveTheirDefaultsAndAreNotWritten()
    {
        var store = Open();

        // The default of 1 shows that the caller's argument comes back; the next read leaves it
        // out and gets 0.
        Assert.Equal(1, store.GetInt("SOUND VOLUME", 1));
        Assert.Equal(0, store.GetInt("rateus"));
        Assert.Equal("none", store.GetString("profile", "none"));
        Assert.False(store.HasKey("INTRO SHOWN"));
        // Reading a missing key must not create the file.
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = Open();
        store.SetInt("INTRO SHOWN", 0);
        store.SetInt("ADS COUNTER", -7);
        // The quotes need escaping in JSON and the check mark lies outside ASCII, so this covers
        // both escaping and encoding.
        store.SetString("player", "Ann \"Farmer\" ✓");
        store.SetInt("INTRO SHOWN", 1);

        var restarted = Open();

        // The default of -1 differs from both values written, so a lost key cannot pass for the
        // first or the second write.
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
        // A write of the other type replaces the number instead of standing beside it. If both
        // stayed, the saved file would hold the key in both maps, which the damage cases below
        // count as damage.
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
        // A new store repeats the check, so that the letter case is shown to survive the file as
        // well as the memory.
        Assert.Equal(0, Open().GetInt("override"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestartEvenWithAPreviousCopyOnDisk()
    {
        var store = Open();
        store.SetInt("GAME UPDATED", 1);
        store.SetInt("FB STATUS", 1);
        store.SetString("name", "x");
        // The generation saved before this call still holds the key. The reopened store must read
        // the current file and not merge the older copy into it.
        store.DeleteKey("FB STATUS");

        Assert.False(Open().HasKey("FB STATUS"));
        Assert.True(Open().HasKey("GAME UPDATED"));

        store.DeleteAll();

        var restarted = Open();
        Assert.False(restarted.HasKey("GAME UPDATED"));
        Assert.False(restarted.HasKey("name"));
        Assert.Equal(1, restarted.GetInt("GAME UPDATED", 1));
    }

    /// <summary>
    /// Each row is a label and the contents of a file that must be refused as a whole. Several rows
    /// are well-formed JSON of the wrong shape, such as a missing map, a null text or a key in both
    /// maps. 99999999999 is larger than int.MaxValue (2147483647). The huge row is good JSON padded
    /// with MaxFileBytes spaces, so only its size rules it out.
    /// </summary>
    public static TheoryData<string, string> DamagedContents => new()
    {
        { "torn", "\0\0\0\0 torn" },
        { "cut short", "{\"ints\": {\"SOUND VOLUME\": " },
        { "a fraction", "{\"ints\": {\"SOUND VOLUME\": 1.5}, \"strings\": {}}" },
        { "past an integer", "{\"ints\": {\"SOUND VOLUME\": 99999999999}, \"strings\": {}}" },
        { "a text for a number", "{\"ints\": {\"SOUND VOLUME\": \"loud\"}, \"strings\": {}}" },
        { "a list for a map", "{\"ints\": [1], \"strings\": {}}" },
        { "empty object", "{}" },
        { "numbers only", "{\"ints\": {}}" },
        { "texts only", "{\"ints\": null, \"strings\": {}}" },
        { "a null text", "{\"ints\": {}, \"strings\": {\"name\": null}}" },
        { "a key in both maps", "{\"ints\": {\"k\": 1}, \"strings\": {\"k\": \"v\"}}" },
        { "null", "null" },
        { "a list", "[1, 2]" },
        { "nested too deeply", "{\"ints\": {}, \"strings\": {}, \"x\": " + new string('[', 200) + new string(']', 200) + "}" },
        { "huge", "{\"ints\": {}, \"strings\": {}}" + new string(' ', (int)SettingsStore.MaxFileBytes) },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamageIsToldInOneLineKeptAsideAndThePreviousCopyIsUsed(string damage, string contents)
    {
        var store = Open();
        store.SetInt("SOUND VOLUME", 0);
        // The second write pushes the first file into the place of the previous copy. That copy
        // therefore holds SOUND VOLUME alone, while the current file holds both keys.
        store.SetInt("SFX VOLUME", 0);
        File.WriteAllText(SettingsPath, contents);

        var restarted = Open();

        // The stored 0 comes from the previous copy. SFX VOLUME was only in the damaged file, so
        // the next line gets the default of 1.
        Assert.Equal(0, restarted.GetInt("SOUND VOLUME", 1));
        Assert.Equal(1, restarted.GetInt("SFX VOLUME", 1));
        var line = Assert.Single(_capture.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Settings load failed (settings file). Error: ", line.Message, StringComparison.Ordinal);
        Assert.EndsWith("It is kept as settings.json.bad. The previous copy is used.", line.Message, StringComparison.Ordinal);
        // The damaged contents must be kept unchanged under the other name. The label is passed as
        // the failure message, to tell which row broke.
        Assert.True(contents == File.ReadAllText(AtomicFile.DamagedPath(SettingsPath)), damage);
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideAndTheDefaultsAreUsed()
    {
        // A folder is what this user can make unreadable whatever their rights: opening it as a file is refused.
        Directory.CreateDirectory(SettingsPath);

        var store = Open();

        Assert.Equal(1, store.GetInt("TUTORIAL", 1));
        var line = Assert.Single(_capture.Entries);
        Assert.StartsWith("Settings load failed (settings file).", line.Message, StringComparison.Ordinal);
        // No previous copy exists in this test, so the defaults are all that is left to fall back
        // on.
        Assert.EndsWith("The defaults are used.", line.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(AtomicFile.DamagedPath(SettingsPath)));
        // Moving the folder aside has freed the settings path, so this write can create an
        // ordinary file there.
        store.SetInt("TUTORIAL", 0);
        Assert.Equal(0, Open().GetInt("TUTORIAL", 1));
    }

    [Fact]
    public void AByteOrderMarkBeforeTheJsonIsNoDamage()
    {
        // The three leading bytes are the UTF-8 byte order mark. They are written as raw bytes so
        // that no text encoder can add or drop them.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"ints\": {\"rateus\": 1}, \"strings\": {}}"u8]);

        Assert.Equal(1, Open().GetInt("rateus"));
        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void BothGenerationsDamagedGivesDefaultsInOneLineAndTheNextChangeWritesAGoodFile()
    {
        Open().SetInt("PUSH NOTIFICATIONS", 0);
        File.WriteAllText(SettingsPath, "garbage");
        // A single write has been made so far, so the test puts the damaged previous copy in place
        // itself.
        File.WriteAllText(AtomicFile.PreviousPath(SettingsPath), "garbage too");

        var restarted = Open();

        Assert.Equal(1, restarted.GetInt("PUSH NOTIFICATIONS", 1));
        // Both failures are told in the same entry, so a restart with two bad files still logs one
        // line.
        var line = Assert.Single(_capture.Entries).Message;
        Assert.Contains("Its previous copy is damaged too", line, StringComparison.Ordinal);
        Assert.EndsWith("The defaults are used.", line, StringComparison.Ordinal);
        // The previous copy is set aside under a name derived from its own path, so it cannot
        // overwrite the damaged main file.
        Assert.Equal("garbage too", File.ReadAllText(AtomicFile.DamagedPath(AtomicFile.PreviousPath(SettingsPath))));

        restarted.SetInt("TUTORIAL", 0);
        Assert.Equal(0, Open().GetInt("TUTORIAL", 1));
    }

    [Fact]
    public void AfterFallingBackThePreviousCopyStaysTheLastGoodOne()
    {
        var store = Open();
        store.SetInt("rateus", 1);
        store.SetInt("rateus", 2);
        // At this point the previous copy holds 1 and the current file, which held 2, is lost.
        File.WriteAllText(SettingsPath, "garbage");

        var restarted = Open();
        // A normal save turns the current file into the previous copy. After a fallback that must
        // not happen with the damaged file, or the last good generation would be replaced by
        // garbage.
        restarted.SetInt("other", 5);

        Assert.Equal(1, restarted.GetInt("rateus"));
        var previous = File.ReadAllText(AtomicFile.PreviousPath(SettingsPath), Encoding.UTF8);
        Assert.DoesNotContain("garbage", previous, StringComparison.Ordinal);
        Assert.Equal(5, Open().GetInt("other"));
    }

    [Theory]
    [InlineData(-99999, 0)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(1, 1)]
    public void AValueOutsideItsRangeIsClampedWithALogLine(int stored, int kept)
    {
        Open().SetInt("SOUND VOLUME", stored);
        var store = Open();

        // Works on a value read from disk, as another store wrote it. With the range 0 to 1,
        // -99999 becomes 0, int.MaxValue becomes 1, and 1 is left alone.
        var changed = store.KeepInRange("SOUND VOLUME", 0, 1);

        Assert.Equal(stored != kept, changed);
        Assert.Equal(kept, store.GetInt("SOUND VOLUME"));
        // The corrected value is saved by KeepInRange itself; no further Set or Save call is made
        // before this reopening.
        Assert.Equal(kept, Open().GetInt("SOUND VOLUME"));
        Assert.Equal(changed ? 1 : 0, _capture.Entries.Count);
    }

    [Fact]
    public void ATextWhereANumberBelongsIsRemovedWithALogLine()
    {
        Open().SetString("TUTORIAL", "yes");
        var store = Open();

        // A text has no nearest number to clamp to, so the key is removed, which also counts as a
        // change and returns true.
        Assert.True(store.KeepInRange("TUTORIAL", 0, 1));
        Assert.False(store.HasKey("TUTORIAL"));
        Assert.True(_capture.Contains(LogLevel.Warning, "Setting \"TUTORIAL\" held the text \"yes\""));
    }

    [Fact]
    public void ARefusedWriteIsLoggedOnceKeepsTheValuesAndTheNextWriteAfterTheFaultSucceeds()
    {
        var store = Open();
        store.SetInt("dailynotification", 2);
        // The data folder replaced by a file: no write can reach it, whatever the user's rights.
        Directory.Delete(_folder.Root, recursive: true);
        File.WriteAllText(_folder.Root, "in the way");

        // Both writes fail with the same fault, yet just one line is logged for them. The values
        // in memory still move on, so the latest is 4.
        store.SetInt("dailynotification", 3);
        store.SetInt("dailynotification", 4);

        Assert.Equal(4, store.GetInt("dailynotification"));
        Assert.Equal(WriteFault.InTheWay, store.Fault);
        Assert.Single(_capture.Entries, e => e.Message.StartsWith("Settings save failed. Error: ", StringComparison.Ordinal));
        Assert.False(store.Save());

        File.Delete(_folder.Root);
        Directory.CreateDirectory(_folder.Root);
        // Save writes what memory holds, so once the folder is back the value 4 reaches the disk
        // without being set again, and the fault is cleared.
        Assert.True(store.Save());
        Assert.Equal(WriteFault.None, store.Fault);
        Assert.Equal(4, Open().GetInt("dailynotification"));
    }

    [Fact]
    public void AFolderInTheWayOfThePreviousCopyIsMovedAsideAndTheWriteGoesThrough()
    {
        var store = Open();
        store.SetInt("rateus", 1);
        // File.Delete does nothing when the file is absent, so the folder can be created whether
        // or not the first write left a previous copy.
        File.Delete(AtomicFile.PreviousPath(SettingsPath));
        Directory.CreateDirectory(AtomicFile.PreviousPath(SettingsPath));

        // This write has to turn the current file into the previous copy, and the folder now
        // occupies that name.
        store.SetInt("rateus", 2);

        Assert.Equal(WriteFault.None, store.Fault);
        Assert.Equal(2, Open().GetInt("rateus"));
        Assert.True(Directory.Exists(AtomicFile.DamagedPath(AtomicFile.PreviousPath(SettingsPath))));
    }

    [Fact]
    public void ALentWriterTakesEveryChangeInsteadOfTheDisk()
    {
        var writer = new RecordingWriter();
        var store = Open();
        // Set after opening, so it affects only the writes that follow.
        store.Writer = writer;

        store.SetInt("rateus", 1);
        store.SetString("name", "Ann");

        Assert.False(File.Exists(SettingsPath));
        // Each change causes one write to the settings path, so two changes give two equal
        // entries.
        Assert.Equal([SettingsPath, SettingsPath], writer.Paths);
        // Putting the last recorded bytes on disk by hand shows that a write carries the complete
        // file and not just the changed key.
        File.WriteAllBytes(SettingsPath, writer.Last);
        Assert.Equal("Ann", Open().GetString("name"));
    }

    private sealed class RecordingWriter : IFileWriter
    {
        public List<string> Paths { get; } = [];

        public byte[] Last { get; private set; } = [];

        public void Write(string path, ReadOnlySpan<byte> contents)
        {
            Paths.Add(path);
            // A span is valid only during the call, so the bytes are copied to be read later.
            Last = contents.ToArray();
        }
    }
}
