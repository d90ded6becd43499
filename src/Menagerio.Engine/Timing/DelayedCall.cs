namespace Menagerio.Engine.Timing;

/// <summary>
/// A call scheduled for a later time, once or repeating. Cancelling a finished call does nothing.
/// </summary>
/// <remarks>
/// Calls posted without a handle (<see cref="Scheduler.Post"/>) are kept by the scheduler once they
/// have run and carry the next posted call, so frequent short delays allocate nothing. A call
/// handed out as a handle is never reused, so the handle stays truthful.
/// </remarks>
public sealed class DelayedCall : ScheduledItem
{
    internal DelayedCall(Action action, long intervalTicks, object? owner, bool reusable = false)
        : base(owner)
    {
        Action = action;
        IntervalTicks = intervalTicks;
        IsReusable = reusable;
    }

    /// <summary>True until a one-off call has run or any call is cancelled.</summary>
    public bool IsPending { get; private set; } = true;

    internal Action Action { get; private set; }

    /// <summary>Repeat interval in ticks; 0 for a one-off call.</summary>
    internal long IntervalTicks { get; private set; }

    /// <summary>True for a posted call that no handle refers to, which the scheduler may reuse once it is done.</summary>
    internal bool IsReusable { get; }

    /// <summary>Arms a finished reusable call again for <paramref name="action"/>.</summary>
    internal void Rearm(Action action, object? owner)
    {
        Action = action;
        IntervalTicks = 0;
        Owner = owner;
        IsPending = true;
    }

    /// <summary>Lets go of what a finished reusable call refers to, so that it keeps nothing alive while it waits.</summary>
    internal void Release()
    {
        Action = s_nothing;
        Owner = null;
        Condition = null;
    }

    private static readonly Action s_nothing = static () => { };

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
