namespace Menagerio.Engine.Platform;

/// <summary>The desktop's own notification service, which shows a notification at once.</summary>
public interface IDesktopNotifier
{
    /// <summary>
    /// Shows <paramref name="summary"/> and <paramref name="body"/>, in place of the shown notification
    /// <paramref name="replacesId"/> when not 0; the desktop's id, or null when no service answered.
    /// </summary>
    Task<uint?> ShowAsync(string summary, string body, uint replacesId);

    /// <summary>Takes the shown notification <paramref name="id"/> off the desktop.</summary>
    Task CloseAsync(uint id);
}
