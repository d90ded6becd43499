namespace Menagerio.Engine.Timing;

/// <summary>
/// A call scheduled for a later time, once or repeating. Cancelling a finished call does nothing.
/// </summary>
public sealed class DelayedCall : ScheduledItem
{
    internal DelayedCall(Action action, long intervalTicks, object? owner)
        : base(owner)
    {
        Action = action;
        IntervalTicks = intervalTicks;
    }

    /// <summary>True until a one-off call has run or any call is cancelled.</summary>
    public bool IsPending { get; private set; } = true;

    internal Action Action { get; }

    /// <summary>Repeat interval in ticks; 0 for a one-off call.</summary>
    internal long IntervalTicks { get; }

    internal override bool IsAlive => IsPending;

    /// <summary>Cancels the call. Safe to call at any time.</summary>
    public void Cancel()
    {
        if (!IsPending)
        {
            return;
        }

        Kill();
        Scheduler?.Forget(this);
    }

    internal override void Kill() => IsPending = false;

    internal override bool Run(Scheduler scheduler)
    {
        if (IntervalTicks <= 0)
        {
            IsPending = false;
        }
        else
        {
            // The next due time is counted from the previous one, not from now, so a repeat never drifts.
            Due += IntervalTicks;
            Sequence = scheduler.NextSequence();
        }

        Action();
        return IsPending;
    }
}
