namespace Menagerio.Engine.Platform;

/// <summary>What the crash-reporting platform's start-up check found.</summary>
public enum DependencyStatus
{
    /// <summary>Crash logs can be written.</summary>
    Available = 0,

    /// <summary>The log folder is in the way of itself: a file stands where it belongs.</summary>
    UnavailableInvalid = 1,

    /// <summary>The disk refuses writes in the log folder.</summary>
    UnavailablePermission = 2,

    /// <summary>Anything else the disk answered.</summary>
    UnavailableOther = 3,
}
