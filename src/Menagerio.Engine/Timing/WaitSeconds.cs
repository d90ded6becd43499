namespace Menagerio.Engine.Timing;

/// <summary>A wait of a number of seconds, on scaled or unscaled time.</summary>
public sealed class WaitSeconds : Wait
{
    /// <summary>Creates a wait; prefer the cached <see cref="Wait.Seconds"/>.</summary>
    public WaitSeconds(float seconds, bool scaled = true)
    {
        DurationSeconds = seconds;
        Scaled = scaled;
        DurationTicks = Clock.SecondsToTicks(Math.Max(0f, seconds));
    }

    /// <summary>The length of the wait.</summary>
    public float DurationSeconds { get; }

    /// <summary>True for scaled time, false for unscaled.</summary>
    public bool Scaled { get; }

    internal long DurationTicks { get; }
}
