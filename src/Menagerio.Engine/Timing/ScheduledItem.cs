namespace Menagerio.Engine.Timing;

/// <summary>What the scheduler holds: a routine or a delayed call, with its due time.</summary>
public abstract class ScheduledItem
{
    private protected ScheduledItem(object? owner)
    {
        Owner = owner;
    }

    /// <summary>The component that started it; deactivating or destroying that component stops it.</summary>
    internal object? Owner { get; private protected set; }

    internal Scheduler? Scheduler { get; set; }

    internal WaitKind Kind { get; set; }

    /// <summary>Due time in ticks of the clock of <see cref="Kind"/>, or the due frame for <see cref="WaitKind.Frame"/>.</summary>
    internal long Due { get; set; }

    /// <summary>Order of scheduling: equal due times run in this order.</summary>
    internal long Sequence { get; set; }

    internal WaitUntil? Condition { get; set; }

    /// <summary>True while it may still run.</summary>
    internal abstract bool IsAlive { get; }

    /// <summary>Runs the item; returns true when it stays scheduled (its wait fields then hold the next due time).</summary>
    internal abstract bool Run(Scheduler scheduler);

    internal abstract void Kill();
}

internal enum WaitKind : byte
{
    /// <summary>Parked: a routine waiting for a nested routine, not looked at by the frame pass.</summary>
    None,
    Scaled,
    Unscaled,
    Frame,
    Condition,
}
