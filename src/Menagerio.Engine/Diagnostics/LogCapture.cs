using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Diagnostics;

/// <summary>
/// An in-memory log sink for tests: records every line so that a test can check that, say, a load
/// failure was reported. Use it directly as the logger of a <see cref="GameLog"/>, or add it to a
/// logger factory as a provider.
/// </summary>
public sealed class LogCapture : ILoggerProvider, ILogger
{
    private readonly Lock _gate = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>A snapshot of the lines recorded so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
                return _entries.ToArray();
        }
    }

    /// <summary>Whether a line at <paramref name="level"/> starting with <paramref name="prefix"/> was recorded.</summary>
    public bool Contains(LogLevel level, string prefix)
    {
        lock (_gate)
        {
            foreach (var entry in _entries)
            {
                if (entry.Level == level && entry.Message.StartsWith(prefix, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Forgets every recorded line.</summary>
    public void Clear()
    {
        lock (_gate)
            _entries.Clear();
    }

    /// <inheritdoc />
    public ILogger CreateLogger(string categoryName) => this;

    /// <inheritdoc />
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <inheritdoc />
    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    /// <inheritdoc />
    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        if (!IsEnabled(logLevel))
            return;
        var entry = new LogEntry(logLevel, formatter(state, exception), exception);
        lock (_gate)
            _entries.Add(entry);
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
