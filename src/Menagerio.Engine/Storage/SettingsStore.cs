using System.Text.Json;
using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Storage;

/// <summary>
/// Small flags and counters that survive a restart: integers and strings by key, with defaults.
/// Used from the main thread only.
/// </summary>
/// <remarks>
/// <para>Keys share one namespace and each holds one typed value: setting a string under a key that holds
/// an integer replaces the integer, and reading a key as the other type gives the default. So
/// <see cref="HasKey"/> and <see cref="DeleteKey"/> need no type.</para>
/// <para>Every change is written at once through <see cref="AtomicFile"/>, or handed to <see cref="Writer"/>
/// when one is lent: the file is tiny, and a change must survive a crash a moment later. A write the disk
/// refuses keeps the values in memory; <see cref="Fault"/> says why, and the next change or <see cref="Save"/>
/// tries again.</para>
/// <para>Loading never stops the start: a file that cannot be read, is not JSON, lacks a map, holds values
/// of the wrong type, is nested too deeply or is too big is logged in one line, kept aside as
/// <c>settings.json.bad</c>, and the previous generation is used if it is sound, else the defaults.</para>
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>Name of the settings file in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Largest settings file that is read; anything bigger is treated as damage.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly GameLog? _log;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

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
        _log = log;
        Load();
    }

    /// <summary>Absolute path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Where changes go instead of straight to the disk; null (the default) writes each change at once.
    /// A store of records lends its background writer here, so that a refused settings write is retried
    /// with its records.
    /// </summary>
    public IFileWriter? Writer { get; set; }

    /// <summary>Why the last write straight to the disk failed; <see cref="WriteFault.None"/> once one went through.</summary>
    public WriteFault Fault { get; private set; }

    /// <summary>Every key that holds a value, of either type, as a new list.</summary>
    public IReadOnlyList<string> Keys => [.. _ints.Keys, .. _strings.Keys];

    /// <summary>Every integer setting by key, as a live view read on the main thread.</summary>
    public IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>Every string setting by key, as a live view read on the main thread.</summary>
    public IReadOnlyDictionary<string, string> Strings => _strings;

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value it held, and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
            return;
        _strings.Remove(key);
        _ints[key] = value;
        Save();
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value it held, and writes the file.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out var old) && old == value)
            return;
        _ints.Remove(key);
        _strings[key] = value;
        Save();
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value, writing the file if it was there.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.Remove(key) | _strings.Remove(key))
            Save();
    }

    /// <summary>Removes every key and writes the (now empty) file.</summary>
    /// <remarks>
    /// The file is rewritten, not deleted: with no current file the next start would fall back to the
    /// previous generation and bring the deleted keys back.
    /// </remarks>
    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        Save();
    }

    /// <summary>
    /// Replaces every key with <paramref name="ints"/> and <paramref name="strings"/> (a key in both keeps its
    /// string) and writes the file once, so that a crash leaves either the old settings or the new ones.
    /// </summary>
    public void ReplaceAll(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, string>> strings)
    {
        ArgumentNullException.ThrowIfNull(ints);
        ArgumentNullException.ThrowIfNull(strings);
        _ints.Clear();
        _strings.Clear();
        foreach (var (key, value) in ints)
            _ints[key] = value;
        foreach (var (key, value) in strings)
        {
            _ints.Remove(key);
            _strings[key] = value;
        }

        Save();
    }

    /// <summary>
    /// Holds the integer under <paramref name="key"/> within <paramref name="min"/>..<paramref name="max"/>: a
    /// value outside is clamped, and a string where an integer belongs is removed, each with a log line and
    /// a write. An absent key stays absent.
    /// </summary>
    /// <returns>Whether the value was changed.</returns>
    public bool KeepInRange(string key, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        if (_strings.TryGetValue(key, out var text))
        {
            Log.Warning($"Setting \"{key}\" held the text \"{Shorten(text)}\" where a number belongs; it is removed.");
            DeleteKey(key);
            return true;
        }

        if (!_ints.TryGetValue(key, out var value) || (value >= min && value <= max))
            return false;
        var clamped = Math.Clamp(value, min, max);
        Log.Warning($"Setting \"{key}\" held {value}, outside {min}..{max}; it is now {clamped}.");
        SetInt(key, clamped);
        return true;
    }

    /// <summary>
    /// Writes every value to the file now, or hands them to <see cref="Writer"/>. Changes already write
    /// themselves; call it to retry after a failed write.
    /// </summary>
    /// <returns>Whether the file was written (or handed over); a failure is logged when it starts.</returns>
    public bool Save()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(
            new SettingsDocument { Ints = _ints, Strings = _strings },
            SettingsJsonContext.Default.SettingsDocument);
        if (Writer is { } writer)
        {
            writer.Write(FilePath, bytes);
            return true;
        }

        try
        {
            AtomicFile.Write(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var fault = WriteFaults.Classify(e, FilePath);
            if (fault == WriteFault.InTheWay && TryClearWay())
                return Save();
            if (fault != Fault)
                Log.Error($"Settings save failed. Error: {e.Message}");
            Fault = fault;
            return false;
        }

        if (Fault != WriteFault.None)
            Log.Info("Settings saved again.");
        Fault = WriteFault.None;
        return true;
    }

    private bool TryClearWay()
    {
        try
        {
            return AtomicFile.ClearWay(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Load()
    {
        var current = TryRead(FilePath, out var currentProblem);
        if (current is not null)
        {
            Take(current);
            return;
        }

        var previousPath = AtomicFile.PreviousPath(FilePath);
        var previous = TryRead(previousPath, out var previousProblem);
        if (currentProblem is null && previousProblem is null)
        {
            if (previous is not null)
            {
                Log.Warning("Settings restored from their previous copy.");
                Take(previous);
            }

            return;
        }

        // Whatever went wrong is told in one line: what was damaged, where it was kept, what is used instead.
        var message = currentProblem is not null
            ? $"Settings load failed (settings file). Error: {currentProblem} {KeepAside(FilePath)}"
            : "";
        if (previousProblem is not null)
        {
            message += currentProblem is null
                ? $"Settings load failed (previous settings file). Error: {previousProblem} {KeepAside(previousPath)}"
                : $" Its previous copy is damaged too: {previousProblem} {KeepAside(previousPath)}";
        }

        if (previous is not null)
        {
            Take(previous);
            Log.Error(message + " The previous copy is used.");
        }
        else
        {
            Log.Error(message + " The defaults are used.");
        }
    }

    private string KeepAside(string path)
    {
        try
        {
            AtomicFile.SetAside(path);
            return $"It is kept as {Path.GetFileName(AtomicFile.DamagedPath(path))}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"It could not be kept aside ({e.Message}).";
        }
    }

    private void Take(SettingsDocument document)
    {
        foreach (var (key, value) in document.Ints!)
            _ints[key] = value;
        foreach (var (key, value) in document.Strings!)
            _strings[key] = value;
    }

    /// <summary>One generation; null when it is missing, or damaged with <paramref name="problem"/> saying how.</summary>
    private static SettingsDocument? TryRead(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
                throw new InvalidDataException($"{path} is a folder.");
            return AtomicFile.TryReadAll(path, MaxFileBytes, out var bytes) ? Parse(bytes) : null;
        }
        catch (Exception e)
        {
            // Every failure counts, unreadable files included: a start must never stop at the settings.
            problem = e.Message;
            return null;
        }
    }

    private static SettingsDocument Parse(byte[] bytes)
    {
        // Editors like to put a byte-order mark before the JSON; it is no damage.
        var json = bytes.AsSpan();
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        var parsed = JsonSerializer.Deserialize(json, SettingsJsonContext.Default.SettingsDocument)
            ?? throw new InvalidDataException("The settings file holds no settings.");
        if (parsed.Ints is null)
            throw new InvalidDataException("The settings file holds no map of numbers.");
        if (parsed.Strings is null)
            throw new InvalidDataException("The settings file holds no map of texts.");

        // Nullable annotations are not enforced on dictionary values, and a key in both maps would
        // make its type ambiguous: both mean the file was not written by this store.
        foreach (var (key, value) in parsed.Strings)
        {
            if (value is null)
                throw new InvalidDataException($"The setting \"{key}\" holds no string.");
            if (parsed.Ints.ContainsKey(key))
                throw new InvalidDataException($"The setting \"{key}\" holds both an integer and a string.");
        }

        return parsed;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
