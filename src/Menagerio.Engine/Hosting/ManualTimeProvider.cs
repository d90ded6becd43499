namespace Menagerio.Engine.Hosting;

/// <summary>
/// A wall clock that moves only when told: the headless host advances it with the frames so that
/// date-time timers run as fast as the simulation.
/// </summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _utcNow;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _utcNow = start.ToUniversalTime();
        _zone = zone ?? TimeZoneInfo.Local;
    }

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => _zone;

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => _utcNow;

    /// <summary>Moves the clock forward (or back, for tests of clock changes).</summary>
    public void Advance(TimeSpan delta) => _utcNow += delta;

    /// <summary>Sets the clock.</summary>
    public void SetUtcNow(DateTimeOffset utcNow) => _utcNow = utcNow.ToUniversalTime();
}
