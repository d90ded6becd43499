using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;
using Serilog;
using Serilog.Events;

namespace Menagerio.Engine.Diagnostics;

/// <summary>Builds the debug log the host installs at start: daily files in the data folder's log folder.</summary>
public static class FileLogSetup
{
    /// <summary>Start of each log file's name; the date and the ".log" extension follow it.</summary>
    public const string FilePrefix = "menagerio-";

    /// <summary>Largest size of one log file before the log rolls over to the next.</summary>
    public const long FileSizeLimitBytes = 8 * 1024 * 1024;

    /// <summary>How many log files are kept; older ones are deleted as new ones start.</summary>
    public const int RetainedFileCount = 7;

    private const string OutputTemplate =
        "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

    /// <summary>
    /// Creates a log writing lines at <paramref name="minimumLevel"/> and above to
    /// <c>logs/menagerio-&lt;date&gt;.log</c> under <paramref name="folder"/>, creating the folder.
    /// Dispose it at exit to flush and close the file.
    /// </summary>
    public static GameLog CreateLog(DataFolder folder, LogLevel minimumLevel) =>
        new(CreateFactory(folder, minimumLevel));

    /// <summary>Creates the logger factory behind <see cref="CreateLog"/>; disposing it closes the file.</summary>
    public static ILoggerFactory CreateFactory(DataFolder folder, LogLevel minimumLevel)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder.EnsureLogs(), FilePrefix + ".log");
        var serilog = new LoggerConfiguration()
            .MinimumLevel.Is(ToSerilog(minimumLevel))
            .WriteTo.File(
                path,
                outputTemplate: OutputTemplate,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture,
                rollingInterval: RollingInterval.Day,
                fileSizeLimitBytes: FileSizeLimitBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: RetainedFileCount)
            .CreateLogger();
        return LoggerFactory.Create(builder => builder
            .SetMinimumLevel(minimumLevel)
            .AddSerilog(serilog, dispose: true));
    }

    /// <summary>
    /// Reads a level name as the command line gives it: "info" (or "information"), "warning" (or "warn")
    /// or "error", in any case.
    /// </summary>
    public static bool TryParseLevel(string? text, out LogLevel level)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "info" or "information":
                level = LogLevel.Information;
                return true;
            case "warn" or "warning":
                level = LogLevel.Warning;
                return true;
            case "error":
                level = LogLevel.Error;
                return true;
            default:
                level = LogLevel.None;
                return false;
        }
    }

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Trace => LogEventLevel.Verbose,
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Information => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        LogLevel.Error => LogEventLevel.Error,
        _ => LogEventLevel.Fatal,
    };
}
