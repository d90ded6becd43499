using System.Collections;
using System.Globalization;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The in-game notification list: short messages from around the game behind a bell button that slides
/// into the heads-up display with the first one, counts them and rings every ten seconds. Its window
/// lists them; an item's go button opens the matching screen and removes the item. Identical messages
/// merge into one item with a counter. The list lives in memory only.
/// </summary>
/// <remarks>
/// The screens the go buttons open belong to rooms above this one, so the scene hands them over as
/// openers; the tutorial's say over the bell comes in the same way.
/// </remarks>
public class NewNotificationsManager : Component
{
    /// <summary>Counts from this on show as "9+".</summary>
    public const int CountShownUpTo = 9;

    /// <summary>Seconds from the last item's removal in a clear-all to the window's closing.</summary>
    public const float CloseAfterClearSeconds = 0.75f;

    /// <summary>The list of the game scene: the first one created.</summary>
    public static NewNotificationsManager? Instance;

    /// <summary>The messages, oldest first.</summary>
    public List<Notification> notifications = [];

    /// <summary>The items shown, in the order of <see cref="notifications"/>.</summary>
    public List<NotificationItem> notificationsItems = [];

    /// <summary>The achievements window.</summary>
    public GameObject? achievementsWindow;

    /// <summary>The store window.</summary>
    public GameObject? storeWindow;

    /// <summary>The list's window.</summary>
    public GameObject? notificationsWindow;

    /// <summary>The item's template.</summary>
    public Template? notificationTemplate;

    /// <summary>Where the items go.</summary>
    public Transform? notificationsParent;

    /// <summary>Item backgrounds by type: top and bottom of the gradient.</summary>
    public Rgba normalColor = Rgba.FromHex("#FFFDF5");

    public Rgba successColor = Rgba.FromHex("#E4F8D4");

    public Rgba warningColor = Rgba.FromHex("#FFE3D9");

    /// <summary>The bell button.</summary>
    public NotificationsButton? notificationsBtn;

    /// <summary>The bell's counter.</summary>
    public Text? btnCountText;

    /// <summary>Seconds a clear-all takes over all its items.</summary>
    public float removeDelayTime = 0.2f;

    /// <summary>Opens the boosters window, filled for the unit on screen.</summary>
    public Action? boostersOpener;

    /// <summary>Opens the achievements window the way its own button does.</summary>
    public Action? achievementsOpener;

    /// <summary>Opens the store on the named tab ("chest" or "coin").</summary>
    public Action<string>? storeOpener;

    /// <summary>True while the first notification must not bring the bell out (the first unit's early tutorial).</summary>
    public Func<bool>? holdBellBack;

    /// <summary>False while the tutorial keeps the bell away from the heads-up display.</summary>
    public Func<bool>? bellAllowed;

    private int _nextId;
    private Routine? _clearing;
    private Action? _closeWindow;

    /// <summary>
    /// Posts <paramref name="n"/>: merged into the item of an identical message (its count goes up), or
    /// appended as a new item. The bell slides in with the first message, otherwise only pops.
    /// </summary>
    public void AddNotification(Notification n)
    {
        ArgumentNullException.ThrowIfNull(n);
        var animate = false;
        var existing = CheckNotificationExist(n.msg);
        if (existing is not null)
        {
            var record = Find(existing.id);
            if (record is not null)
            {
                record.count += 1;
            }

            existing.count += 1;
            existing.UpdateCount();
        }
        else
        {
            n.id = NewId();
            n.count = 1;
            notifications.Add(n);
            var item = BuildItem(n);
            if (item is not null)
            {
                notificationsItems.Add(item);
            }

            if (notifications.Count == 1)
            {
                if (holdBellBack?.Invoke() == true)
                {
                    SoundManager.Instance?.Notification_Bell_Sound();
                    UpdateCount();
                    return;
                }

                animate = true;
            }
        }

        if (bellAllowed?.Invoke() != false)
        {
            notificationsBtn?.Animate(animate);
        }

        SoundManager.Instance?.Notification_Bell_Sound();
        UpdateCount();
    }

    /// <summary>The item showing <paramref name="msg"/> exactly, or null.</summary>
    public NotificationItem? CheckNotificationExist(string msg)
    {
        foreach (var item in notificationsItems)
        {
            if (item.msg == msg)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Removes <paramref name="item"/> and its message; the last one gone, the bell slides out and the window closes.</summary>
    public void RemoveNotification(NotificationItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var record = Find(item.id);
        if (record is not null)
        {
            notifications.Remove(record);
        }

        notificationsItems.Remove(item);
        item.GameObject.Destroy();
        if (notifications.Count == 0)
        {
            notificationsBtn?.Hide();
            notificationsWindow?.SetActive(false);
        }

        UpdateCount();
    }

    /// <summary>Removes every message, one item after another, fading each when <paramref name="animate"/>; the window closes after the last.</summary>
    public void RemoveAllNotifications(bool animate)
    {
        if (notificationsItems.Count == 0)
        {
            return;
        }

        var delay = animate ? removeDelayTime / notificationsItems.Count : 0f;
        StopRoutine(_clearing);
        _clearing = StartRoutine(RemoveAll(delay));
    }

    /// <summary>The bell button: the window opens with one item per message, each with its count.</summary>
    public void ShowNotificationsBtn()
    {
        PopulateNotifications();
        notificationsWindow?.SetActive(true);
        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>The window's close button.</summary>
    public void CloseNotificationsBtn()
    {
        SoundManager.Instance?.Cross_and_Back_Sound();
        notificationsWindow?.SetActive(false);
    }

    /// <summary>The window's clear button: every message goes, one after another.</summary>
    public void ClearAllNotificationBtn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        RemoveAllNotifications(true);
    }

    /// <summary>Opens the achievements window.</summary>
    public void OpenAchievements()
    {
        if (achievementsOpener is not null)
        {
            achievementsOpener();
        }
        else
        {
            achievementsWindow?.SetActive(true);
        }
    }

    /// <summary>Opens the boosters window.</summary>
    public void OpenBoosters() => boostersOpener?.Invoke();

    /// <summary>Opens the store window on its chests tab when <paramref name="section"/> speaks of a chest, else on its coins tab when it speaks of coins.</summary>
    public void OpenStore(string section)
    {
        ArgumentNullException.ThrowIfNull(section);
        storeWindow?.SetActive(true);
        var lower = section.ToLowerInvariant();
        if (lower.Contains("chest", StringComparison.Ordinal))
        {
            storeOpener?.Invoke("chest");
        }
        else if (lower.Contains("coin", StringComparison.Ordinal))
        {
            storeOpener?.Invoke("coin");
        }
    }

    /// <summary>Does nothing: a unit's message needs no screen of its own.</summary>
    public void OpenMap(string animalName)
    {
    }

    /// <summary>The bell's counter: the number of messages, "9+" from ten on.</summary>
    public void UpdateCount()
    {
        if (btnCountText is not null)
        {
            btnCountText.Value = CountText(notifications.Count);
        }
    }

    /// <summary>A count as the bell and the items show it: "9+" above nine.</summary>
    public static string CountText(int count) =>
        count > CountShownUpTo ? "9+" : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bell comes out or goes away with the messages.</summary>
    public void CheckNotifications()
    {
        if (notifications.Count == 0)
        {
            notificationsBtn?.Hide();
        }
        else if (bellAllowed?.Invoke() != false)
        {
            notificationsBtn?.Animate(false);
        }

        UpdateCount();
    }

    /// <summary>Rebuilds the items from the messages.</summary>
    public void RefreshScreen() => PopulateNotifications();

    /// <summary>Destroys the items and builds one per message, in order, each with its count.</summary>
    public void PopulateNotifications()
    {
        DestroyAllNotifications();
        foreach (var n in notifications)
        {
            var item = BuildItem(n);
            if (item is not null)
            {
                notificationsItems.Add(item);
            }
        }
    }

    /// <summary>Destroys every item; the messages stay.</summary>
    public void DestroyAllNotifications()
    {
        foreach (var item in notificationsItems)
        {
            item.GameObject.Destroy();
        }

        notificationsItems.Clear();
    }

    /// <summary>An item's go button: the matching screen opens and the item goes.</summary>
    public void Go(NotificationItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        notificationsWindow?.SetActive(false);
        switch (item.eventName)
        {
            case NotificationEvent.Booster:
                OpenBoosters();
                break;
            case NotificationEvent.Achievement:
                OpenAchievements();
                break;
            case NotificationEvent.FreeChest:
                OpenStore("chest");
                break;
            case NotificationEvent.FreeCoins:
                OpenStore("coin");
                break;
            default:
                OpenMap(item.animalName);
                break;
        }

        RemoveNotification(item);
    }

    /// <summary>The background colour of an item of <paramref name="type"/>.</summary>
    public Rgba ColorOf(NotificationType type) => type switch
    {
        NotificationType.Success => successColor,
        NotificationType.Warning => warningColor,
        _ => normalColor,
    };

    /// <summary>The first list becomes <see cref="Instance"/>.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private NotificationItem? BuildItem(Notification n)
    {
        if (notificationTemplate is null || notificationsParent is null)
        {
            return null;
        }

        var go = World.Instantiate(notificationTemplate, notificationsParent);
        go.SetActive(true);
        var item = go.GetComponent<NotificationItem>();
        if (item is null)
        {
            go.Destroy();
            return null;
        }

        item.Manager = this;
        item.FeedData(n.id, n.msg, n.type, n.eventName, n.animalName, n.count);
        return item;
    }

    private Notification? Find(string notificationId)
    {
        foreach (var n in notifications)
        {
            if (n.id == notificationId)
            {
                return n;
            }
        }

        return null;
    }

    private string NewId()
    {
        while (true)
        {
            var candidate = "n" + (_nextId++).ToString(CultureInfo.InvariantCulture);
            if (Find(candidate) is null)
            {
                return candidate;
            }
        }
    }

    private IEnumerator RemoveAll(float delay)
    {
        var wait = Wait.Seconds(delay);
        while (notificationsItems.Count > 0)
        {
            var item = notificationsItems[0];
            var record = Find(item.id);
            if (record is not null)
            {
                notifications.Remove(record);
            }

            notificationsItems.RemoveAt(0);
            if (delay > 0f)
            {
                item.RemoveNotification(delay);
            }

            yield return wait;
            item.GameObject.Destroy();
        }

        if (notifications.Count == 0)
        {
            notificationsBtn?.Hide();
        }

        UpdateCount();
        CallAfter(CloseAfterClearSeconds, _closeWindow ??= CloseWindow);
    }

    private void CloseWindow() => notificationsWindow?.SetActive(false);
}
