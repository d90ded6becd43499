namespace Menagerio;

/// <summary>How a <see cref="SaveStore"/> meets the disk and the clock; the defaults are the game's.</summary>
public sealed record SaveStoreOptions
{
    /// <summary>The disk the records are written to.</summary>
    public ISaveDisk Disk { get; init; } = SaveDisk.Instance;

    /// <summary>
    /// The wall clock that loaded moments are checked against (the game's, so that a headless run's
    /// records are checked against its own time).
    /// </summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>How long the writer waits after the disk first refuses a write before it tries again.</summary>
    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The longest wait between two tries; each refusal in a row doubles the wait up to this.</summary>
    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromSeconds(30);
}
