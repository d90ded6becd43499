using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>One in-game message of the notification list; kept in memory only, so the list is empty at every start.</summary>
public class Notification
{
    /// <summary>Unique among the notifications of the list; given when it is posted.</summary>
    public string id = "";

    /// <summary>Not shown: the item's background tells the kind.</summary>
    public Sprite? icon;

    /// <summary>The text, and the key identical messages merge by.</summary>
    public string msg = "";

    public NotificationType type;

    public NotificationEvent eventName;

    /// <summary>The unit the message is about, when it is about one.</summary>
    public string animalName = "";

    /// <summary>How many times this message arrived.</summary>
    public int count;
}
