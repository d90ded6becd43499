namespace Menagerio;

/// <summary>
/// The window of a power-up's saved record, shared by the two twins' records so that one component
/// body serves both. The records keep their own field names; this only reads and writes them.
/// </summary>
public interface IPowerupRecord
{
    /// <summary>The power-up is on.</summary>
    bool Enabled { get; set; }

    /// <summary>Start of the current activation window (local time).</summary>
    DateTime Start { get; set; }

    /// <summary>Local time at which the power-up switches off.</summary>
    DateTime End { get; set; }
}
