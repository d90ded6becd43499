using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;

namespace Menagerio.Engine.Diagnostics;

/// <summary>
/// Writes each line to the log file, and to a fallback writer (standard error) whenever the file refuses it:
/// a full or read-only disk must cost the game its log file, never the game itself.
/// </summary>
/// <remarks>
/// The first refusal of a run of them says so on the fallback, once; the file is tried again on every line,
/// so that the log goes back to it when the disk takes writes again.
/// </remarks>
internal sealed class FallbackLogSink(ILogEventSink file, ITextFormatter formatter, TextWriter fallback) : ILogEventSink, IDisposable
{
    private readonly Lock _gate = new();
    private bool _failing;

    public void Emit(LogEvent logEvent)
    {
        try
        {
            file.Emit(logEvent);
            lock (_gate)
                _failing = false;
        }
        catch (Exception e)
        {
            lock (_gate)
            {
                if (!_failing)
                    fallback.WriteLine($"The log file cannot be written ({e.Message}); the log goes to standard error.");
                _failing = true;
                formatter.Format(logEvent, fallback);
                fallback.Flush();
            }
        }
    }

    public void Dispose()
    {
        try
        {
            (file as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            // The last lines held for the file are lost with it; the game still ends as it should.
            lock (_gate)
                fallback.WriteLine($"The log file could not be closed ({e.Message}).");
        }
    }
}
