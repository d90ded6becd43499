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
/// <item>A write is read back in memory before it reaches the disk, and reaches it through
/// <see cref="AtomicFile"/>, which keeps the previous generation. A record that would not load again, or
/// a write the disk refuses, is logged and leaves the saved record as it was.</item>
/// <item>A load refuses oversized files before decoding and catches everything. A damaged file is logged,
/// set aside as <c>&lt;file&gt;.bad</c> so that the next write cannot make it the previous generation,
/// and the previous generation is tried instead.</item>
/// </list>
/// </remarks>
public sealed class SaveStore
{
    /// <summary>Extension of every record file; the content is binary all the same.</summary>
    public const string Extension = ".txt";

    /// <summary>Largest record file that is read; a bigger one is damage.</summary>
    public const int MaxRecordBytes = 1 << 20;

    private readonly NrbfWriter writer = new();
    private readonly NrbfReader reader = new(new NrbfReaderOptions
    {
        MaxPayloadBytes = MaxRecordBytes,
        Validator = RecordValidator.Instance,
    });

    private readonly GameLog? log;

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
    /// Writes <paramref name="objectToSave"/> as the record of <paramref name="key"/>, whatever the reset
    /// state. A failure is logged and keeps the record that was saved before.
    /// </summary>
    /// <returns>Whether the record was written.</returns>
    public bool SaveToFile(object objectToSave, string key)
    {
        ArgumentNullException.ThrowIfNull(objectToSave);
        var path = PathOf(key);
        try
        {
            var bytes = writer.Serialize(objectToSave);
            // A record the reader would refuse (a NaN amount, cash out of range) must not push the last
            // good record out of the previous generation, so it is refused here instead.
            reader.Read(bytes, objectToSave.GetType());
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Save failed. Error: {e.Message}", e);
            return false;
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
    /// Deletes every file of the saves folder (a missing folder holds none) and every settings key. A file
    /// that cannot be deleted is logged and the rest go on.
    /// </summary>
    public void ClearAllData()
    {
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
