using Serilog.Core;
using Serilog.Events;
using Serilog.Formatting;

namespace Menagerio.Engine.Diagnostics;

/// <summary>Writes each line to a text writer (standard error): the log of a run whose log folder cannot be made.</summary>
internal sealed class TextWriterLogSink(ITextFormatter formatter, TextWriter writer) : ILogEventSink
{
    private readonly Lock _gate = new();

    public void Emit(LogEvent logEvent)
    {
        lock (_gate)
        {
            formatter.Format(logEvent, writer);
            writer.Flush();
        }
    }
}
