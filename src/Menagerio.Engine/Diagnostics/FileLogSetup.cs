using Menagerio.Engine.Storage;
using Microsoft.Extensions.Logging;
using Serilog;
using Serilog.Configuration;
using Serilog.Events;
using Serilog.Formatting.Display;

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
    /// <param name="folder">The data folder whose log folder holds the files.</param>
    /// <param name="minimumLevel">The lowest level written.</param>
    /// <param name="fallback">Where lines go while the file cannot take them; standard error if omitted.</param>
    /// <remarks>Never throws for the disk's sake: a log folder that cannot be made sends every line to <paramref name="fallback"/>.</remarks>
    public static GameLog CreateLog(DataFolder folder, LogLevel minimumLevel, TextWriter? fallback = null) =>
        new(CreateFactory(folder, minimumLevel, fallback));

    /// <summary>Creates the logger factory behind <see cref="CreateLog"/>; disposing it closes the file.</summary>
    public static ILoggerFactory CreateFactory(DataFolder folder, LogLevel minimumLevel, TextWriter? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var errors = fallback ?? Console.Error;
        var formatter = new MessageTemplateTextFormatter(OutputTemplate, System.Globalization.CultureInfo.InvariantCulture);
        var configuration = new LoggerConfiguration().MinimumLevel.Is(ToSerilog(minimumLevel));
        string logs;
        try
        {
            logs = folder.EnsureLogs();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The log folder '{folder.Logs}' cannot be made ({e.Message}); the log goes to standard error.");
            configuration.WriteTo.Sink(new TextWriterLogSink(formatter, errors));
            return Wrap(configuration.CreateLogger(), minimumLevel);
        }

        var path = Path.Combine(logs, FilePrefix + ".log");
        var file = LoggerSinkConfiguration.CreateSink(sinks => sinks.File(
                path,
                outputTemplate: OutputTemplate,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture,
                rollingInterval: RollingInterval.Day,
                fileSizeLimitBytes: FileSizeLimitBytes,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: RetainedFileCount));
        configuration.WriteTo.Sink(new FallbackLogSink(file, formatter, errors));
        return Wrap(configuration.CreateLogger(), minimumLevel);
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

    private static ILoggerFactory Wrap(Serilog.Core.Logger serilog, LogLevel minimumLevel) =>
        LoggerFactory.Create(builder => builder
            .SetMinimumLevel(minimumLevel)
            .AddSerilog(serilog, dispose: true));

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
