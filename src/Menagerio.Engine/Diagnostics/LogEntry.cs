using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Diagnostics;

/// <summary>One line recorded by <see cref="LogCapture"/>.</summary>
/// <param name="Level">The line's level.</param>
/// <param name="Message">The formatted message, without the exception.</param>
/// <param name="Exception">The exception logged with the line, if any.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
