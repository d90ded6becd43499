using System.Collections;

namespace Menagerio.Engine.Timing;

/// <summary>
/// Runs the routines and delayed calls of one world. Due times are stored and compared with the
/// clock (never counted down); items due in the same frame run in order of due time, and equal due
/// times in the order they were scheduled. Scaled-time items run before unscaled ones, and those
/// before the frame-based waits (next frame, until a condition).
/// </summary>
public sealed class Scheduler
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate per sort.
    private static readonly Comparison<ScheduledItem> s_dueOrder = CompareDue;

    private readonly Clock _clock;
    private readonly List<ScheduledItem> _items = [];
    private readonly List<ScheduledItem> _due = [];
    private readonly Stack<DelayedCall> _spareCalls = new();
    private long _sequence;
    private bool _hasDead;

    public Scheduler(Clock clock)
    {
        _clock = clock;
    }

    /// <summary>Receives exceptions thrown by routines and calls; the failing item is stopped, the others go on.</summary>
    public Action<Exception>? ErrorHandler { get; set; }

    /// <summary>Items still scheduled (alive), for diagnostics and tests.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _items.Count; i++)
            {
                if (_items[i].IsAlive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Starts a routine. Its first step runs at once, before this call returns; later steps run
    /// when the value it yields says so.
    /// </summary>
    public Routine Start(IEnumerator body, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, owner) { Scheduler = this };
        _items.Add(routine);
        if (!Step(routine))
        {
            _hasDead = true;
        }

        return routine;
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled (or unscaled) time.</summary>
    public DelayedCall After(float delaySeconds, Action action, object? owner = null, bool scaled = true) =>
        Schedule(delaySeconds, 0, action, owner, scaled);

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="delaySeconds"/>, like <see cref="After"/>
    /// but without a handle: it stops only with its owner or <see cref="CancelAll"/>, and the scheduler
    /// reuses the finished call for the next one, so posting allocates nothing once warm.
    /// </summary>
    public void Post(float delaySeconds, Action action, object? owner = null, bool scaled = true)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_spareCalls.TryPop(out var call))
        {
            call.Rearm(action, owner);
        }
        else
        {
            call = new DelayedCall(action, 0, owner, reusable: true) { Scheduler = this };
        }

        Enqueue(call, delaySeconds, scaled);
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delaySeconds"/> and then every
    /// <paramref name="intervalSeconds"/> until cancelled.
    /// </summary>
    public DelayedCall Every(float delaySeconds, float intervalSeconds, Action action, object? owner = null, bool scaled = true)
    {
        if (!(intervalSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "A repeat interval must be positive.");
        }

        return Schedule(delaySeconds, Clock.SecondsToTicks(intervalSeconds), action, owner, scaled);
    }

    /// <summary>Stops every routine and call started by <paramref name="owner"/>.</summary>
    public void CancelOwnedBy(object owner)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsAlive && ReferenceEquals(item.Owner, owner))
            {
                item.Kill();
                _hasDead = true;
            }
        }
    }

    /// <summary>Stops everything.</summary>
    public void CancelAll()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Kill();
        }

        // Not kept for reuse: this may run inside a call while the frame's due list still holds them.
        _items.Clear();
        _hasDead = false;
    }

    /// <summary>Runs every item whose wait has passed: one pass of the frame.</summary>
    public void RunDue()
    {
        var frame = _clock.FrameCount;
        var scaled = _clock.ScaledTicks;
        var unscaled = _clock.UnscaledTicks;
        _due.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.IsAlive)
            {
                _hasDead = true;
                continue;
            }

            var isDue = item.Kind switch
            {
                WaitKind.Scaled => item.Due <= scaled,
                WaitKind.Unscaled => item.Due <= unscaled,
                WaitKind.Frame => item.Due <= frame,
                WaitKind.Condition => item.Due <= frame && ConditionMet(item),
                _ => false,
            };
            if (isDue)
            {
                _due.Add(item);
            }
        }

        if (_due.Count > 1)
        {
            _due.Sort(s_dueOrder);
        }

        for (var i = 0; i < _due.Count; i++)
        {
            var item = _due[i];
            if (!item.IsAlive)
            {
                continue;
            }

            bool keep;
            try
            {
                keep = item.Run(this);
            }
            catch (Exception ex)
            {
                item.Kill();
                keep = false;
                Report(ex);
            }

            if (!keep)
            {
                _hasDead = true;
            }
        }

        _due.Clear();
        if (_hasDead)
        {
            RemoveDead();
        }
    }

    internal long NextSequence() => ++_sequence;

    internal void Forget(ScheduledItem item) => _hasDead = true;

    /// <summary>Advances a routine until it yields a wait; returns false when it has finished.</summary>
    internal bool Step(Routine routine)
    {
        while (true)
        {
            if (!routine.IsRunning)
            {
                return false;
            }

            bool moved;
            try
            {
                moved = routine.Body.MoveNext();
            }
            catch (Exception ex)
            {
                routine.Kill();
                Report(ex);
                ResumeParent(routine);
                return false;
            }

            if (!routine.IsRunning)
            {
                // It cancelled itself from inside its own step.
                return false;
            }

            if (!moved)
            {
                routine.MarkFinished();
                ResumeParent(routine);
                return false;
            }

            switch (routine.Body.Current)
            {
                case null:
                case WaitNextFrame:
                    SetWait(routine, WaitKind.Frame, _clock.FrameCount + 1);
                    return true;
                case WaitSeconds seconds:
                    SetWait(
                        routine,
                        seconds.Scaled ? WaitKind.Scaled : WaitKind.Unscaled,
                        (seconds.Scaled ? _clock.ScaledTicks : _clock.UnscaledTicks) + seconds.DurationTicks);
                    return true;
                case WaitUntil until:
                    SetWait(routine, WaitKind.Condition, _clock.FrameCount + 1);
                    routine.Condition = until;
                    return true;
                case Routine child:
                    if (!child.IsRunning)
                    {
                        continue;
                    }

                    Park(routine, child);
                    return true;
                case IEnumerator nested:
                    var started = new Routine(nested, routine.Owner) { Scheduler = this };
                    _items.Add(started);
                    Park(routine, started);
                    if (Step(started))
                    {
                        return true;
                    }

                    // The nested routine finished at once and already resumed this one.
                    return routine.IsRunning;
                default:
                    SetWait(routine, WaitKind.Frame, _clock.FrameCount + 1);
                    return true;
            }
        }
    }

    private void ResumeParent(Routine finished)
    {
        var parent = finished.Parent;
        finished.Parent = null;
        if (parent is null || !parent.IsRunning || !ReferenceEquals(parent.Child, finished))
        {
            return;
        }

        parent.Child = null;
        if (!Step(parent))
        {
            _hasDead = true;
        }
    }

    private static void Park(Routine routine, Routine child)
    {
        routine.Kind = WaitKind.None;
        routine.Condition = null;
        routine.Child = child;
        child.Parent = routine;
    }

    private void SetWait(ScheduledItem item, WaitKind kind, long due)
    {
        item.Kind = kind;
        item.Due = due;
        item.Condition = null;
        item.Sequence = NextSequence();
    }

    private DelayedCall Schedule(float delaySeconds, long intervalTicks, Action action, object? owner, bool scaled)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(action, intervalTicks, owner) { Scheduler = this };
        Enqueue(call, delaySeconds, scaled);
        return call;
    }

    private void Enqueue(DelayedCall call, float delaySeconds, bool scaled)
    {
        var now = scaled ? _clock.ScaledTicks : _clock.UnscaledTicks;
        SetWait(call, scaled ? WaitKind.Scaled : WaitKind.Unscaled, now + Clock.SecondsToTicks(Math.Max(0f, delaySeconds)));
        _items.Add(call);
    }

    // Drops the finished items, keeping their order; finished posted calls wait for reuse.
    private void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item.IsAlive)
            {
                _items[write++] = item;
            }
            else if (item is DelayedCall { IsReusable: true } call)
            {
                call.Release();
                _spareCalls.Push(call);
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _hasDead = false;
    }

    private bool ConditionMet(ScheduledItem item)
    {
        var condition = item.Condition;
        if (condition is null)
        {
            return true;
        }

        try
        {
            return condition.Condition() == condition.Expected;
        }
        catch (Exception ex)
        {
            item.Kill();
            _hasDead = true;
            Report(ex);
            return false;
        }
    }

    private void Report(Exception ex)
    {
        if (ErrorHandler is null)
        {
            throw new InvalidOperationException("A routine or delayed call failed.", ex);
        }

        ErrorHandler(ex);
    }

    private static int CompareDue(ScheduledItem x, ScheduledItem y)
    {
        // Compared as numbers: Enum.CompareTo takes an object and would box both kinds.
        var byKind = ((byte)x.Kind).CompareTo((byte)y.Kind);
        if (byKind != 0)
        {
            return byKind;
        }

        var byDue = x.Due.CompareTo(y.Due);
        return byDue != 0 ? byDue : x.Sequence.CompareTo(y.Sequence);
    }
}
