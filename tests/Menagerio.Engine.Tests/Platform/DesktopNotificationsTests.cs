/*
 * Runs LocalDeviceNotifications on a fake clock, where moving time makes a notification due and
 * the next Pump or Update deals with it. Away decides the route: when true the notifier is asked
 * to show it, when false the Received event hands it to the game. The tests differ in the notifier
 * they plug in: a real one on a private bus, one that only counts, one whose bus does not exist,
 * or none. Replies from a real bus arrive in real time, so those steps wait up to s_patience while
 * the fake clock stands still.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>
/// The notification schedule against the freedesktop notification service: what goes over a private
/// session bus to a service of the test's own (summary, body, identifier, replacement, cancelling), what
/// the game gets while it is in front, and what happens with no bus at all.
/// </summary>
public sealed class DesktopNotificationsTests
{
    /// <summary>
    /// Real time, not the fake clock's. It is only an upper limit, so a passing test goes on as
    /// soon as the awaited event arrives.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The due time counts from the fake clock's present, so it must be built after any earlier
    /// Advance. The title ends in a space, "CAT UNLOCKED " for "cat", and the tests expect it to
    /// arrive untrimmed.
    /// </summary>
    private static DeviceNotification Unlocked(FakeTimeProvider time, string animal, int minutes) =>
        new("idle_game_notifications", animal.ToUpperInvariant() + " UNLOCKED ", "Your " + animal + " unit is unlocked now.", "my_custom_icon_id", "my_custom_large_icon_id", time.GetLocalNow().DateTime.AddMinutes(minutes));

    [SkippableFact]
    public async Task WhileAwayTheDesktopShowsReplacesAndClosesWhatTheGameSends()
    {
        Skip.If(PrivateBus.DaemonPath is null, "no dbus-daemon on this machine (.ci/run installs it)");
        // The using declarations are disposed in reverse order, so the schedule and notifier go
        // first and the bus they talk over goes last.
        using var bus = PrivateBus.Start();
        using var service = await NotificationService.StartAsync(bus.Address);
        using var notifier = new FreedesktopNotifier(bus.Address);
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero));
        using var schedule = new LocalDeviceNotifications(notifier, time, null, null);
        // The event follows the service's reply, which the test does not control, so it is
        // collected where TryTake can wait for it.
        var shown = new System.Collections.Concurrent.BlockingCollection<(int Game, uint Desktop)>();
        schedule.ShownOnDesktop += (game, desktop) => shown.Add((game, desktop));
        var received = new List<ReceivedNotification>();
        schedule.Received += received.Add;
        schedule.Away = true;

        var first = schedule.Send(Unlocked(time, "cat", 10));
        // Nothing is due yet, so this Pump must leave the notification Scheduled.
        schedule.Pump();
        Assert.Equal(DeviceNotificationStatus.Scheduled, schedule.GetStatus(first));

        time.Advance(TimeSpan.FromMinutes(10));
        schedule.Pump();
        Assert.True(service.Notified.TryTake(out var call, s_patience), "the service was never called");
        // The replaced identifier is 0 because nothing with this title has been shown before; the
        // next call for the same title must carry this call's identifier.
        Assert.Equal(("Menagerio", 0u, "CAT UNLOCKED ", "Your cat unit is unlocked now.", "menagerio", -1), (call.App, call.ReplacesId, call.Summary, call.Body, call.DesktopEntry, call.Timeout));
        Assert.True(shown.TryTake(out var firstShown, s_patience));
        Assert.Equal((first, call.Id), firstShown);
        Assert.Equal(DeviceNotificationStatus.Delivered, schedule.GetStatus(first));

        // The same title again replaces the one still shown rather than stacking a second.
        var second = schedule.Send(Unlocked(time, "cat", 5));
        time.Advance(TimeSpan.FromMinutes(5));
        schedule.Pump();
        Assert.True(service.Notified.TryTake(out var again, s_patience));
        Assert.Equal(call.Id, again.ReplacesId);
        // Waiting for this event before cancelling matters: it carries the desktop's identifier,
        // which the schedule needs in order to close the notification.
        Assert.True(shown.TryTake(out _, s_patience));

        schedule.Cancel(second);
        Assert.True(service.Closed.TryTake(out var closed, s_patience), "the shown notification was never closed");
        Assert.Equal(again.Id, closed);
        Assert.Equal(DeviceNotificationStatus.Unknown, schedule.GetStatus(second));

        // A cancelled notification that has not come yet never reaches the desktop.
        schedule.Cancel(schedule.Send(Unlocked(time, "dog", 1)));
        time.Advance(TimeSpan.FromMinutes(2));
        schedule.Pump();
        schedule.Update();
        // Absence can only be shown by waiting a while, so this wait is short and runs its full
        // length in every passing run.
        Assert.False(service.Notified.TryTake(out _, TimeSpan.FromMilliseconds(300)));
        // Away stayed true throughout, so even the Update above must hand nothing to the game.
        Assert.Empty(received);
    }

    [Fact]
    public void WhileInFrontTheGameGetsWhatFallsDue()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero));
        var desktop = new CountingNotifier();
        using var schedule = new LocalDeviceNotifications(desktop, time, null, null);
        var received = new List<ReceivedNotification>();
        schedule.Received += received.Add;
        // Away is left unset, which counts as the game being in front.
        var id = schedule.Send(Unlocked(time, "cow", 3));

        time.Advance(TimeSpan.FromMinutes(3));
        schedule.Update();

        Assert.Equal([new ReceivedNotification(id, "COW UNLOCKED ", "Your cow unit is unlocked now.")], received);
        Assert.Equal(0, desktop.Shown);
        Assert.Equal(DeviceNotificationStatus.Delivered, schedule.GetStatus(id));
    }

    /// <summary>
    /// False gives no notifier at all; true gives one whose address names a socket that does not
    /// exist. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoBusOneLineIsLoggedAndTheGameGetsTheNotifications(bool busNamed)
    {
        var capture = new LogCapture();
        using var log = new GameLog(capture);
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero));
        // The random part makes sure that no socket is waiting at this path.
        var path = Path.Combine(Path.GetTempPath(), "menagerio-no-bus-" + Guid.NewGuid().ToString("N"));
        using var notifier = busNamed ? new FreedesktopNotifier("unix:path=" + path) : null;
        using var schedule = new LocalDeviceNotifications(notifier, time, log, null) { Away = true };
        var received = new List<string>();
        schedule.Received += n => received.Add(n.Title);
        schedule.Send(Unlocked(time, "cat", 1));
        schedule.Send(Unlocked(time, "dog", 1));

        time.Advance(TimeSpan.FromMinutes(1));
        // A failed connection may come back only after some real time, so Update is called again
        // and again until both notifications have fallen back to the game.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                schedule.Update();
                return received.Count == 2;
            },
            s_patience));

        // Sorted first, because both fall due at the same moment and their order is not part of
        // the check.
        Assert.Equal(["CAT UNLOCKED ", "DOG UNLOCKED "], received.Order());
        // Two notifications failed to reach a desktop, yet the warning may appear only once.
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning && e.Message == LocalDeviceNotifications.NoServiceMessage);
    }

    /// <summary>
    /// Answers at once with a finished task, so a call would show in the count without any waiting.
    /// </summary>
    private sealed class CountingNotifier : IDesktopNotifier
    {
        public int Shown { get; private set; }

        public Task<uint?> ShowAsync(string summary, string body, uint replacesId)
        {
            Shown++;
            return Task.FromResult<uint?>(1);
        }

        public Task CloseAsync(uint id) => Task.CompletedTask;
    }
}
