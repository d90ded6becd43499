using System.Collections.Concurrent;
using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The game's notification schedule on the desktop. Notifications wait here for their time, checked every
/// second on a timer of their own, since the game stops stepping while it is away. A notification whose
/// time comes while the game is away is shown by the desktop's notification service, in place of one of
/// the same title still shown; one whose time comes while the game is in front, or that no service
/// answers for, is handed to the game (<see cref="Received"/>), which shows it in its own list; the first
/// time no service answers is logged once. The schedule lives as long as the run: notifications still
/// waiting when the game closes are not shown.
/// </summary>
public sealed class LocalDeviceNotifications : IDeviceNotifications, IDisposable
{
    /// <summary>Logged the first time a notification could not be shown by the desktop.</summary>
    public const string NoServiceMessage =
        "No desktop notification service answered on the session bus; notifications are shown in the game's news list instead.";

    private readonly object _gate = new();
    private readonly List<Entry> _entries = [];
    private readonly ConcurrentQueue<ReceivedNotification> _handOver = new();
    private readonly IDesktopNotifier? _desktop;
    private readonly TimeProvider _time;
    private readonly GameLog? _log;
    private readonly ITimer? _timer;
    private int _nextId;
    private int _noServiceLogged;
    private volatile bool _away;

    /// <param name="desktop">The desktop's notification service; null where there is none, and every notification goes to the game.</param>
    /// <param name="time">The wall clock notifications fall due by.</param>
    /// <param name="log">Where a missing service is reported.</param>
    /// <param name="checkEvery">How often the schedule is checked on its own timer; null for none (the caller then calls <see cref="Pump"/>).</param>
    public LocalDeviceNotifications(IDesktopNotifier? desktop, TimeProvider time, GameLog? log, TimeSpan? checkEvery)
    {
        ArgumentNullException.ThrowIfNull(time);
        _desktop = desktop;
        _time = time;
        _log = log;

        // Ids go on from the clock, so that an id kept by an earlier run never names one of this run's.
        _nextId = (int)(time.GetUtcNow().ToUnixTimeSeconds() % 1_000_000) * 1000;
        if (checkEvery is { } every)
        {
            _timer = time.CreateTimer(static state => ((LocalDeviceNotifications)state!).Pump(), this, every, every);
        }
    }

    /// <inheritdoc/>
    public event Action<ReceivedNotification>? Received;

    /// <summary>Raised on a worker thread with the game's id and the desktop's once the desktop shows a notification.</summary>
    public event Action<int, uint>? ShownOnDesktop;

    /// <inheritdoc/>
    public bool Away
    {
        get => _away;
        set => _away = value;
    }

    /// <summary>The channels registered, by id, with their names and descriptions.</summary>
    public IReadOnlyDictionary<string, (string Name, string Description)> Channels => _channels;

    private readonly Dictionary<string, (string Name, string Description)> _channels = [];

    /// <inheritdoc/>
    public void RegisterChannel(string id, string name, string description)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (_gate)
        {
            _channels[id] = (name, description);
        }
    }

    /// <inheritdoc/>
    public int Send(DeviceNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        lock (_gate)
        {
            var id = ++_nextId;
            _entries.Add(new Entry(id, notification));
            return id;
        }
    }

    /// <inheritdoc/>
    public DeviceNotificationStatus GetStatus(int id)
    {
        lock (_gate)
        {
            return Find(id) is { } entry ? (entry.Delivered ? DeviceNotificationStatus.Delivered : DeviceNotificationStatus.Scheduled) : DeviceNotificationStatus.Unknown;
        }
    }

    /// <inheritdoc/>
    public void Cancel(int id)
    {
        uint shown;
        lock (_gate)
        {
            if (Find(id) is not { } entry)
            {
                return;
            }

            _entries.Remove(entry);
            entry.Cancelled = true;
            shown = entry.DesktopId;
        }

        if (shown != 0 && _desktop is not null)
        {
            _ = _desktop.CloseAsync(shown);
        }
    }

    /// <summary>
    /// Takes what has fallen due: to the desktop while the game is away, to the game otherwise. Runs on the
    /// schedule's timer and from <see cref="Update"/>.
    /// </summary>
    public void Pump()
    {
        var now = _time.GetLocalNow().DateTime;
        var away = _away;
        List<(Entry Entry, uint Replaces)>? toShow = null;
        lock (_gate)
        {
            foreach (var entry in _entries)
            {
                if (entry.Delivered || entry.Notification.FireAt > now)
                {
                    continue;
                }

                entry.Delivered = true;
                if (away && _desktop is not null)
                {
                    (toShow ??= []).Add((entry, ShownWithTitle(entry.Notification.Title)));
                }
                else
                {
                    if (away)
                    {
                        ReportNoService();
                    }

                    _handOver.Enqueue(new ReceivedNotification(entry.Id, entry.Notification.Title, entry.Notification.Text));
                }
            }
        }

        if (toShow is null)
        {
            return;
        }

        foreach (var (entry, replaces) in toShow)
        {
            _ = ShowAsync(entry, replaces);
        }
    }

    /// <inheritdoc/>
    public void Update()
    {
        Pump();
        while (_handOver.TryDequeue(out var received))
        {
            Received?.Invoke(received);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _timer?.Dispose();

    private async Task ShowAsync(Entry entry, uint replaces)
    {
        var shown = await _desktop!.ShowAsync(entry.Notification.Title, entry.Notification.Text, replaces).ConfigureAwait(false);
        if (shown is not { } id)
        {
            ReportNoService();
            _handOver.Enqueue(new ReceivedNotification(entry.Id, entry.Notification.Title, entry.Notification.Text));
            return;
        }

        var closeNow = false;
        lock (_gate)
        {
            entry.DesktopId = id;
            closeNow = entry.Cancelled;
        }

        ShownOnDesktop?.Invoke(entry.Id, id);

        // Cancelled while the desktop was still answering: it comes off again at once.
        if (closeNow)
        {
            await _desktop.CloseAsync(id).ConfigureAwait(false);
        }
    }

    private void ReportNoService()
    {
        if (Interlocked.Exchange(ref _noServiceLogged, 1) == 0)
        {
            _log?.Warning(NoServiceMessage);
        }
    }

    /// <summary>The desktop's id of a shown notification with <paramref name="title"/>, which a new one of that title replaces; 0 for none.</summary>
    private uint ShownWithTitle(string title)
    {
        foreach (var entry in _entries)
        {
            if (entry.DesktopId != 0 && entry.Notification.Title == title)
            {
                var id = entry.DesktopId;
                entry.DesktopId = 0;
                return id;
            }
        }

        return 0;
    }

    private Entry? Find(int id)
    {
        foreach (var entry in _entries)
        {
            if (entry.Id == id)
            {
                return entry;
            }
        }

        return null;
    }

    private sealed class Entry(int id, DeviceNotification notification)
    {
        public int Id { get; } = id;

        public DeviceNotification Notification { get; } = notification;

        public bool Delivered { get; set; }

        public bool Cancelled { get; set; }

        /// <summary>The desktop's id while it shows the notification; 0 before and once replaced.</summary>
        public uint DesktopId { get; set; }
    }
}
