namespace Menagerio.Engine.Platform;

/// <summary>Where a sent notification stands.</summary>
public enum DeviceNotificationStatus
{
    /// <summary>No notification has this id (never sent, cancelled, or sent by an earlier run).</summary>
    Unknown,

    /// <summary>Waiting for its time.</summary>
    Scheduled,

    /// <summary>Its time came: shown on the desktop, or handed to the running game.</summary>
    Delivered,
}
