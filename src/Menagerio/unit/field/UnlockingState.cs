namespace Menagerio;

/// <summary>Lock state of a field.</summary>
public enum UnlockingState
{
    /// <summary>Not bought yet.</summary>
    Locked = 0,

    /// <summary>Bought; its unlock timer runs.</summary>
    IsUnlocking = 1,

    /// <summary>Open for animals.</summary>
    Unlocked = 2,
}
