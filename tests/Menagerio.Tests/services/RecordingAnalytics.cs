using Menagerio.Engine.Platform;

namespace Menagerio.Tests.Services;

/// <summary>An analytics sink that keeps the names it was given, in order.</summary>
internal sealed class RecordingAnalytics : IAnalyticsSink
{
    public List<string> Events { get; } = [];

    public void LogEvent(string name) => Events.Add(name);

    public void Flush()
    {
    }
}
