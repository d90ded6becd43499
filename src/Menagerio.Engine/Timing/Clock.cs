namespace Menagerio.Engine.Timing;

/// <summary>
/// The frame clock of one world. Frames are fixed at 60 Hz; scaled time advances by
/// <see cref="TimeScale"/> frames per frame. Time is kept as whole "micro-frames"
/// (a millionth of a frame) so that repeated addition never drifts.
/// </summary>
public sealed class Clock
{
    /// <summary>Frames per second of the fixed step.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Ticks (micro-frames) in one frame.</summary>
    public const long TicksPerFrame = 1_000_000;

    /// <summary>Ticks in one second.</summary>
    public const long TicksPerSecond = TicksPerFrame * FramesPerSecond;

    private float _timeScale = 1f;
    private long _scaledStep = TicksPerFrame;

    public Clock(TimeProvider? wall = null)
    {
        Wall = wall ?? TimeProvider.System;
    }

    /// <summary>The wall clock every date-time of the game is read from.</summary>
    public TimeProvider Wall { get; set; }

    /// <summary>The wall clock's local time: the game's "now".</summary>
    public DateTime Now => Wall.GetLocalNow().DateTime;

    /// <summary>Index of the current frame; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled time in ticks, frozen for the length of a frame.</summary>
    public long ScaledTicks { get; private set; }

    /// <summary>Unscaled time in ticks, frozen for the length of a frame.</summary>
    public long UnscaledTicks { get; private set; }

    /// <summary>
    /// The global time scale. A change takes effect from the next frame, so that every
    /// component sees the same delta within one frame.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or positive.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of the current frame: 1/60 × the time scale in force for it.</summary>
    public float DeltaTime => (float)((double)_scaledStep / TicksPerSecond);

    /// <summary>Unscaled seconds of a frame: always 1/60.</summary>
    public float UnscaledDeltaTime => 1f / FramesPerSecond;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time => (double)ScaledTicks / TicksPerSecond;

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime => (double)UnscaledTicks / TicksPerSecond;

    /// <summary>Converts seconds to ticks, rounding to the nearest tick.</summary>
    public static long SecondsToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);

    /// <summary>Starts the next frame: called once per frame by the world before anything runs.</summary>
    internal void Advance()
    {
        _scaledStep = (long)Math.Round((double)_timeScale * TicksPerFrame);
        FrameCount++;
        ScaledTicks += _scaledStep;
        UnscaledTicks += TicksPerFrame;
    }
}
