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
/// <item>A load refuses oversized files before decoding and catches everything. A damaged file is logged,
/// set aside as <c>&lt;file&gt;.bad</c> so that the next write cannot make it the previous generation,
/// and the previous generation is tried instead.</item>
/// </list>
/// A load, a reset and <see cref="Flush"/> wait for the writer, so that the files are what was saved last;
/// a hard kill loses at most the records saved since the writer last took them.
/// </remarks>
public sealed class SaveStore : IDisposable
{
    /// <summary>Extension of every record file; the content is binary all the same.</summary>
    public const string Extension = ".txt";

    /// <summary>Largest record file that is read; a bigger one is damage.</summary>
    public const int MaxRecordBytes = 1 << 20;

    private static readonly NrbfReaderOptions ReaderOptions = new()
    {
        MaxPayloadBytes = MaxRecordBytes,
        Validator = RecordValidator.Instance,
    };

    private readonly NrbfWriter writer = new(new NrbfWriterOptions
    {
        RefuseUnreadableValues = true,
        MaxArrayLength = ReaderOptions.MaxArrayLength,
        Validator = ReaderOptions.Validator,
    });

    private readonly NrbfReader reader = new(ReaderOptions);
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
    public SaveStore(DataFolder folder, SettingsStore settings, GameLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(settings);
        Folder = folder;
        Settings = settings;
        this.log = log;
        saveWriter = new SaveWriter(() => Log);
        flushAtExit = (_, _) => saveWriter.Flush();
        folder.CleanupTemporaryFiles();
    }

    public DataFolder Folder { get; }

    public SettingsStore Settings { get; }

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
    /// Writes every record saved and not yet written, and waits until they are on the disk. Call it when the
    /// game may be stopped (pause, quit) and before looking at the files.
    /// </summary>
    public void Flush() => saveWriter.Flush();

    /// <summary>Writes what is pending, ends the writer's thread; the store must not be used afterwards.</summary>
    public void Dispose()
    {
        saveWriter.Dispose();
        if (flushesAtExit)
        {
            AppDomain.CurrentDomain.ProcessExit -= flushAtExit;
            flushesAtExit = false;
        }
    }

    /// <summary>
    /// The record saved under <paramref name="key"/>: the current file if it is sound, else its previous
    /// generation if that is, else null; never an exception. A missing file is not an error.
    /// </summary>
    public T? Load<T>(string key)
        where T : class
    {
        var path = PathOf(key);
        // Read your writes: a record saved and not yet written is waited for, so that the file is the last save.
        if (slots.TryGetValue(key, out var slot))
            saveWriter.WaitFor(slot.Path);
        if (ReadGeneration<T>(path) is { } current)
            return current;

        // The current file is missing only after a reset, or after damage was set aside and nothing
        // has been saved since; either way the previous generation is the last good record.
        var restored = ReadGeneration<T>(AtomicFile.PreviousPath(path));
        if (restored is not null)
            Log.Warning($"Record \"{key}\" restored from its previous copy.");
        return restored;
    }

    /// <summary>
    /// Drops the records not written yet (waiting for one being written), then deletes every file of the
    /// saves folder (a missing folder holds none) and every settings key. A file that cannot be deleted is
    /// logged and the rest go on.
    /// </summary>
    public void ClearAllData()
    {
        saveWriter.Cancel();
        if (Directory.Exists(Folder.Saves))
        {
            foreach (var file in Directory.EnumerateFiles(Folder.Saves))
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
        }

        Settings.DeleteAll();
    }

    /// <summary>
    /// On the very first run ("INTRO SHOWN" absent), deletes every settings key except
    /// "GAME UPDATED" and writes "INTRO SHOWN" = 0.
    /// </summary>
    /// <returns>Whether this was the first run and the settings were wiped.</returns>
    public bool WipeSettingsForFirstRun()
    {
        if (Settings.HasKey(ConstantsGod.IntroShown))
            return false;

        int? gameUpdated = Settings.HasKey(ConstantsGod.GameUpdated) ? Settings.GetInt(ConstantsGod.GameUpdated) : null;
        Settings.DeleteAll();
        if (gameUpdated is { } value)
            Settings.SetInt(ConstantsGod.GameUpdated, value);
        Settings.SetInt(ConstantsGod.IntroShown, 0);
        return true;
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

    /// <summary>One generation of a record; null when the file is missing, damaged (logged and set aside) or unreadable (logged).</summary>
    private T? ReadGeneration<T>(string file)
        where T : class
    {
        try
        {
            return AtomicFile.TryReadAll(file, MaxRecordBytes, out var bytes) ? reader.Read<T>(bytes) : null;
        }
        catch (Exception e)
        {
            Log.Error($"Load failed. Error: {e.Message}", e);
            if (e is NrbfFormatException or InvalidDataException)
                SetAside(file);
            return null;
        }
    }

    private void SetAside(string file)
    {
        try
        {
            AtomicFile.SetAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not set {file} aside. Error: {e.Message}");
        }
    }
}
