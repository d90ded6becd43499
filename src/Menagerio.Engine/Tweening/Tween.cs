using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Tweening;

/// <summary>
/// One tween, created by a <see cref="TweenRunner"/> and configured with the chained settings
/// below in the same frame. The runner applies its value once per frame in the tweens phase. Its
/// start time and length are stored as clock ticks and the value is computed from the clock, so a
/// change of time scale or a long frame never makes it drift. The handle stays safe after the
/// tween ends: killing a finished tween does nothing. A kept tween (made with
/// <c>TweenRunner.CreateKept</c>) waits until <see cref="Restart"/>, and any tween can be restarted
/// after it ends, so something that moves again and again keeps one tween and allocates nothing.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onStep;
    private object? _target;
    private GameObject? _targetObject;
    private Component? _targetComponent;
    private long _playedScaled;
    private long _playedUnscaled;
    private long _delayTicks;
    private long _durationTicks;
    private long _cycle;
    private bool _started;

    private protected Tween(TweenRunner runner, float duration, bool playing)
    {
        Runner = runner;
        IsActive = playing;
        MarkPlayStart();
        WithDuration(duration);
    }

    /// <summary>The runner that plays this tween.</summary>
    public TweenRunner Runner { get; }

    /// <summary>True while the tween plays: from its creation (or <see cref="Restart"/>) until it completes or is killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once the tween has played to its end (not when killed without completing).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds between creation (or <see cref="Restart"/>) and the start of the first cycle.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve of each cycle.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Number of cycles to play; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>What happens at the end of each cycle.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween runs on unscaled time (it keeps moving under a time scale of 0).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The name given with <see cref="WithId"/>, or null.</summary>
    public object? Id { get; private set; }

    /// <summary>
    /// What the tween animates: a transform, component or object (or null). When that object is
    /// destroyed the tween stops quietly, without its completion callback.
    /// </summary>
    public object? Target => _target;

    /// <summary>Linear progress through the current cycle, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Cycles finished so far.</summary>
    public long CompletedLoops => _cycle;

    /// <summary>Sets the length of one cycle; a kept tween takes a new one before it restarts.</summary>
    public Tween WithDuration(float seconds)
    {
        Duration = seconds;
        _durationTicks = Clock.SecondsToTicks(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Sets the easing curve (the default is <see cref="Ease.Linear"/>).</summary>
    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> after creation (or <see cref="Restart"/>) before the first cycle; the start value is read when it ends.</summary>
    public Tween WithDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        _delayTicks = Clock.SecondsToTicks(Delay);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all (-1: until killed), joined as <paramref name="type"/> says.</summary>
    public Tween Repeat(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A tween plays at least one cycle, or -1 for endless.");
        }

        Loops = count;
        LoopType = type;
        return this;
    }

    /// <summary>Runs the tween on unscaled time (true) or scaled time (false, the default).</summary>
    public Tween UseUnscaledTime(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Names the tween (a string or any object compared by equality) for <see cref="TweenRunner.KillById"/>.</summary>
    public Tween WithId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/> (a <see cref="Transform"/>, <see cref="Component"/>
    /// or <see cref="GameObject"/>): destroying it stops the tween quietly, and
    /// <see cref="TweenRunner.KillTweensOf"/> finds it.
    /// </summary>
    public Tween WithTarget(object? target)
    {
        _target = target;
        _targetComponent = target as Component;
        _targetObject = target switch
        {
            GameObject go => go,
            Transform t => t.GameObject,
            Component c => c.GameObject,
            _ => null,
        };
        return this;
    }

    /// <summary>Adds a callback that runs once, in the tweens phase of the frame in which the tween ends (or when killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Adds a callback that runs in the tweens phase of every frame, right after the tween has applied its value.</summary>
    public Tween OnStep(Action action)
    {
        _onStep += action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> its value jumps to where it would end
    /// (the end of the current cycle for an endless tween) and its completion callback runs.
    /// Safe to call at any time.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish(Loops < 0 ? _cycle : Loops - 1L);
        }
        else
        {
            IsActive = false;
            Runner.NoteEnded();
        }
    }

    /// <summary>
    /// Plays the tween again from its beginning, counted from the current frame: its delay, then its
    /// cycles, the start value read again when the delay ends (unless <c>From</c> gave one). Works on
    /// a tween that is playing (it starts over), finished, killed, or kept and never played, and
    /// allocates nothing. Its first value is applied in the next tweens phase, which is this frame's
    /// when the restart comes before it.
    /// </summary>
    public Tween Restart()
    {
        MarkPlayStart();
        _cycle = 0;
        _started = false;
        Progress = 0f;
        IsComplete = false;
        IsActive = true;
        Runner.Play(this);
        return this;
    }

    /// <summary>True while the runner's list holds the tween, so that a restart never lists it twice.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Reads the start value from the animated property.</summary>
    private protected abstract void CaptureStart();

    /// <summary>
    /// Writes the value at <paramref name="factor"/> of the way from start to end: 0 is the
    /// start, 1 the end, above 1 the further cycles of an incremental loop.
    /// </summary>
    private protected abstract void Apply(float factor);

    internal bool Matches(object target) =>
        ReferenceEquals(_target, target) || (_targetObject is not null && ReferenceEquals(_targetObject, target));

    /// <summary>Advances the tween to the current clock time; returns false once it has ended.</summary>
    internal bool Advance(Clock clock)
    {
        if (!IsActive)
        {
            return false;
        }

        if ((_targetObject is not null && _targetObject.IsDestroyed) || (_targetComponent is not null && _targetComponent.IsDestroyed))
        {
            IsActive = false;
            return false;
        }

        var now = IsUnscaled ? clock.UnscaledTicks : clock.ScaledTicks;
        var elapsed = now - ((IsUnscaled ? _playedUnscaled : _playedScaled) + _delayTicks);
        if (elapsed < 0)
        {
            return true;
        }

        EnsureStarted();
        if (_durationTicks <= 0)
        {
            Finish(Loops < 0 ? 0 : Loops - 1L);
            return false;
        }

        var cycle = elapsed / _durationTicks;
        if (Loops >= 0 && cycle >= Loops)
        {
            Finish(Loops - 1L);
            return false;
        }

        _cycle = cycle;
        Progress = (float)(elapsed - (cycle * _durationTicks)) / _durationTicks;
        Apply(Factor(cycle, Progress));
        _onStep?.Invoke();
        return IsActive;
    }

    /// <summary>True when the tween belongs to an object that is still alive (one kept across a scene change).</summary>
    internal bool IsTiedToLiveObject =>
        _targetObject is { IsDestroyed: false } && _targetComponent is not { IsDestroyed: true };

    /// <summary>Ends the tween without callbacks, as when the world is cleared.</summary>
    internal void Abandon() => IsActive = false;

    private void MarkPlayStart()
    {
        _playedScaled = Runner.Clock.ScaledTicks;
        _playedUnscaled = Runner.Clock.UnscaledTicks;
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        CaptureStart();
    }

    private void Finish(long lastCycle)
    {
        EnsureStarted();
        IsActive = false;
        IsComplete = true;
        _cycle = lastCycle + 1;
        Progress = 1f;
        Runner.NoteEnded();
        Apply(Factor(lastCycle, 1f));
        _onStep?.Invoke();
        _onComplete?.Invoke();
    }

    private float Factor(long cycle, float progress) => Easing.Cycle(Ease, LoopType, cycle, progress);
}
