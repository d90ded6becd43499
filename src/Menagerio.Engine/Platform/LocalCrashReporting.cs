using Menagerio.Engine.Storage;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The crash-reporting platform of the desktop: the crash logs the engine's
/// <see cref="Diagnostics.CrashReporter"/> writes into the data folder's log folder. Its dependency is
/// that folder: the check makes it when it is missing and proves that a file can be written there.
/// </summary>
public sealed class LocalCrashReporting
{
    private const string ProbeName = ".crash-check";

    private readonly DataFolder _folder;

    public LocalCrashReporting(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _folder = folder;
    }

    /// <summary>The default app, once a check found the platform available: the folder its crash logs go to.</summary>
    public string? DefaultApp { get; private set; }

    /// <summary>Makes the log folder if needed and writes and removes a small file in it.</summary>
    public DependencyStatus CheckAndFixDependencies()
    {
        try
        {
            var logs = _folder.EnsureLogs();
            var probe = Path.Combine(logs, ProbeName);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            DefaultApp = logs;
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (IOException) when (File.Exists(_folder.Logs))
        {
            return DependencyStatus.UnavailableInvalid;
        }
        catch (IOException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }
}
