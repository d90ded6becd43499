namespace Menagerio.Engine.Timing;

/// <summary>
/// Read-only view of the running world's clock, for code that has no component at hand.
/// The host points it at the clock of the world it steps.
/// </summary>
public static class GameTime
{
    private static Clock s_clock = new();

    /// <summary>The clock of the world being stepped.</summary>
    public static Clock Clock
    {
        get => s_clock;
        internal set => s_clock = value;
    }

    /// <inheritdoc cref="Timing.Clock.DeltaTime"/>
    public static float DeltaTime => s_clock.DeltaTime;

    /// <inheritdoc cref="Timing.Clock.UnscaledDeltaTime"/>
    public static float UnscaledDeltaTime => s_clock.UnscaledDeltaTime;

    /// <inheritdoc cref="Timing.Clock.Time"/>
    public static double Time => s_clock.Time;

    /// <inheritdoc cref="Timing.Clock.UnscaledTime"/>
    public static double UnscaledTime => s_clock.UnscaledTime;

    /// <inheritdoc cref="Timing.Clock.FrameCount"/>
    public static long FrameCount => s_clock.FrameCount;

    /// <inheritdoc cref="Timing.Clock.TimeScale"/>
    public static float TimeScale
    {
        get => s_clock.TimeScale;
        set => s_clock.TimeScale = value;
    }

    /// <inheritdoc cref="Timing.Clock.Now"/>
    public static DateTime Now => s_clock.Now;

    /// <summary>The wall clock.</summary>
    public static TimeProvider Wall => s_clock.Wall;
}
