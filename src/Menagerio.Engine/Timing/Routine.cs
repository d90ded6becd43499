using System.Collections;

namespace Menagerio.Engine.Timing;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> stepped by the scheduler. The handle stays
/// valid after the routine ends; <see cref="Cancel"/> on a finished routine does nothing.
/// </summary>
public sealed class Routine : ScheduledItem
{
    internal Routine(IEnumerator body, object? owner)
        : base(owner)
    {
        Body = body;
    }

    /// <summary>True until the routine finishes or is cancelled.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Body { get; }

    /// <summary>A nested routine this one waits for, or null.</summary>
    internal Routine? Child { get; set; }

    /// <summary>The routine that waits for this one, or null.</summary>
    internal Routine? Parent { get; set; }

    internal override bool IsAlive => IsRunning;

    /// <summary>Stops the routine (and any routine it is waiting for). Safe to call at any time.</summary>
    public void Cancel()
    {
        if (!IsRunning)
        {
            return;
        }

        Kill();
        Scheduler?.Forget(this);
    }

    internal override void Kill()
    {
        IsRunning = false;
        var child = Child;
        Child = null;
        if (child is not null)
        {
            child.Parent = null;
            child.Cancel();
        }
    }

    internal override bool Run(Scheduler scheduler) => scheduler.Step(this);

    internal void MarkFinished() => IsRunning = false;
}
