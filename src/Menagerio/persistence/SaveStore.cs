using System.Buffers;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Serialization;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// The records of one data folder, one file per key under its saves folder, and the settings beside them.
/// <see cref="SaveData"/> is the game's way in; tests and tools may open a store of their own.
/// </summary>
/// <remarks>
/// The game must never lose progress, so neither direction trusts the other:
/// <list type="bullet">
/// <item>A save is checked while it is serialised, with the reader's own checks (finite numbers, defined
/// enums, array lengths, <see cref="RecordValidator"/>, the size cap), so that a record that would not
/// load again is refused before it has bytes. The bytes then go to the <see cref="SaveWriter"/>'s thread,
/// which writes the latest record of each key through <see cref="AtomicFile"/>, keeping the previous
/// generation. A refused record, or a write the disk refuses, is logged and leaves the saved record as it
/// was.</item>
/// <item>A load refuses oversized files before decoding and catches everything. A damaged file (one that
/// cannot be read, decoded, or holds values no build saves; see <see cref="RecordValidator"/>) is logged in
/// one line, set aside as <c>&lt;file&gt;.bad</c> so that the next write cannot make it the previous
/// generation, and the previous generation is tried instead.</item>
/// <item>A disk that refuses writes loses nothing while the game runs: the writer keeps the records and
/// tries again (<see cref="Fault"/> says why meanwhile), and a load of such a record reads it from memory.</item>
/// </list>
/// A reset and <see cref="Flush"/> wait for the writer, so that the files are what was saved last; a hard
/// kill loses at most the records saved since the writer last took them.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    /// <summary>Extension of every record file; the content is binary all the same.</summary>
    public const string Extension = ".txt";

    /// <summary>Largest record file that is read; a bigger one is damage.</summary>
    public const int MaxRecordBytes = 1 << 20;

    private readonly RecordValidator validator;
    private readonly NrbfWriter writer;
    private readonly NrbfReader reader;
    private readonly SaveWriter saveWriter;

    // Main thread only: the bytes of the save being made, and each key's slot, found without building its path.
    private readonly ArrayBufferWriter<byte> serialised = new(1024);
    private readonly Dictionary<string, SaveSlot> slots = new(StringComparer.Ordinal);
    private readonly EventHandler flushAtExit;
    private readonly GameLog? log;
    private bool flushesAtExit;

    /// <summary>
    /// Opens the records of <paramref name="folder"/>, deleting the temporary files that writes killed
    /// mid-way left behind.
    /// </summary>
    /// <param name="folder">The data folder whose saves folder holds the records.</param>
    /// <param name="settings">The settings store that a reset clears with the records.</param>
    /// <param name="log">Where failures are reported; <see cref="GameLog.Instance"/> if omitted.</param>
    /// <param name="options">The disk and the clock; the game's own when omitted.</param>
    public SaveStore(DataFolder folder, SettingsStore settings, GameLog? log = null, SaveStoreOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(settings);
        Folder = folder;
        Settings = settings;
        this.log = log;
        options ??= new SaveStoreOptions();
        validator = new RecordValidator(options.Time);
        var readerOptions = new NrbfReaderOptions { MaxPayloadBytes = MaxRecordBytes, Validator = validator };
        reader = new NrbfReader(readerOptions);
        writer = new NrbfWriter(new NrbfWriterOptions
        {
            RefuseUnreadableValues = true,
            MaxArrayLength = readerOptions.MaxArrayLength,
            Validator = validator,
        });
        saveWriter = new SaveWriter(() => Log, options);
        flushAtExit = (_, _) => saveWriter.Flush();
        Notice = SaveFolderCheck.Open(folder, settings, Log);
        // The settings file shares the writer, and so its retries when the disk refuses writes.
        settings.Writer = saveWriter;
    }

    public DataFolder Folder { get; }

    public SettingsStore Settings { get; }

    /// <summary>
    /// What the player should be told about the saves folder found at start (it was a file, could not be read,
    /// or went missing after play), or null when it was as expected.
    /// </summary>
    public string? Notice { get; }

    /// <summary>The highest levels and counts the content allows; loaded records beyond them are damage.</summary>
    public RecordLimits Limits
    {
        get => validator.Check.Limits;
        set => validator.Check.Limits = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Why the disk refuses saves right now (the settings file's included); <see cref="WriteFault.None"/> while
    /// they go through. Read from any thread; the records stay kept meanwhile.
    /// </summary>
    public WriteFault Fault => saveWriter.Fault;

    /// <summary>How many record and settings files do not yet hold what was last saved to them.</summary>
    public int Unsaved => saveWriter.Unsaved;

    private GameLog Log => log ?? GameLog.Instance;

    /// <summary>The file that holds the record saved under <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentException">The key is empty or is not a plain file name.</exception>
    public string PathOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (key.Contains('/', StringComparison.Ordinal) || key.Contains('\\', StringComparison.Ordinal)
            || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || key is "." or "..")
        {
            throw new ArgumentException($"\"{key}\" cannot name a record file.", nameof(key));
        }

        return Path.Combine(Folder.Saves, key + Extension);
    }

    /// <summary>
    /// Saves <paramref name="objectToSave"/> as the record of <paramref name="key"/>, whatever the reset
    /// state: it is checked and serialised now, and written by the background writer, the latest save of a
    /// key replacing one not written yet. A refusal is logged here, a failed write from the writer; either
    /// keeps the record that was saved before.
    /// </summary>
    /// <returns>Whether the record was accepted for writing.</returns>
    /// <exception cref="ArgumentException">The key is empty or is not a plain file name.</exception>
    public bool SaveToFile(object objectToSave, string key)
    {
        ArgumentNullException.ThrowIfNull(objectToSave);
        var slot = SlotOf(key);
        try
        {
            serialised.ResetWrittenCount();
            writer.Serialize(objectToSave, serialised);
            if (serialised.WrittenCount > MaxRecordBytes)
                throw new InvalidDataException($"The record is {serialised.WrittenCount} bytes, more than the {MaxRecordBytes} a load accepts.");
#if DEBUG
            // The checks above cover values; debug builds also read the bytes back, which catches what they
            // do not model (nesting deeper than the reader allows, a type the reader cannot map).
            reader.Read(serialised.WrittenSpan.ToArray(), objectToSave.GetType());
#endif
            if (!flushesAtExit)
            {
                AppDomain.CurrentDomain.ProcessExit += flushAtExit;
                flushesAtExit = true;
            }

            saveWriter.Enqueue(slot, serialised.WrittenSpan);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Save failed. Error: {e.Message}", e);
            return false;
        }
    }

    /// <summary>
    /// Writes every record saved and not yet written, and waits until they are on the disk, or until the disk
    /// has refused them once more. Call it when the game may be stopped (pause, quit) and before looking at
    /// the files.
    /// </summary>
    /// <returns>Whether everything saved is on the disk.</returns>
    public bool Flush() => saveWriter.Flush();

    /// <summary>Tries the writes the disk refused again now, instead of at the end of the writer's wait.</summary>
    public void RetryNow() => saveWriter.RetryNow();

    /// <summary>Writes what is pending (one try), ends the writer's thread; the store must not be used afterwards.</summary>
    public void Dispose()
    {
        saveWriter.Dispose();
        if (ReferenceEquals(Settings.Writer, saveWriter))
            Settings.Writer = null;
        if (flushesAtExit)
        {
            AppDomain.CurrentDomain.ProcessExit -= flushAtExit;
            flushesAtExit = false;
        }
    }

    /// <summary>
    /// The record saved under <paramref name="key"/>: the latest save if the disk has not taken it yet, else the
    /// current file if it is sound, else its previous generation if that is, else null; never an exception. A
    /// missing file is not an error.
    /// </summary>
    /// <param name="key">The record's key.</param>
    /// <param name="check">
    /// The owner's own rules for the record (limits only it knows, such as its unit's top level): null when the
    /// record is acceptable, else what is wrong with it, which makes it damage like any other.
    /// </param>
    public T? Load<T>(string key, Func<T, string?>? check = null)
        where T : class
    {
        var path = PathOf(key);
        slots.TryGetValue(key, out var slot);
        // Read your writes: a record saved and not on the disk yet (being written, or refused by the disk) is the last save.
        if (slot is not null && saveWriter.CopyUnwritten(slot) is { } unwritten)
        {
            var kept = Decode(unwritten, check, out var problem);
            if (kept is not null)
                return kept;
            Log.Error($"Load failed. Error: {problem} (record \"{key}\" as last saved); the file is read instead.");
        }

        var current = ReadGeneration(path, check, out var currentProblem);
        if (current is not null)
            return current;

        // The current file is missing only after a reset, or after damage was set aside and nothing
        // has been saved since; either way the previous generation is the last good record.
        var previousPath = AtomicFile.PreviousPath(path);
        var previous = ReadGeneration(previousPath, check, out var previousProblem);
        if (currentProblem is null && previousProblem is null)
        {
            if (previous is not null)
                Log.Warning($"Record \"{key}\" restored from its previous copy.");
            return previous;
        }

        // One line tells what was damaged, where it is kept and what the game goes on with.
        var message = currentProblem is not null
            ? $"Load failed. Error: {Sentence(currentProblem.Message)} Record \"{key}\": {KeepAside(path)}"
            : $"Load failed. Error: {Sentence(previousProblem!.Message)} Record \"{key}\" has only a previous copy: {KeepAside(previousPath)}";
        if (currentProblem is not null && previousProblem is not null)
            message += $" Its previous copy is damaged too ({previousProblem.Message.TrimEnd('.')}): {KeepAside(previousPath)}";
        message += previous is not null ? " The previous copy is used." : " The game starts it afresh.";
        Log.Error(message, currentProblem ?? previousProblem);
        // A file the disk would not let go of (unreadable, or not movable) is not to be written over.
        if (currentProblem is not null && (File.Exists(path) || Directory.Exists(path)))
            saveWriter.SetAsideFirst(slot ?? SlotOf(key));
        return previous;
    }

    /// <summary>
    /// Drops the records not written yet (waiting for one being written), then deletes every file of the
    /// saves folder (a missing folder holds none) and every settings key. A file that cannot be deleted is
    /// logged and the rest go on.
    /// </summary>
    public void ClearAllData()
    {
        saveWriter.Cancel();
        try
        {
            if (Directory.Exists(Folder.Saves))
            {
                foreach (var file in Directory.EnumerateFiles(Folder.Saves))
                    Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reset could not read the saves folder {Folder.Saves}. Error: {e.Message}");
        }

        Settings.DeleteAll();
    }

    /// <summary>
    /// On the very first run ("INTRO SHOWN" absent and no record saved), deletes every settings key except
    /// "GAME UPDATED" and "GAME UPDATE CARDS" and writes "INTRO SHOWN" = 0. Saves without the key come from
    /// a build before the intro: "INTRO SHOWN" = 1 is written and nothing is deleted.
    /// </summary>
    /// <returns>Whether this was the first run and the settings were wiped.</returns>
    public bool WipeSettingsForFirstRun()
    {
        if (Settings.HasKey(ConstantsGod.IntroShown))
            return false;

        // Builds before the intro never wrote its key: a player with saves is not new, and the wipe would
        // take their switches and per-unit flags.
        if (HoldsRecords())
        {
            Settings.SetInt(ConstantsGod.IntroShown, 1);
            Log.Info("Saves of an earlier build found: the settings are kept and the intro is not shown.");
            return false;
        }

        int? gameUpdated = Settings.HasKey(ConstantsGod.GameUpdated) ? Settings.GetInt(ConstantsGod.GameUpdated) : null;
        int? cardsGiven = Settings.HasKey(ConstantsGod.GameUpdateCards) ? Settings.GetInt(ConstantsGod.GameUpdateCards) : null;
        Settings.DeleteAll();
        if (gameUpdated is { } value)
            Settings.SetInt(ConstantsGod.GameUpdated, value);
        if (cardsGiven is { } given)
            Settings.SetInt(ConstantsGod.GameUpdateCards, given);
        Settings.SetInt(ConstantsGod.IntroShown, 0);
        return true;
    }

    private bool HoldsRecords()
    {
        try
        {
            return Directory.Exists(Folder.Saves) && Directory.EnumerateFiles(Folder.Saves, "*" + Extension).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look into the saves folder {Folder.Saves}. Error: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// What is wrong with <paramref name="bytes"/> as a record file, checked as a load checks it (size, layout,
    /// numbers, enums and the record's own rules against the content's limits); null when it would load. The
    /// record's class is the one its bytes name, which must be a saved record class of the game.
    /// </summary>
    public string? Inspect(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxRecordBytes)
            return $"it is {bytes.Length} bytes, more than the {MaxRecordBytes} a load accepts";
        try
        {
            var name = System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes)) is System.Formats.Nrbf.ClassRecord root ? root.TypeName : null;
            var type = name is null ? null : RecordTypeOf(name);
            if (type is null)
                return $"it holds {name?.FullName ?? "no record"}, which is not a record of the game";
            reader.Read(bytes, type);
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The type a record file names: a saved record class of the game, or a list or dictionary of those and of
    /// plain values (the offline earnings are one); null for anything else, which no build of the game saves.
    /// </summary>
    private static Type? RecordTypeOf(System.Reflection.Metadata.TypeName name)
    {
        if (name.IsConstructedGenericType)
        {
            var definition = name.GetGenericTypeDefinition().FullName switch
            {
                "System.Collections.Generic.List`1" => typeof(List<>),
                "System.Collections.Generic.Dictionary`2" => typeof(Dictionary<,>),
                _ => null,
            };
            var arguments = name.GetGenericArguments();
            if (definition is null || arguments.Length != definition.GetGenericArguments().Length)
                return null;
            var types = new Type[arguments.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                if (RecordTypeOf(arguments[i]) is not { } argument)
                    return null;
                types[i] = argument;
            }

            return definition.MakeGenericType(types);
        }

        var plain = name.FullName switch
        {
            "System.String" => typeof(string),
            "System.Int32" => typeof(int),
            "System.Int64" => typeof(long),
            "System.Single" => typeof(float),
            "System.Double" => typeof(double),
            "System.Boolean" => typeof(bool),
            "System.DateTime" => typeof(DateTime),
            _ => null,
        };
        if (plain is not null || name.IsArray || name.IsPointer || name.IsByRef)
            return plain;
        var type = typeof(SaveStore).Assembly.GetType(name.FullName, throwOnError: false);
        return type is { Namespace: nameof(Menagerio), IsAbstract: false } && type.IsDefined(typeof(SerializableAttribute), false) ? type : null;
    }

    private void Delete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reset could not delete {file}. Error: {e.Message}");
        }
    }

    private SaveSlot SlotOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!slots.TryGetValue(key, out var slot))
        {
            slot = saveWriter.SlotOf(PathOf(key));
            slots.Add(key, slot);
        }

        return slot;
    }

    /// <summary>One generation of a record; null when the file is missing or damaged (<paramref name="problem"/> then says how).</summary>
    private T? ReadGeneration<T>(string file, Func<T, string?>? check, out Exception? problem)
        where T : class
    {
        problem = null;
        try
        {
            if (Directory.Exists(file))
                throw new InvalidDataException($"A folder stands where the record file {Path.GetFileName(file)} belongs.");
            if (!AtomicFile.TryReadAll(file, MaxRecordBytes, out var bytes))
                return null;
            var record = reader.Read<T>(bytes);
            if (check?.Invoke(record) is { } wrong)
                throw new InvalidDataException(wrong);
            return record;
        }
        catch (Exception e)
        {
            problem = e;
            return null;
        }
    }

    private T? Decode<T>(byte[] bytes, Func<T, string?>? check, out string? problem)
        where T : class
    {
        try
        {
            var record = reader.Read<T>(bytes);
            problem = check?.Invoke(record);
            return problem is null ? record : null;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string Sentence(string message) => message.EndsWith('.') ? message : message + ".";

    /// <summary>Sets a damaged file aside and says where it went, for the load's one log line.</summary>
    private static string KeepAside(string file)
    {
        try
        {
            return AtomicFile.SetAside(file)
                ? $"kept as {Path.GetFileName(AtomicFile.DamagedPath(file))}."
                : "gone before it could be kept aside.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside now ({e.Message}) and is before it is next written.";
        }
    }
}
