using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Calls the player back to the game through the device's notifications: three reminders when the game
/// goes to the background, a longer one at every start, and the one-off notifications other screens ask
/// for (a free chest or free coins ready, a unit unlocked). It cancels its own reminders at the next start,
/// sends nothing while the player has switched push notifications off, and turns a notification whose time
/// comes while the game is in front into an in-game notification.
/// </summary>
public class AndroidNotificationsManager : Component
{
    /// <summary>The channel every notification is sent on, and its name.</summary>
    public const string ChannelId = "idle_game_notifications";

    public const string ChannelDescription = "Generic notifications";

    public const string SmallIcon = "my_custom_icon_id";

    public const string LargeIcon = "my_custom_large_icon_id";

    /// <summary>What the developer label says.</summary>
    public const string DeveloperText = "Welcome to mobile push notifications.\n\nMenagerio, a farm of our own.";

    /// <summary>Seconds between two checks of the schedule while the game runs.</summary>
    public const float CheckSeconds = 1f;

    /// <summary>The notifications of the game scene.</summary>
    public static AndroidNotificationsManager? Instance;

    /// <summary>Titles of the reminders, index 0 to 2.</summary>
    public string[] titleAndroid = [];

    /// <summary>Texts of the reminders, index 0 to 2.</summary>
    public string[] bodyAndroid = [];

    /// <summary>Not used.</summary>
    public bool sendOnce;

    /// <summary>Base delay of the reminders, in minutes.</summary>
    public int sendTime = 60;

    /// <summary>The developer label, when there is one.</summary>
    public Text? msg;

    public string androidChannelId = ChannelId;

    /// <summary>The background reminders were scheduled in this run.</summary>
    public bool notificationSent;

    private IDeviceNotifications? _service;
    private Action<ReceivedNotification>? _onReceived;
    private Action? _check;

    private IDeviceNotifications Service => _service ??= PlatformServices.Get(World).Notifications;

    /// <summary>
    /// Schedules a notification <paramref name="time"/> minutes from now with <paramref name="title"/> and
    /// <paramref name="msg"/>; its id, or 0 (and nothing scheduled) while push notifications are off.
    /// </summary>
    public int SendNotification(string title, string msg, float time)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(msg);
        if (SaveData.Store.Settings.GetInt(ConstantsGod.PushNotifications, 1) != 1)
        {
            return 0;
        }

        var minutes = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        return Service.Send(new DeviceNotification(androidChannelId, title, msg, SmallIcon, LargeIcon, GameTime.Now.AddMinutes(minutes)));
    }

    /// <summary>Cancels notification <paramref name="id"/> if it is still scheduled or shown; an id the service no longer knows is left alone.</summary>
    public void CheckNotificationStatus(int id)
    {
        if (id == 0)
        {
            return;
        }

        var status = Service.GetStatus(id);
        if (status is DeviceNotificationStatus.Scheduled or DeviceNotificationStatus.Delivered)
        {
            Service.Cancel(id);
        }
    }

    /// <summary>The three background reminders, once per run: after <see cref="sendTime"/>, twice and three times as long.</summary>
    public void SendNotification()
    {
        if (notificationSent)
        {
            return;
        }

        notificationSent = true;
        var settings = SaveData.Store.Settings;
        settings.SetInt(ConstantsGod.FirstNotification, SendNotificationToAndroid(sendTime, 0));
        settings.SetInt(ConstantsGod.SecondNotification, SendNotificationToAndroid(2 * sendTime, 1));
        settings.SetInt(ConstantsGod.ThirdNotification, SendNotificationToAndroid(3 * sendTime, 2));
    }

    /// <summary>Reminder <paramref name="index"/> after <paramref name="sendtime"/> minutes; 0 while push notifications are off.</summary>
    public int SendNotificationToAndroid(int sendtime, int index)
    {
        var title = index < titleAndroid.Length ? titleAndroid[index] : "";
        var body = index < bodyAndroid.Length ? bodyAndroid[index] : "";
        return SendNotification(title, body, sendtime);
    }

    /// <summary>Registers the channel.</summary>
    public void RegisterNotifications() => RegisterAndroid();

    public void RegisterAndroid() => Service.RegisterChannel(androidChannelId, ChannelId, ChannelDescription);

    /// <summary>Listens for notifications whose time comes while the game runs.</summary>
    public void RegisterCallbacks()
    {
        Service.Received -= _onReceived ??= AndroidNotificationCallback;
        Service.Received += _onReceived;
    }

    /// <summary>
    /// A notification came while the game runs: it is cleared; unless it is about the unit on screen, it
    /// becomes an in-game notification whose kind its text tells.
    /// </summary>
    public void AndroidNotificationCallback(ReceivedNotification received)
    {
        ArgumentNullException.ThrowIfNull(received);
        CheckNotificationStatus(received.Id);
        var animal = UIHandler.Instance?.ActiveAnimal;
        if (!string.IsNullOrEmpty(animal) && received.Title.Contains(animal, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        var (type, kind) = Classify(received.Text);
        NewNotificationsManager.Instance?.AddNotification(new Notification
        {
            msg = received.Text + ".",
            type = type,
            eventName = kind,
            animalName = received.Text,
        });
    }

    /// <summary>What kind of in-game notification a device notification's text makes.</summary>
    public static (NotificationType Type, NotificationEvent Event) Classify(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lower = text.ToLowerInvariant();
        if (lower.Contains("chest", StringComparison.Ordinal))
        {
            return (NotificationType.Success, NotificationEvent.FreeChest);
        }

        if (lower.Contains("coin", StringComparison.Ordinal))
        {
            return (NotificationType.Success, NotificationEvent.FreeCoins);
        }

        return lower.Contains("unit", StringComparison.Ordinal) && lower.Contains("unlock", StringComparison.Ordinal)
            ? (NotificationType.Success, NotificationEvent.UnitUnlock)
            : (NotificationType.Normal, NotificationEvent.Achievement);
    }

    /// <summary>The quit button.</summary>
    public void OnQuitBtnClick() => QuitRequest.Get(World).Request();

    /// <summary>
    /// Becomes <see cref="Instance"/>, cancels the start reminder of the last start if it has not come,
    /// schedules this start's, and cancels the background reminders of the last run.
    /// </summary>
    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            return;
        }

        Instance = this;
        var settings = SaveData.Store.Settings;
        CheckNotificationStatus(settings.GetInt(ConstantsGod.DailyNotification));
        settings.SetInt(ConstantsGod.DailyNotification, SendNotificationToAndroid(6 * sendTime, 0));
        CheckNotificationStatus(settings.GetInt(ConstantsGod.FirstNotification));
        CheckNotificationStatus(settings.GetInt(ConstantsGod.SecondNotification));
        CheckNotificationStatus(settings.GetInt(ConstantsGod.ThirdNotification));
    }

    /// <summary>Writes the developer label, registers the channel and the received handler, and checks the schedule every second.</summary>
    protected override void Start()
    {
        if (msg is not null)
        {
            msg.Value = DeveloperText;
        }

        RegisterNotifications();
        RegisterCallbacks();
        CallEvery(CheckSeconds, CheckSeconds, _check ??= Service.Update);
    }

    /// <summary>Going to the background schedules the reminders (once per run); either way the service learns whether the game is away.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        Service.Away = paused;
        if (paused)
        {
            SendNotification();
        }
    }

    /// <summary>Quitting schedules the reminders too, if going to the background has not.</summary>
    protected override void OnApplicationQuit() => SendNotification();

    /// <summary>Stops listening and lets go of <see cref="Instance"/>.</summary>
    protected override void OnDestroy()
    {
        if (_onReceived is not null)
        {
            Service.Received -= _onReceived;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }
}
