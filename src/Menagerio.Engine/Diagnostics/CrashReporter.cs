using System.Globalization;
using System.Text;
using Menagerio.Engine.Storage;

namespace Menagerio.Engine.Diagnostics;

/// <summary>
/// Writes a crash log, <c>logs/crash-&lt;timestamp&gt;.log</c> in the data folder, for every exception
/// nothing else caught, so that a player can send it in.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    /// <summary>Start of each crash log's name; the local timestamp and ".log" follow it.</summary>
    public const string FilePrefix = "crash-";

    private readonly DataFolder _folder;
    private readonly TimeProvider _time;
    private readonly GameLog? _log;
    private bool _installed;

    /// <summary>Creates a reporter that is not hooked to anything yet; see <see cref="Install"/>.</summary>
    /// <param name="folder">The data folder whose log folder receives the crash logs.</param>
    /// <param name="time">The wall clock that stamps each report.</param>
    /// <param name="log">Also told of each crash and flushed when the process is going down; <see cref="GameLog.Instance"/> if omitted.</param>
    public CrashReporter(DataFolder folder, TimeProvider time, GameLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(time);
        this._folder = folder;
        this._time = time;
        this._log = log;
    }

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>
    /// Creates a reporter and hooks it to the process's unhandled exceptions and to exceptions of tasks
    /// nobody awaited. Dispose it to unhook.
    /// </summary>
    public static CrashReporter Install(DataFolder folder, TimeProvider time, GameLog? log = null)
    {
        var reporter = new CrashReporter(folder, time, log);
        AppDomain.CurrentDomain.UnhandledException += reporter.OnUnhandledException;
        TaskScheduler.UnobservedTaskException += reporter.OnUnobservedTaskException;
        reporter._installed = true;
        return reporter;
    }

    /// <summary>
    /// Writes a crash log for <paramref name="error"/> (an exception, or whatever object was thrown) and
    /// reports it to the debug log.
    /// </summary>
    /// <param name="error">What was thrown.</param>
    /// <param name="source">How it was caught, written into the report.</param>
    /// <returns>The crash log's path, or <see langword="null"/> if it could not be written.</returns>
    public string? Report(object error, string source)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(source);
        var now = _time.GetLocalNow();
        Log.Error($"Crash ({source}).", error as Exception);
        try
        {
            var path = Path.Combine(
                _folder.EnsureLogs(),
                FilePrefix + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".log");
            var text = new StringBuilder()
                .Append("Time: ").AppendLine(now.ToString("O", CultureInfo.InvariantCulture))
                .Append("Source: ").AppendLine(source)
                .AppendLine(error.ToString())
                .ToString();
            // Appending keeps both reports when two crashes land in the same millisecond.
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Crash log could not be written. Error: {e.Message}");
            return null;
        }
    }

    /// <summary>Unhooks the reporter if <see cref="Install"/> hooked it.</summary>
    public void Dispose()
    {
        if (!_installed)
            return;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        _installed = false;
    }

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        Report(e.ExceptionObject, e.IsTerminating ? "unhandled exception, terminating" : "unhandled exception");
        // The process is about to die: close the log so that its last lines reach the disk.
        if (e.IsTerminating)
            Log.Dispose();
    }

    internal void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) =>
        Report(e.Exception, "unobserved task exception");
}
