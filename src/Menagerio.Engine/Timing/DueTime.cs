namespace Menagerio.Engine.Timing;

/// <summary>
/// A re-armable due time on a world's frame clock, kept by value in the component that waits:
/// setting, checking and cancelling it allocate nothing, so frequent short waits need no delayed
/// call. It is due from the first frame whose frozen clock time (scaled or unscaled, as set) has
/// reached the due time, and it fires once: <see cref="TryFire"/> reports it on the first check
/// from then on and leaves it unset. The default value is unset and never comes due.
/// </summary>
public struct DueTime
{
    private long _dueTicks;
    private bool _isSet;
    private bool _unscaled;

    /// <summary>True from <see cref="Set"/> until it fires or is cancelled.</summary>
    public readonly bool IsSet => _isSet;

    /// <summary>True when it is set on unscaled time (it comes due under a time scale of 0).</summary>
    public readonly bool IsUnscaled => _unscaled;

    /// <summary>
    /// Sets it <paramref name="seconds"/> after the current frame's time on <paramref name="clock"/>
    /// (scaled time unless <paramref name="unscaled"/>), replacing any due time still waiting. A time
    /// of zero or less is due on the next check.
    /// </summary>
    public void Set(Clock clock, float seconds, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _unscaled = unscaled;
        _dueTicks = Now(clock) + Clock.SecondsToTicks(Math.Max(0f, seconds));
        _isSet = true;
    }

    /// <summary>True when it is set and the frame's time on <paramref name="clock"/> has reached it; checking does not fire it.</summary>
    public readonly bool IsDue(Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return _isSet && Now(clock) >= _dueTicks;
    }

    /// <summary>True, once, when it is due on <paramref name="clock"/>: it is then unset until set again.</summary>
    public bool TryFire(Clock clock)
    {
        if (!IsDue(clock))
        {
            return false;
        }

        _isSet = false;
        return true;
    }

    /// <summary>Unsets it, so that it never comes due. Safe to call at any time.</summary>
    public void Cancel() => _isSet = false;

    private readonly long Now(Clock clock) => _unscaled ? clock.UnscaledTicks : clock.ScaledTicks;
}
