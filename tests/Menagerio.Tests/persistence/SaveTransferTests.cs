/*
 * Covers moving a whole game between data folders with SaveTransfer. One test plays a game,
 * exports it, imports it into a second folder and then restores the backup of what the import
 * replaced; the other feeds Import a damaged or foreign file and expects a refusal. Both work by
 * snapshots: Files and Settings capture a folder as sorted text maps before and after each step,
 * so a single equality check covers the records and another the settings.
 */
using Menagerio.Engine.Serialization;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Export and import: a played game goes out into one file and comes back byte for byte, and every kind of
/// bad file is refused with the saves untouched.
/// </summary>
[Collection("ActiveUnit")]
public sealed class SaveTransferTests
{
    // A played game of this length is exported; the whole autoplayed run takes a few seconds headless.
    private const int PlayedMinutes = 180;

    /// <summary>
    /// Passed in rather than read from the clock, so the exported file name can be asserted
    /// exactly: noon on 5 January 2026 becomes 2026-01-05-120000.
    /// </summary>
    private static readonly DateTime s_exportMoment = new(2026, 1, 5, 12, 0, 0);

    /// <summary>
    /// Each name selects a case in Damage; a name without a case of its own, such as "empty",
    /// reaches the default there and yields a file of no bytes.
    /// </summary>
    public static TheoryData<string> Damages => ["truncated", "flipped bit", "record failing its checks", "another program's file", "empty"];

    [Fact]
    public void APlayedGameRoundTripsByteForByteAndTheReplacedGameIsTheBackup()
    {
        using var played = new GameRun();
        played.RunStart();
        played.Host.World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        // 180 minutes at 3,600 steps each is 648,000 steps.
        played.Host.Step(PlayedMinutes * 60 * 60);
        // The world quits before the snapshots below, so that they describe a finished game.
        played.Host.World.Quit();
        var unlocked = played.Saved.UnlockedRooms;
        // Guards the test's own premise: a run that made no progress would round-trip too, but
        // prove little.
        Assert.True(unlocked >= 2, $"{unlocked} units unlocked");
        var playedFiles = Files(played.Saves);
        var playedSettings = Settings(played.Saves);

        var export = new SaveTransfer(played.Saves.Store, played.Saves.Log).Export(s_exportMoment);
        Assert.True(export.Succeeded, export.Message);
        Assert.Equal(Path.Combine(played.Saves.Root, "exports", "menagerio-2026-01-05-120000.menagerio"), export.Path);

        // Another machine, with a game of its own (the played run's store closes as this one opens).
        using var other = new SaveTestFolder();
        other.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(7, Notations.S), 3), SaveKeys.Wallet);
        // A key set only in this folder shows whether the import replaces the settings or merely
        // merges them: left behind, it would make the comparison with the played settings fail.
        other.Settings.SetInt("OTHER", 1);
        Assert.True(other.Store.Flush());
        // Taken before the import, as this is the state RestoreBackup must bring back.
        var otherFiles = Files(other);
        var transfer = new SaveTransfer(other.Store, other.Log);

        var import = transfer.Import(export.Path!);

        Assert.True(import.Succeeded, import.Message);
        Assert.Equal(playedFiles, Files(other));
        Assert.Equal(playedSettings, Settings(other));
        // Loading through the store shows that the imported file also decodes into a record,
        // beyond having equal bytes.
        Assert.Equal(unlocked, other.Store.Load<GameStateModel>(SaveKeys.GameState)!.UnlockedRooms);
        Assert.True(transfer.HasBackup);

        var back = transfer.RestoreBackup();

        Assert.True(back.Succeeded, back.Message);
        Assert.Equal(otherFiles, Files(other));
        Assert.Equal(1, other.Settings.GetInt("OTHER"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrForeignFileIsRefusedWithTheSavesUntouched(string damage)
    {
        using var saves = new SaveTestFolder();
        saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(12, Notations.K), 40), SaveKeys.Wallet);
        saves.Store.SaveToFile(GameRun.SavedGame(2), SaveKeys.GameState);
        saves.Settings.SetInt(ConstantsGod.IntroShown, 1);
        var transfer = new SaveTransfer(saves.Store, saves.Log);
        var export = transfer.Export(s_exportMoment).Path!;
        var sound = File.ReadAllBytes(export);
        // Both snapshots follow the export, so the only thing that can change them is the import
        // under test.
        var before = Files(saves);
        var settingsBefore = Settings(saves);

        var (bytes, expected) = Damage(damage, sound);
        var path = Path.Combine(saves.Root, "exports", "damaged.menagerio");
        File.WriteAllBytes(path, bytes);

        var result = transfer.Import(path);

        Assert.False(result.Succeeded);
        // The expected text differs by kind of damage, so a file refused for the wrong reason
        // fails the test.
        Assert.Contains(expected, result.Message, StringComparison.Ordinal);
        Assert.Contains("unchanged", result.Message, StringComparison.Ordinal);
        Assert.Equal(before, Files(saves));
        Assert.Equal(settingsBefore, Settings(saves));
        // A refused import must not leave a backup either, since nothing was replaced.
        Assert.False(transfer.HasBackup);
    }

    /// <summary>
    /// Returns the file to import and a fragment its refusal message must contain, both derived
    /// from a sound export.
    /// </summary>
    private static (byte[] Bytes, string Expected) Damage(string damage, byte[] sound)
    {
        switch (damage)
        {
            case "truncated":
                return (sound[..(sound.Length / 2)], "checksum");
            case "flipped bit":
                var flipped = (byte[])sound.Clone();
                // The mask has one bit set, so exactly one bit of the middle byte changes and the
                // length stays the same.
                flipped[flipped.Length / 2] ^= 0x10;
                return (flipped, "checksum");
            case "record failing its checks":
                // A sound file in every other way (checksum included) whose wallet holds negative cash.
                var contents = SaveExportFile.Read(sound, out _)!;
                var index = contents.Records.FindIndex(r => r.Key == SaveKeys.Wallet);
                // Serialized directly instead of saved through the store, then swapped in for the
                // sound wallet at the same index, leaving the other records as they were.
                var bad = new NrbfWriter().Serialize(GameRun.SavedWallet(new CurrencyUnit(1, Notations.K), -5));
                contents.Records[index] = new KeyValuePair<string, byte[]>(SaveKeys.Wallet, bad);
                return (SaveExportFile.Write(contents), $"record \"{SaveKeys.Wallet}\" is damaged");
            case "another program's file":
                return ("\u0089PNG\r\n\u001a\n a picture, not a game"u8.ToArray(), "not a Menagerio save export");
            default:
                return ([], "not a Menagerio save export");
        }
    }

    /// <summary>
    /// Maps each record file's name to its content in hex. The flush comes first because the store
    /// may still have writes pending, and ordinal sorting keeps the result independent of the order
    /// in which the disk lists files.
    /// </summary>
    private static SortedDictionary<string, string> Files(SaveTestFolder folder)
    {
        Assert.True(folder.Store.Flush());
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder.Folder.Saves, "*" + SaveStore.Extension))
        {
            files[Path.GetFileName(file)] = Convert.ToHexString(File.ReadAllBytes(file));
        }

        return files;
    }

    /// <summary>
    /// Puts integer and string settings in one map, each value prefixed with its type, so that the
    /// number 1 ("int 1") and the text 1 ("string 1") do not compare equal.
    /// </summary>
    private static SortedDictionary<string, string> Settings(SaveTestFolder folder)
    {
        var settings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in folder.Settings.Ints)
        {
            settings[key] = "int " + value;
        }

        foreach (var (key, value) in folder.Settings.Strings)
        {
            settings[key] = "string " + value;
        }

        return settings;
    }
}
