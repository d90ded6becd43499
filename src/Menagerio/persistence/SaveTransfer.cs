using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// Moving a game to another machine and back: an export writes every record and setting of the store into
/// one checked file in the data folder's exports folder; an import checks such a file and every record in it
/// before it replaces anything, and keeps the saves it replaces as the backup, which can be imported back.
/// </summary>
/// <remarks>
/// The player's progress is never put at risk by a bad file: every refusal (not an export, cut short, a
/// changed bit, a record the load would set aside) leaves the saves and settings exactly as they were, and
/// the backup is written before the first file is replaced. The running game must not save over the imported
/// records afterwards, so an import puts <see cref="SaveData"/> in its resetting state when this store is the
/// game's; the caller then loads the loading scene, whose first load ends that state, as a reset does.
/// </remarks>
public sealed class SaveTransfer
{
    /// <summary>The folder under the data folder that exports are written to and listed from.</summary>
    public const string ExportsFolderName = "exports";

    /// <summary>The folder under the data folder that keeps the saves an import replaced.</summary>
    public const string BackupFolderName = "backup";

    private readonly SaveStore store;
    private readonly GameLog? log;

    /// <param name="store">The records and settings to export and replace.</param>
    /// <param name="log">Where exports and refusals are reported; <see cref="GameLog.Instance"/> if omitted.</param>
    public SaveTransfer(SaveStore store, GameLog? log = null)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.log = log;
    }

    /// <summary>Where exports are written.</summary>
    public string ExportsFolder => Path.Combine(store.Folder.Root, ExportsFolderName);

    /// <summary>The export of the saves that the last import replaced.</summary>
    public string BackupPath => Path.Combine(store.Folder.Root, BackupFolderName, "before-last-import" + SaveExportFile.Extension);

    /// <summary>Whether an import has kept a backup to go back to.</summary>
    public bool HasBackup => File.Exists(BackupPath);

    private GameLog Log => log ?? GameLog.Instance;

    /// <summary>The exports in <see cref="ExportsFolder"/>, newest first; none when the folder is missing or unreadable.</summary>
    public IReadOnlyList<string> ListExports()
    {
        try
        {
            if (!Directory.Exists(ExportsFolder))
                return [];
            return [.. new DirectoryInfo(ExportsFolder).EnumerateFiles("*" + SaveExportFile.Extension)
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).Select(f => f.FullName)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The exports folder {ExportsFolder} cannot be read: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Writes every record and setting into a new export named after <paramref name="now"/> in
    /// <see cref="ExportsFolder"/>, once everything saved is on the disk.
    /// </summary>
    public SaveTransferResult Export(DateTime now)
    {
        var contents = Collect(out var problem);
        if (contents is null)
            return Refused("Nothing was exported: " + problem);
        try
        {
            Directory.CreateDirectory(ExportsFolder);
            var path = FreeName(now);
            AtomicFile.Write(path, SaveExportFile.Write(contents));
            Log.Info($"Saves exported to {path} ({contents.Records.Count} records, {contents.Ints.Count + contents.Strings.Count} settings).");
            return new SaveTransferResult(true, $"Saved to {path}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused($"The export could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// Replaces every record and setting with those of the export at <paramref name="path"/>, after checking the
    /// file and each record in it, and keeps the saves it replaces at <see cref="BackupPath"/>. A file that cannot
    /// be used is refused with the reason and nothing changed.
    /// </summary>
    public SaveTransferResult Import(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var incoming = Check(path, out var problem);
        if (incoming is null)
            return Refused($"{Path.GetFileName(path)} was not imported: {problem} Your game is unchanged.", path);

        var current = Collect(out problem);
        if (current is null)
            return Refused($"Nothing was imported: {problem}", path);
        var backup = SaveExportFile.Write(current);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(BackupPath)!);
            AtomicFile.Write(BackupPath, backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused($"Nothing was imported: the backup of your game could not be written ({e.Message}).", path);
        }

        if (ReferenceEquals(SaveData.Current, store))
            SaveData.isReseting = true;
        try
        {
            Replace(incoming);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Half a game is worse than either: the backup is the game as it was a moment ago.
            Log.Error($"Import of {path} failed while writing ({e.Message}); the saves are put back from the backup.", e);
            Replace(current);
            return Refused($"{Path.GetFileName(path)} could not be written ({e.Message}). Your game is unchanged.", path);
        }

        Log.Info($"Saves imported from {path} ({incoming.Records.Count} records); the replaced saves are kept in {BackupPath}.");
        return new SaveTransferResult(true, $"Imported {Path.GetFileName(path)}. Your previous game is kept as the backup.", path);
    }

    /// <summary>Imports the backup: the saves the last import replaced (which become the backup in turn).</summary>
    public SaveTransferResult RestoreBackup() =>
        HasBackup ? Import(BackupPath) : Refused("There is no backup yet: one is kept when a game is imported.");

    /// <summary>The contents of the export at <paramref name="path"/> when it and every record in it are sound; else null and why.</summary>
    public SaveExportContents? Check(string path, out string? problem)
    {
        byte[]? bytes;
        try
        {
            if (!AtomicFile.TryReadAll(path, SaveExportFile.MaxFileBytes, out bytes))
            {
                problem = "the file is not there.";
                return null;
            }
        }
        catch (InvalidDataException)
        {
            problem = "the file is far too big to be a save export.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the file cannot be read ({e.Message}).";
            return null;
        }

        var contents = SaveExportFile.Read(bytes, out problem);
        if (contents is null)
            return null;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, record) in contents.Records)
        {
            if (!IsRecordKey(key) || !keys.Add(key))
            {
                problem = $"it names a record \"{key}\" that cannot be one.";
                return null;
            }

            if (store.Inspect(record) is { } wrong)
            {
                problem = $"its record \"{key}\" is damaged ({wrong.TrimEnd('.')}).";
                return null;
            }
        }

        return contents;
    }

    /// <summary>Every record file of the store (after writing what is pending) and every setting; null when the disk is behind.</summary>
    private SaveExportContents? Collect(out string? problem)
    {
        if (!store.Flush())
        {
            problem = "your latest progress is not on the disk yet (the disk refuses writes).";
            return null;
        }

        var contents = new SaveExportContents();
        try
        {
            if (Directory.Exists(store.Folder.Saves))
            {
                foreach (var file in Directory.EnumerateFiles(store.Folder.Saves, "*" + SaveStore.Extension).Order(StringComparer.Ordinal))
                {
                    // The pattern also matches longer extensions on some systems; only current generations count.
                    if (!file.EndsWith(SaveStore.Extension, StringComparison.Ordinal))
                        continue;
                    if (AtomicFile.TryReadAll(file, SaveStore.MaxRecordBytes, out var bytes))
                        contents.Records.Add(new KeyValuePair<string, byte[]>(Path.GetFileNameWithoutExtension(file), bytes));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = $"the saves cannot be read ({e.Message}).";
            return null;
        }

        foreach (var (key, value) in store.Settings.Ints)
            contents.Ints[key] = value;
        foreach (var (key, value) in store.Settings.Strings)
            contents.Strings[key] = value;
        problem = null;
        return contents;
    }

    private void Replace(SaveExportContents contents)
    {
        store.ClearAllData();
        store.Folder.EnsureSaves();
        foreach (var (key, bytes) in contents.Records)
            AtomicFile.Write(store.PathOf(key), bytes);
        store.Settings.ReplaceAll(contents.Ints, contents.Strings);
    }

    private bool IsRecordKey(string key)
    {
        try
        {
            store.PathOf(key);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private string FreeName(DateTime now)
    {
        var stem = Path.Combine(ExportsFolder, $"menagerio-{now:yyyy-MM-dd-HHmmss}");
        var path = stem + SaveExportFile.Extension;
        for (var i = 2; File.Exists(path); i++)
            path = $"{stem}-{i}{SaveExportFile.Extension}";
        return path;
    }

    private SaveTransferResult Refused(string message, string? path = null)
    {
        Log.Warning(message);
        return new SaveTransferResult(false, message, path);
    }
}
