namespace Menagerio.Engine.Platform;

/// <summary>
/// The device's notification service: notifications are sent for a time to come and shown when it comes.
/// A notification whose time comes while the game is in front is handed to it through
/// <see cref="Received"/> instead of being shown by the desktop.
/// </summary>
public interface IDeviceNotifications
{
    /// <summary>Registers the channel notifications are sent on.</summary>
    void RegisterChannel(string id, string name, string description);

    /// <summary>Sends <paramref name="notification"/>; returns its id (never 0).</summary>
    int Send(DeviceNotification notification);

    /// <summary>Where the notification <paramref name="id"/> stands.</summary>
    DeviceNotificationStatus GetStatus(int id);

    /// <summary>Cancels the notification <paramref name="id"/>: a scheduled one never shows, a shown one is taken off the desktop.</summary>
    void Cancel(int id);

    /// <summary>
    /// Whether the game is away (minimised or in the background): then notifications whose time comes are
    /// shown by the desktop; otherwise they are handed to the game.
    /// </summary>
    bool Away { get; set; }

    /// <summary>Raised on the main thread, from <see cref="Update"/>, for each notification handed to the game.</summary>
    event Action<ReceivedNotification>? Received;

    /// <summary>Called by the game on its main thread: hands over what came due while it is in front, and what the desktop could not show.</summary>
    void Update();
}
