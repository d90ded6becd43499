using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Menagerio.Tests.Economy;

/// <summary>
/// A fresh data folder with its settings and a captured log, with <see cref="SaveData"/> pointed at it;
/// deleted with everything in it on dispose. <see cref="SaveData"/> is static, so every test class that
/// uses this folder belongs to the "ActiveUnit" collection, which runs the tests of static single-instance
/// state one at a time.
/// </summary>
public sealed class SaveTestFolder : IDisposable
{
    public SaveTestFolder()
    {
        Root = Directory.CreateTempSubdirectory("menagerio-saves-").FullName;
        Folder = new DataFolder(Root);
        Log = new GameLog(Capture);
        Settings = new SettingsStore(Folder, Log);
        Store = SaveData.Configure(Folder, Settings, Log);
    }

    public string Root { get; }

    public DataFolder Folder { get; }

    public LogCapture Capture { get; } = new();

    public GameLog Log { get; }

    public SettingsStore Settings { get; }

    public SaveStore Store { get; private set; }

    /// <summary>The record file of <paramref name="key"/>.</summary>
    public string PathOf(string key) => Store.PathOf(key);

    /// <summary>Names of what the saves folder holds, sorted; empty if it does not exist.</summary>
    public string[] SavedFiles() =>
        Directory.Exists(Folder.Saves)
            ? [.. Directory.GetFileSystemEntries(Folder.Saves).Select(Path.GetFileName).Order(StringComparer.Ordinal)!]
            : [];

    /// <summary>Opens the folder again, as the next start of the game does.</summary>
    public void Restart() => Store = SaveData.Configure(Folder, Settings, Log);

    public bool Logged(LogLevel level, string prefix) => Capture.Contains(level, prefix);

    public void Dispose()
    {
        SaveData.isReseting = false;
        Directory.Delete(Root, recursive: true);
    }
}
