namespace Menagerio.Engine.Platform;

/// <summary>The analytics platform: named events, each stamped with the moment it was logged.</summary>
public interface IAnalyticsSink
{
    /// <summary>Logs one event named <paramref name="name"/>; cheap enough for the main thread, and never blocking on the disk.</summary>
    void LogEvent(string name);

    /// <summary>Writes every event logged so far before it returns.</summary>
    void Flush();
}
