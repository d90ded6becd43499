/*
 * Checks which notifications the game hands to the platform's notification service, and what
 * becomes of them when they fall due. The game keeps the id of each reminder in its settings and
 * that of an unlock in the room's state, so the tests read the id there and ask the service for
 * its status. Pausing the world plays the part of going to the background. For a delivery the wall
 * clock is moved past the due time and then a little over a second of frames is run, after which
 * the id is Unknown and the text may appear in the NewNotificationsManager list.
 */
using Menagerio.Engine.Platform;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Retention;

/// <summary>The game's device notifications: the reminders, the unit unlock's, the push switch, and what comes while the game is in front.</summary>
[Collection("ActiveUnit")]
public sealed class DeviceNotificationsTests
{
    /// <summary>
    /// Both saves are written before the run starts, so each test begins with a known number of
    /// units and a known balance.
    /// </summary>
    private static GameRun Game(int unlocked = 2) =>
        new(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(1, Notations.M), 1000), SaveKeys.Wallet);
        });

    private static IDeviceNotifications Service(GameRun run) => PlatformServices.Get(run.Host.World).Notifications;

    private static int Key(GameRun run, string key) => run.Saves.Settings.GetInt(key);

    [Fact]
    public void TheBackgroundSchedulesThreeRemindersOncePerRunAndEveryStartOneOfItsOwn()
    {
        using var run = Game();
        run.RunStart();
        // The start has already scheduled its own notification, before the game is ever paused.
        var daily = Key(run, ConstantsGod.DailyNotification);
        Assert.Equal(DeviceNotificationStatus.Scheduled, Service(run).GetStatus(daily));

        run.Host.World.SetPaused(true);
        int[] reminders = [Key(run, ConstantsGod.FirstNotification), Key(run, ConstantsGod.SecondNotification), Key(run, ConstantsGod.ThirdNotification)];
        Assert.All(reminders, id => Assert.Equal(DeviceNotificationStatus.Scheduled, Service(run).GetStatus(id)));
        // A second trip to the background must keep the first reminder's id; a new id would mean
        // that the reminders had been scheduled again.
        run.Host.World.SetPaused(false);
        run.Host.World.SetPaused(true);
        Assert.Equal(reminders[0], Key(run, ConstantsGod.FirstNotification));

        // The reminders come after 60, 120 and 180 minutes, the start's after 360.
        run.Host.World.SetPaused(false);
        // 61 minutes pass only the first due time, so one id turns Unknown while the other two
        // reminders and the start's stay scheduled. The world is resumed first because only a
        // delivery in front becomes news.
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(61));
        run.Host.AdvanceSeconds(1.1);
        Assert.Equal(
            [DeviceNotificationStatus.Unknown, DeviceNotificationStatus.Scheduled, DeviceNotificationStatus.Scheduled, DeviceNotificationStatus.Scheduled],
            new[] { reminders[0], reminders[1], reminders[2], daily }.Select(Service(run).GetStatus));
        // The text ends with a dot of its own and the news list adds another, hence the two at the
        // end.
        Assert.Contains(NewNotificationsManager.Instance!.notifications, n => n.msg == "Your animals wait for you. Come and see how the farm is doing..");
    }

    [Fact]
    public void WithPushNotificationsOffNothingIsScheduled()
    {
        using var run = Game();
        run.RunStart();
        // The switch is turned off after the start, so this shows that it is read at each
        // scheduling and not just once. An id of 0 means that nothing was scheduled.
        run.Saves.Settings.SetInt(ConstantsGod.PushNotifications, 0);
        Assert.Equal(0, AndroidNotificationsManager.Instance!.SendNotification("FREE CHEST AVAILABLE", "Hourly free chest is available is shop", 60));
        run.Host.World.SetPaused(true);
        Assert.Equal(0, Key(run, ConstantsGod.FirstNotification));
    }

    [Fact]
    public void AnUnlockSchedulesItsNotificationAndItsEndCancelsIt()
    {
        using var run = Game();
        run.RunStart();
        // Two units are unlocked in the save, so index 2 is the next one.
        run.Controller.SpawnRoom(2);
        run.Controller.UnlockAnimal();
        var room = run.State.RoomStates[2];
        Assert.Equal(DeviceNotificationStatus.Scheduled, Service(run).GetStatus(room.notificationid));

        // DetectTime replaces the notification and overwrites the id in the room, so the old id
        // must be kept here to prove that it was cancelled.
        var before = room.notificationid;
        run.Controller.DetectTime();
        Assert.Equal(DeviceNotificationStatus.Unknown, Service(run).GetStatus(before));
        Assert.Equal(DeviceNotificationStatus.Scheduled, Service(run).GetStatus(room.notificationid));

        // The room still gives the id after the unlock ends, which lets its status be read.
        run.Controller.UpgradeComplete(false);
        Assert.Equal(DeviceNotificationStatus.Unknown, Service(run).GetStatus(room.notificationid));
    }

    [Theory]
    [InlineData("CAT UNLOCKED ", "Your cat unit is unlocked now.", null, null)]
    [InlineData("DOG UNLOCKED ", "Your dog unit is unlocked now.", NotificationType.Success, NotificationEvent.UnitUnlock)]
    [InlineData("FREE CHEST AVAILABLE", "Hourly free chest is available is shop", NotificationType.Success, NotificationEvent.FreeChest)]
    [InlineData("FREE COINS AVAILABLE", "Go get your free coins in shop now", NotificationType.Success, NotificationEvent.FreeCoins)]
    [InlineData("Your farm misses you", "Your animals wait for you.", NotificationType.Normal, NotificationEvent.Achievement)]
    public void ANotificationThatComesWhileInFrontBecomesNewsUnlessItIsAboutTheUnitOnScreen(string title, string text, NotificationType? type, NotificationEvent? kind)
    {
        // The title decides the outcome: an unlock or free gift gives a Success entry of its own
        // event, and any other title gives a Normal one under Achievement. The cat row has null
        // for both, since that unit is on screen and no news is expected.
        using var run = Game();
        run.RunStart();
        var id = AndroidNotificationsManager.Instance!.SendNotification(title, text, 1);
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(1));
        run.Host.AdvanceSeconds(1.1);

        Assert.Equal(DeviceNotificationStatus.Unknown, Service(run).GetStatus(id));
        var news = NewNotificationsManager.Instance!.notifications.Where(n => n.msg == text + ".").ToList();
        if (type is null)
        {
            Assert.Empty(news);
        }
        else
        {
            // animalName carries the text as it was sent, without the added dot. Single also fails
            // if the message was listed twice.
            Assert.Equal((type.Value, kind!.Value, text), (news.Single().type, news.Single().eventName, news.Single().animalName));
        }
    }
}
