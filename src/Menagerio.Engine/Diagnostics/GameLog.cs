using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Menagerio.Engine.Diagnostics;

/// <summary>
/// The debug log with its three levels: information, warning and error. Components are handed a
/// <see cref="GameLog"/> or use <see cref="Instance"/>, the one the host configured at start.
/// </summary>
/// <remarks>
/// <see cref="Instance"/> is the engine's single-instance reference for the log, the one piece of static
/// state it keeps besides the clock and the random source. It starts as <see cref="Silent"/>, so that
/// nothing is written anywhere until a host installs a configured log, and falls back to it when the
/// installed log is disposed, so that tests start clean.
/// </remarks>
public sealed class GameLog : IDisposable
{
    // Messages are passed as a property, never as the template: a brace in an error message
    // must come out as written instead of being read as a placeholder.
    private const string Template = "{Text:l}";
    private const string CategoryName = "Menagerio";

    private readonly ILogger _logger;
    private readonly ILoggerFactory? _ownedFactory;

    /// <summary>Creates a log that writes to <paramref name="logger"/>; the caller keeps ownership of it.</summary>
    public GameLog(ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        this._logger = logger;
    }

    /// <summary>Creates a log on <paramref name="factory"/>, which it disposes (flushing its sinks) when disposed.</summary>
    public GameLog(ILoggerFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _ownedFactory = factory;
        _logger = factory.CreateLogger(CategoryName);
    }

    /// <summary>A log that writes nowhere.</summary>
    public static GameLog Silent { get; } = new(NullLogger.Instance);

    /// <summary>The log installed by the host; <see cref="Silent"/> until one is installed.</summary>
    public static GameLog Instance { get; private set; } = Silent;

    /// <summary>Makes <paramref name="log"/> the <see cref="Instance"/> until it is disposed or another is installed.</summary>
    public static void Install(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Instance = log;
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Information, message, null);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message, null);

    /// <summary>Writes an error line, with the exception's details when one is given.</summary>
    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>Disposes the owned logger factory, flushing its files, and uninstalls this log if it is the <see cref="Instance"/>.</summary>
    public void Dispose()
    {
        if (ReferenceEquals(Instance, this))
            Instance = Silent;
        try
        {
            _ownedFactory?.Dispose();
        }
        catch (Exception e)
        {
            // Closing the log happens at exit; whatever its sinks still fail at must not end the game with an error.
            Console.Error.WriteLine($"The log could not be closed: {e.Message}");
        }
    }

    private void Write(LogLevel level, string message, Exception? exception)
    {
        ArgumentNullException.ThrowIfNull(message);
        _logger.Log(level, exception, Template, message);
    }
}
