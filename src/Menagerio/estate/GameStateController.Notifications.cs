namespace Menagerio;

public partial class GameStateController
{
    /// <summary>Tutorial steps of the first unit up to which the first notification leaves the bell away.</summary>
    public const int BellTutorialSteps = 6;

    /// <summary>Whether the first notification keeps the bell away: the first tutorial runs in the first unit, at step <see cref="BellTutorialSteps"/> or before.</summary>
    public bool HoldsBellBack() =>
        gameStateModel.FirstTutorialInProgress && gameStateModel.currentRoomNo == 0 && ActiveTutorialStep() <= BellTutorialSteps;

    /// <summary>Whether the bell may come out: the first tutorial is over, or the active unit is at step <see cref="BellTutorialSteps"/> or before.</summary>
    public bool AllowsBell() => !gameStateModel.FirstTutorialInProgress || ActiveTutorialStep() <= BellTutorialSteps;

    /// <summary>The device notification that tells <paramref name="room"/>'s unlock is done, <paramref name="minutes"/> from now; its id goes in the room's record.</summary>
    private static void ScheduleUnlockNotification(RoomState room, double minutes)
    {
        if (AndroidNotificationsManager.Instance is not { } notifications)
        {
            return;
        }

        var name = room.RoomName;
        room.notificationid = notifications.SendNotification(name + " UNLOCKED ", "Your " + name.ToLowerInvariant() + " unit is unlocked now.", (float)Math.Max(0.0, minutes));
    }

    /// <summary>Cancels <paramref name="room"/>'s unlock notification if it is still waiting or shown.</summary>
    private static void CancelUnlockNotification(RoomState room) =>
        AndroidNotificationsManager.Instance?.CheckNotificationStatus(room.notificationid);

    private int ActiveTutorialStep() =>
        TryGetRoom(gameStateModel.currentRoomNo, out var room) ? room.TutorialCount : 0;
}
