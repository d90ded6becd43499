using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A fresh data folder with its settings and a captured log, with <see cref="SaveData"/> pointed at it;
/// deleted with everything in it on dispose. <see cref="SaveData"/> is static, so every test class that
/// uses this folder belongs to the "ActiveUnit" collection, which runs the tests of static single-instance
/// state one at a time.
/// </summary>
public sealed class SaveTestFolder : IDisposable
{
    /// <param name="options">The disk and the clock of the store, when a test needs its own (a faulty disk).</param>
    public SaveTestFolder(Func<string, SaveStoreOptions>? options = null)
    {
        Root = Directory.CreateTempSubdirectory("menagerio-saves-").FullName;
        Folder = new DataFolder(Root);
        Log = new GameLog(Capture);
        Settings = new SettingsStore(Folder, Log);
        Options = options?.Invoke(Root);
        Store = SaveData.Configure(Folder, Settings, Log, Options);
    }

    /// <summary>The store's options, if the test gave its own.</summary>
    public SaveStoreOptions? Options { get; }

    public string Root { get; }

    public DataFolder Folder { get; }

    public LogCapture Capture { get; } = new();

    public GameLog Log { get; }

    public SettingsStore Settings { get; }

    public SaveStore Store { get; private set; }

    /// <summary>The record file of <paramref name="key"/>, after the writer has written everything saved, so that the file is current.</summary>
    public string PathOf(string key)
    {
        Flush();
        return Store.PathOf(key);
    }

    /// <summary>Names of what the saves folder holds once everything saved is written, sorted; empty if it does not exist.</summary>
    public string[] SavedFiles()
    {
        Flush();
        return Directory.Exists(Folder.Saves)
            ? [.. Directory.GetFileSystemEntries(Folder.Saves).Select(Path.GetFileName).Order(StringComparer.Ordinal)!]
            : [];
    }

    /// <summary>Opens the folder again, as the next start of the game does.</summary>
    public void Restart() => Store = SaveData.Configure(Folder, Settings, Log, Options);

    /// <summary>Whether a line was logged, once the writer has written everything saved (it logs its own failures).</summary>
    public bool Logged(LogLevel level, string prefix)
    {
        Flush();
        return Capture.Contains(level, prefix);
    }

    public void Dispose()
    {
        SaveData.isReseting = false;
        // Nothing may still be writing into the folder being deleted.
        Flush();
        Directory.Delete(Root, recursive: true);
    }

    /// <summary>Waits for this folder's store and for the one configured now, which a bootstrap under test may have replaced.</summary>
    private void Flush()
    {
        Store.Flush();
        SaveData.Flush();
    }
}
