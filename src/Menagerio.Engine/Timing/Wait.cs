namespace Menagerio.Engine.Timing;

/// <summary>
/// What a routine yields to say how long it waits. Yielding <c>null</c> or <see cref="NextFrame"/>
/// resumes on the next frame; yielding another <see cref="Routine"/> or an
/// <see cref="System.Collections.IEnumerator"/> resumes when that one has finished.
/// </summary>
public abstract class Wait
{
    private static readonly Dictionary<float, WaitSeconds> s_scaled = [];
    private static readonly Dictionary<float, WaitSeconds> s_unscaled = [];
    private static readonly Lock s_cacheLock = new();

    private protected Wait()
    {
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame { get; } = new WaitNextFrame();

    /// <summary>
    /// Resume after <paramref name="seconds"/> of scaled time. The value is cached per duration,
    /// so yielding it every second allocates nothing.
    /// </summary>
    public static WaitSeconds Seconds(float seconds) => Cached(s_scaled, seconds, scaled: true);

    /// <summary>Resume after <paramref name="seconds"/> of unscaled time (cached like <see cref="Seconds"/>).</summary>
    public static WaitSeconds SecondsRealtime(float seconds) => Cached(s_unscaled, seconds, scaled: false);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is true (checked once per frame).</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition, expected: true);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is false (checked once per frame).</summary>
    public static WaitUntil While(Func<bool> condition) => new(condition, expected: false);

    private static WaitSeconds Cached(Dictionary<float, WaitSeconds> cache, float seconds, bool scaled)
    {
        lock (s_cacheLock)
        {
            if (!cache.TryGetValue(seconds, out var wait))
            {
                wait = new WaitSeconds(seconds, scaled);
                cache[seconds] = wait;
            }

            return wait;
        }
    }
}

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

/// <summary>A wait that ends when a condition reaches the expected value.</summary>
public sealed class WaitUntil : Wait
{
    internal WaitUntil(Func<bool> condition, bool expected)
    {
        Condition = condition;
        Expected = expected;
    }

    internal Func<bool> Condition { get; }

    internal bool Expected { get; }
}

internal sealed class WaitNextFrame : Wait
{
}
