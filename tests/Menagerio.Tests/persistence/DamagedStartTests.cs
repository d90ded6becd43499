/*
 * Starts the game on a data folder with one thing damaged and checks that the rest comes back as
 * it was played. Each entry of s_cases pairs the damaged Part with an action on the folder. The
 * test has Play write a good game, runs the damage, starts a headless game and compares the log,
 * unlocked units, wallet, field, herd and sound with what that Part leads to. The start fills
 * static controllers and SaveData, so Dispose must quit the world and flush the saves before it
 * deletes the folder.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Serialization;
using Menagerio.Engine.Storage;
using Menagerio.Tests.Estate;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A played game's data folder, damaged in one place at a time, the way disks, editors and hostile hands do:
/// every start goes on, tells what it found in one log line, and keeps the rest of the progress. The damaged
/// record falls back to its defaults (no earlier copy is kept here).
/// </summary>
[Collection("ActiveUnit")]
public sealed class DamagedStartTests : IDisposable
{
    /// <summary>
    /// Serializes records without going through SaveStore, so that values no game would save can
    /// still reach the disk.
    /// </summary>
    private static readonly NrbfWriter s_unchecked = new();
    /// <summary>
    /// xUnit makes a new instance for each case, so each one damages a folder of its own.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("menagerio-damaged-").FullName;
    private readonly DataFolder _folder;
    private HeadlessHost? _host;

    public DamagedStartTests() => _folder = new DataFolder(_root);

    public void Dispose()
    {
        // Quit even after a failed check, so that no single-instance controller outlives its case.
        _host?.World.Quit();
        // Writes still waiting must be finished before their folder goes away.
        SaveData.Flush();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>What a case damages, so that everything else must come back as it was played.</summary>
    public enum Part
    {
        Nothing,
        Settings,
        Wallet,
        GameState,
        Field,
        Herd,
        /// <summary>
        /// The whole saves folder is lost, so wallet, game state, field and herd all fall back to
        /// defaults together. The settings lie outside it and survive.
        /// </summary>
        Records,
    }

    /// <summary>
    /// The cases are keyed by name so that the theory passes only a string, which xUnit can show
    /// and serialize, unlike a delegate. The Part decides which values the test expects to be
    /// defaults.
    /// </summary>
    private static readonly Dictionary<string, (Part Damaged, Action<DataFolder> Damage)> s_cases = new()
    {
        ["nothing"] = (Part.Nothing, static _ => { }
        ),
        ["settings {}"] = (Part.Settings, static f => Settings(f, "{}")),
        ["settings with numbers only"] = (Part.Settings, static f => Settings(f, "{\"ints\":{}}")),
        ["settings with null numbers"] = (Part.Settings, static f => Settings(f, "{\"ints\":null,\"strings\":{}}")),
        ["settings of the wrong type"] = (Part.Settings, static f => Settings(f, "{\"ints\":{\"SOUND VOLUME\":\"off\"},\"strings\":{}}")),
        ["settings nested deeply"] = (Part.Settings, static f => Settings(f, "{\"ints\":{},\"strings\":{},\"x\":" + new string('[', 500) + new string(']', 500) + "}")),
        ["settings huge"] = (Part.Settings, static f => Settings(f, "{\"ints\":{},\"strings\":{}}" + new string(' ', 2 << 20))),
        ["settings unreadable"] = (Part.Settings, static f => Replace(SettingsPath(f), static p => Directory.CreateDirectory(p))),
        ["volume -99999"] = (Part.Settings, static f => Settings(f, "{\"ints\":{\"INTRO SHOWN\":1,\"SOUND VOLUME\":-99999},\"strings\":{}}")),
        ["volume 2147483647"] = (Part.Settings, static f => Settings(f, "{\"ints\":{\"INTRO SHOWN\":1,\"SOUND VOLUME\":2147483647},\"strings\":{}}")),
        ["wallet of 1e308 coins"] = (Part.Wallet, static f => Record(f, SaveKeys.Wallet, GameRun.SavedWallet(new CurrencyUnit(1e308, Notations.S), 40))),
        ["wallet of negative coins"] = (Part.Wallet, static f => Record(f, SaveKeys.Wallet, GameRun.SavedWallet(new CurrencyUnit(-1, Notations.M), 40))),
        ["wallet cut short"] = (Part.Wallet, static f => File.WriteAllBytes(RecordPath(f, SaveKeys.Wallet), File.ReadAllBytes(RecordPath(f, SaveKeys.Wallet))[..^9])),
        ["a folder where the wallet belongs"] = (Part.Wallet, static f => Replace(RecordPath(f, SaveKeys.Wallet), static p => Directory.CreateDirectory(p))),
        ["99 unlocked units"] = (Part.GameState, static f => GameState(f, static s => s.UnlockedRooms = 99)),
        ["no unlocked unit"] = (Part.GameState, static f => GameState(f, static s => s.UnlockedRooms = 0)),
        ["an active unit that is locked"] = (Part.GameState, static f => GameState(f, static s => s.currentRoomNo = 7)),
        ["a unit unlock ending at the end of time"] = (Part.GameState, static f => GameState(f, static s => s.RoomStates[2].UpgradeEndTime = DateTime.MaxValue)),
        ["six unlocked fields"] = (Part.GameState, static f => GameState(f, static s => s.RoomStates[0].UnlockFeilds = 6)),
        ["a manager at a third desk"] = (Part.GameState, static f => GameState(f, static s => s.estateStates[0].AllManagers[0].AssignedtoSlot = 2)),
        ["field at level int.MaxValue"] = (Part.Field, static f => Field(f, int.MaxValue)),
        ["field at level -5"] = (Part.Field, static f => Field(f, -5)),
        ["field above its unit's top level"] = (Part.Field, static f => Field(f, 51)),
        ["more animals than the field has room for"] = (Part.Herd, static f => Herd(f, static h => h.Growing.AddRange([Animal(0, 1), Animal(0, 2)]))),
        ["two animals on one spot"] = (Part.Herd, static f => Herd(f, static h => h.Growing.Add(Animal(0, 0)))),
        ["an animal on a plate the field lacks"] = (Part.Herd, static f => Herd(f, static h => h.Grown[0].Plate = 3)),
        ["an animal of level 9"] = (Part.Herd, static f => Herd(f, static h => h.Grown[0].Level = 9)),
        ["the saves folder a file"] = (Part.Records, static f => Replace(f.Saves, static p => File.WriteAllText(p, "in the way"))),
    };

    public static TheoryData<string> Names => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryDamagedStartGoesOnLogsOneLineAndKeepsTheRest(string name)
    {
        var (damaged, damage) = s_cases[name];
        Play();
        // Play has disposed its store by now, so nothing it wrote can land on top of the damage.
        damage(_folder);

        var capture = new LogCapture();
        using var log = new GameLog(capture);
        // The capturing log is in place before the game starts, so that warnings given while the
        // records load are counted.
        GameLog.Install(log);
        _host = new HeadlessHost(start: GameRun.HeadlessStart);
        GameBootstrap.Start(_host.World, _folder, log);
        _host.World.Scenes.Load(GameScene.SceneName);
        // The unit and its fields need these frames to load before their state can be checked.
        _host.Step(GameRun.StartFrames);

        // A sprite the art lacks is the art's business, not the data folder's.
        var lines = capture.Entries.Where(static e => e.Level >= LogLevel.Warning && !e.Message.StartsWith("Sprite '", StringComparison.Ordinal)).Select(static e => e.Message).ToArray();
        // Damage must be told in exactly one line of Warning or above, and the undamaged case in
        // none. The lines found become the failure message.
        Assert.True(lines.Length == (damaged == Part.Nothing ? 0 : 1), string.Join(Environment.NewLine, lines));
        var state = GameStateController.instance!.gameStateModel;
        var field = UnitController.instance!.fieldControllers[0];
        var wallet = CurrencyManager.Instance!.currencyModel;
        // Play saved two unlocked units and a new game has one. A damaged state falls back whole,
        // so a saved 99 gives 1 and not the nearest allowed number.
        Assert.True((damaged is Part.GameState or Part.Records ? 1 : 2) == state.UnlockedRooms, string.Join(Environment.NewLine, capture.Entries.Select(static e => e.Message)));
        Assert.Equal(damaged is Part.Wallet or Part.Records ? CurrencyManagerBuilder.StartCoins : 2.5, wallet.CurrentAmount.Value);
        // Level 7 is what Play saved and 1 is the default, which also replaces levels such as -5
        // and 51 instead of bringing them into range.
        Assert.Equal(damaged is Part.Field or Part.Records ? 1 : 7, field.fieldModel.currentLevel);
        // One impossible animal costs the whole herd record, so the good grown animal goes with it
        // and the count is 0.
        Assert.Equal(damaged is Part.Herd or Part.Records ? 0 : 1, field.grownAnimal.Count);
        var sound = SaveData.Store.Settings.GetInt(ConstantsGod.SoundVolume, 1);
        // Play saved 0, which stays unless the settings are damaged. Lost settings give the
        // default of 1 passed to GetInt. A volume far too low comes out as 0 and one far too high
        // as 1.
        Assert.Equal(name == "volume -99999" ? 0 : damaged == Part.Settings ? 1 : 0, sound);
        Assert.Empty(_host.Errors);
    }

    /// <summary>A game played a while: two units, coins, the cat's first field at level 7 with a grown animal waiting, the music off.</summary>
    private void Play()
    {
        // Writes through stores of its own, before the game exists, and disposes the SaveStore at
        // the end so that the files are complete when the case damages them.
        var settings = new SettingsStore(_folder);
        var store = new SaveStore(_folder, settings);
        settings.SetInt(ConstantsGod.IntroShown, 1);
        settings.SetInt(ConstantsGod.SoundVolume, 0);
        store.SaveToFile(GameRun.SavedGame(unlocked: 2), SaveKeys.GameState);
        store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(2.5, Notations.M), 40), SaveKeys.Wallet);
        store.SaveToFile(new FieldModel { currentLevel = 7, unlockingState = UnlockingState.Unlocked }, SaveKeys.Field("cat", 1));
        store.SaveToFile(new FieldAnimalsModel { Grown = [Animal(0, 0)] }, SaveKeys.FieldAnimals("cat", 1));
        store.Dispose();
    }

    /// <summary>
    /// Level, field and field level agree with the field that Play saves, so plate and spot are all
    /// a caller has to choose. A second Animal(0, 0), for example, shares a spot with the first.
    /// </summary>
    private static FieldAnimalModel Animal(int plate, int spot) =>
        new() { Plate = plate, Spot = spot, Level = 5, FieldIndex = 1, FieldLevel = 7, GrowthSeconds = 10 };

    /// <summary>
    /// Settings lie in the folder's root and records in Saves, which is why a case can ruin one and
    /// leave the other whole.
    /// </summary>
    private static string SettingsPath(DataFolder folder) => Path.Combine(folder.Root, SettingsStore.FileName);

    private static string RecordPath(DataFolder folder, string key) => Path.Combine(folder.Saves, key + SaveStore.Extension);

    private static void Settings(DataFolder folder, string json)
    {
        File.WriteAllText(SettingsPath(folder), json);
        // With an earlier copy left beside it, the start could recover from that and the damage
        // would not be tested.
        File.Delete(AtomicFile.PreviousPath(SettingsPath(folder)));
    }

    /// <summary>Writes <paramref name="record"/> as the record of <paramref name="key"/>, unchecked, with no earlier copy to fall back on.</summary>
    private static void Record(DataFolder folder, string key, object record)
    {
        File.WriteAllBytes(RecordPath(folder, key), s_unchecked.Serialize(record));
        File.Delete(AtomicFile.PreviousPath(RecordPath(folder, key)));
    }

    /// <summary>
    /// A directory is removed first because File.Delete cannot remove one; on a path where nothing
    /// is left File.Delete does nothing. The callback then puts the wrong kind of entry in the
    /// empty place.
    /// </summary>
    private static void Replace(string path, Action<string> with)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        File.Delete(path);
        with(path);
    }

    private static void GameState(DataFolder folder, Action<GameStateModel> change)
    {
        // Begins with the same two-unit state that Play saves, so the caller's change is the only
        // difference.
        var state = GameRun.SavedGame(unlocked: 2);
        change(state);
        Record(folder, SaveKeys.GameState, state);
    }

    /// <summary>
    /// Overwrites only the record of the cat's first field; the herd Play saved for that field
    /// stays as it was.
    /// </summary>
    private static void Field(DataFolder folder, int level) =>
        Record(folder, SaveKeys.Field("cat", 1), new FieldModel { currentLevel = level, unlockingState = UnlockingState.Unlocked });

    private static void Herd(DataFolder folder, Action<FieldAnimalsModel> change)
    {
        // The same single grown animal as in Play, so that a case may alter Grown[0] or add others
        // around it.
        var herd = new FieldAnimalsModel { Grown = [Animal(0, 0)] };
        change(herd);
        Record(folder, SaveKeys.FieldAnimals("cat", 1), herd);
    }
}
