using System.Numerics;
using Menagerio.Engine.Audio;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Hosting;

/// <summary>
/// Runs a world without a window or sound, as fast as it goes: a manual wall clock that moves one
/// sixtieth of a second per frame, a seeded random source, frame stepping (for a number of frames or
/// until a condition holds), object look-up by path
/// and taps through the real input path. Used by tests and the simulation.
/// </summary>
public sealed class HeadlessHost
{
    private readonly DateTimeOffset _start;
    private long _wallFrames;

    public HeadlessHost(int seed = 1, DateTimeOffset? start = null, TimeZoneInfo? zone = null, string? assetsRoot = null, bool attachAudio = true)
    {
        _start = start ?? new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero);
        Wall = new ManualTimeProvider(_start, zone ?? TimeZoneInfo.Utc);
        GameRandom.Seed(seed);
        World = new World(new Clock(Wall));
        World.ErrorHandler = OnError;
        GameTime.Clock = World.Clock;
        World.Resources = new ResourceLibrary(assetsRoot ?? ResourceLibrary.FindAssetsRoot());
        if (attachAudio)
        {
            AudioSystem.AttachSilent(World);
        }
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The wall clock, moved by the frames and by <see cref="AdvanceWallClock"/>.</summary>
    public ManualTimeProvider Wall { get; }

    /// <summary>Exceptions reported by components, routines and calls.</summary>
    public List<Exception> Errors { get; } = [];

    /// <summary>When true (the default), a reported exception fails the step that raised it.</summary>
    public bool ThrowOnError { get; set; } = true;

    /// <summary>Runs <paramref name="frames"/> frames; the wall clock follows in real seconds.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
            _wallFrames++;
            MoveWallToFrames();
        }
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of unscaled time hold.</summary>
    public void AdvanceSeconds(double seconds) => Step((int)Math.Round(seconds * Clock.FramesPerSecond));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking it before each frame, and stops at
    /// the first frame after which it holds. Gives up after <paramref name="maxSeconds"/> of frames.
    /// </summary>
    /// <returns>True when the condition held, at once or within the limit; false when it never did.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxSeconds"/> is negative or not a number.</exception>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!(maxSeconds >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(maxSeconds), maxSeconds, "The limit must be zero or more seconds.");
        }

        var frames = (long)Math.Round(maxSeconds * Clock.FramesPerSecond);
        for (long i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Moves the wall clock without running frames, as if the game had been closed for a while.</summary>
    public void AdvanceWallClock(TimeSpan delta)
    {
        Wall.Advance(delta);
        _wallOffset += delta;
    }

    private TimeSpan _wallOffset;

    /// <summary>The object at <paramref name="path"/>; fails with the path in the message when missing.</summary>
    public GameObject Find(string path) =>
        World.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>Presses and releases the pointer at the centre of the object at <paramref name="path"/>, then runs a frame.</summary>
    public void Tap(string path) => Tap(Find(path).Transform.WorldRect.Center);

    /// <summary>Presses and releases the pointer at the centre of <paramref name="target"/>, then runs a frame.</summary>
    public void Tap(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Tap(target.WorldRect.Center);
    }

    /// <summary>Presses and releases the pointer at a world position, then runs a frame.</summary>
    public void Tap(Vector2 position)
    {
        World.Input.Down(position);
        World.Input.Up(position);
        Step();
    }

    /// <summary>Drags the pointer from one world position to another over <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        World.Input.Down(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        World.Input.Up(to);
        Step();
    }

    /// <summary>Presses the back key, then runs a frame.</summary>
    public void Back()
    {
        World.Input.Back();
        Step();
    }

    private void MoveWallToFrames()
    {
        // Whole frames from the start, so that a long run never drifts from real seconds.
        var ticks = _wallFrames * TimeSpan.TicksPerSecond / Clock.FramesPerSecond;
        Wall.SetUtcNow(_start + _wallOffset + TimeSpan.FromTicks(ticks));
    }

    private void OnError(Exception exception)
    {
        Errors.Add(exception);
        if (ThrowOnError)
        {
            throw new InvalidOperationException("A component failed: " + exception.Message, exception);
        }
    }
}
