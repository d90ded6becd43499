using System.Text.Json;
using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Storage;

/// <summary>
/// Small flags and counters that survive a restart: integers and strings by key, with defaults.
/// Used from the main thread only.
/// </summary>
/// <remarks>
/// Keys share one namespace and each holds one typed value: setting a string under a key that holds
/// an integer replaces the integer, and reading a key as the other type gives the default. So
/// <see cref="HasKey"/> and <see cref="DeleteKey"/> need no type.
/// Every change is written at once through <see cref="AtomicFile"/>: the file is tiny, and a change
/// must survive a crash a moment later. A failed write is logged and the value stays in memory; the
/// next change or <see cref="Save"/> tries again.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>Name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Largest settings file that is read; anything bigger is treated as damage.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly GameLog? _log;
    private SettingsDocument _document = new();

    /// <summary>Opens the settings of <paramref name="folder"/>, reading its file now.</summary>
    /// <param name="folder">The data folder holding <see cref="FileName"/>.</param>
    /// <param name="log">Where damage and failed writes are reported; <see cref="GameLog.Instance"/> if omitted.</param>
    public SettingsStore(DataFolder folder, GameLog? log = null)
        : this(Path.Combine((folder ?? throw new ArgumentNullException(nameof(folder))).Root, FileName), log)
    {
    }

    /// <summary>Opens the settings kept in <paramref name="filePath"/>, reading the file now.</summary>
    /// <remarks>
    /// A damaged file is logged and set aside; the previous generation is used if it is good, else the
    /// store starts empty so that every read gives its default.
    /// </remarks>
    public SettingsStore(string filePath, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        this._log = log;
        Load();
    }

    /// <summary>Absolute path of the settings file.</summary>
    public string FilePath { get; }

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _document.Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value it held, and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_document.Ints.TryGetValue(key, out var old) && old == value)
            return;
        _document.Strings.Remove(key);
        _document.Ints[key] = value;
        Save();
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _document.Strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value it held, and writes the file.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_document.Strings.TryGetValue(key, out var old) && old == value)
            return;
        _document.Ints.Remove(key);
        _document.Strings[key] = value;
        Save();
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _document.Ints.ContainsKey(key) || _document.Strings.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value, writing the file if it was there.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_document.Ints.Remove(key) | _document.Strings.Remove(key))
            Save();
    }

    /// <summary>Removes every key and writes the (now empty) file.</summary>
    /// <remarks>
    /// The file is rewritten, not deleted: with no current file the next start would fall back to the
    /// previous generation and bring the deleted keys back.
    /// </remarks>
    public void DeleteAll()
    {
        _document.Ints.Clear();
        _document.Strings.Clear();
        Save();
    }

    /// <summary>Writes every value to the file now. Changes already write themselves; call it to retry after a failed write.</summary>
    /// <returns>Whether the file was written; a failure is logged as an error.</returns>
    public bool Save()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(_document, SettingsJsonContext.Default.SettingsDocument);
        try
        {
            AtomicFile.Write(FilePath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings save failed. Error: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (TryRead(previous: false, out var damaged) is { } current)
        {
            _document = current;
            return;
        }
        if (damaged)
            AtomicFile.SetAside(FilePath);

        if (TryRead(previous: true, out var previousDamaged) is { } previous)
        {
            if (damaged)
                Log.Warning("Settings restored from their previous copy.");
            _document = previous;
            return;
        }
        if (damaged || previousDamaged)
            Log.Warning("Settings reset to their defaults.");
    }

    private SettingsDocument? TryRead(bool previous, out bool damaged)
    {
        damaged = false;
        try
        {
            var found = previous
                ? AtomicFile.TryReadPrevious(FilePath, MaxFileBytes, out var bytes)
                : AtomicFile.TryReadAll(FilePath, MaxFileBytes, out bytes);
            return found ? Parse(bytes!) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            damaged = true;
            var which = previous ? "previous settings file" : "settings file";
            Log.Error($"Settings load failed ({which}). Error: {e.Message}");
            return null;
        }
    }

    private static SettingsDocument Parse(byte[] bytes)
    {
        var parsed = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.SettingsDocument)
            ?? throw new InvalidDataException("The settings file holds no settings.");
        // Nullable annotations are not enforced on dictionary values, and a key in both maps would
        // make its type ambiguous: both mean the file was not written by this store.
        foreach (var (key, value) in parsed.Strings)
        {
            if (value is null)
                throw new InvalidDataException($"The setting \"{key}\" holds no string.");
            if (parsed.Ints.ContainsKey(key))
                throw new InvalidDataException($"The setting \"{key}\" holds both an integer and a string.");
        }
        return new SettingsDocument
        {
            Ints = new Dictionary<string, int>(parsed.Ints, StringComparer.Ordinal),
            Strings = new Dictionary<string, string>(parsed.Strings, StringComparer.Ordinal),
        };
    }
}
