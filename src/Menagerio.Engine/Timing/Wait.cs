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
