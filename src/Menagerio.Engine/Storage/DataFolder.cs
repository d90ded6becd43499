using System.Runtime.InteropServices;

namespace Menagerio.Engine.Storage;

/// <summary>
/// The folder that holds everything the game keeps between runs: records under <see cref="Saves"/>,
/// logs under <see cref="Logs"/> and the settings file at the root.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Environment variable that names the data folder when no explicit path is given.</summary>
    public const string EnvironmentVariable = "MENAGERIO_DATA_DIR";

    /// <summary>Name of the game's folder inside the platform's per-user data folder.</summary>
    public const string ApplicationFolderName = "Menagerio";

    /// <summary>
    /// Creates a data folder rooted at <paramref name="root"/> (made absolute against the current
    /// directory); nothing is created on disk yet.
    /// </summary>
    public DataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
        Saves = Path.Combine(Root, "saves");
        Logs = Path.Combine(Root, "logs");
    }

    /// <summary>Absolute path of the data folder.</summary>
    public string Root { get; }

    /// <summary>Absolute path of the records folder ("saves" under the root).</summary>
    public string Saves { get; }

    /// <summary>Absolute path of the log folder ("logs" under the root).</summary>
    public string Logs { get; }

    /// <summary>Creates the root folder if it is missing and returns its path.</summary>
    public string EnsureRoot() => Directory.CreateDirectory(Root).FullName;

    /// <summary>Creates the records folder if it is missing and returns its path.</summary>
    public string EnsureSaves() => Directory.CreateDirectory(Saves).FullName;

    /// <summary>Creates the log folder if it is missing and returns its path.</summary>
    public string EnsureLogs() => Directory.CreateDirectory(Logs).FullName;

    /// <summary>
    /// Deletes what interrupted writes left in the root and records folders; call it once at start,
    /// before anything writes.
    /// </summary>
    /// <returns>How many leftovers were deleted.</returns>
    public int CleanupTemporaryFiles() =>
        AtomicFile.CleanupTemporaryFiles(Root) + AtomicFile.CleanupTemporaryFiles(Saves);

    /// <summary>
    /// Resolves the data folder for this process: <paramref name="explicitPath"/> (the command line's
    /// data-dir option), else <see cref="EnvironmentVariable"/>, else the platform's per-user folder.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath) =>
        new(ResolvePath(explicitPath, Environment.GetEnvironmentVariable, CurrentPlatform()));

    /// <summary>
    /// Resolves the data folder's path from the given environment lookup and platform, so that the order
    /// of precedence can be checked without touching the real environment. A relative explicit or
    /// environment path is taken as relative to the current directory when the folder is built.
    /// </summary>
    /// <exception cref="InvalidOperationException">No path was given and the platform's home variable is unset.</exception>
    public static string ResolvePath(string? explicitPath, Func<string, string?> environment, OSPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(explicitPath))
            return explicitPath;

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return fromEnvironment;

        return Path.Combine(PerUserDataRoot(environment, platform), ApplicationFolderName);
    }

    private static string PerUserDataRoot(Func<string, string?> environment, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
            return Required(environment, "APPDATA");
        if (platform == OSPlatform.OSX)
            return Path.Combine(Required(environment, "HOME"), "Library", "Application Support");

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        return Path.Combine(Required(environment, "HOME"), ".local", "share");
    }

    private static string Required(Func<string, string?> environment, string variable)
    {
        var value = environment(variable);
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new InvalidOperationException(
                $"Cannot find the per-user data folder: {variable} is not set. Pass --data-dir or set {EnvironmentVariable}.");
        }
        return value;
    }

    private static OSPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
            return OSPlatform.Windows;
        if (OperatingSystem.IsMacOS())
            return OSPlatform.OSX;
        return OSPlatform.Linux;
    }
}
