using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Creates the device notifications of the game scene with the reminders' texts and their base delay.</summary>
internal static class AndroidNotificationsBuilder
{
    /// <summary>Minutes after which the first background reminder comes; the others come after twice and three times as long, the start reminder after six times.</summary>
    public const int ReminderMinutes = 60;

    /// <summary>Creates the notifications in <paramref name="world"/>.</summary>
    public static AndroidNotificationsManager Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var host = world.CreateObject("AndroidNotificationsManager");
        host.SetActive(false);
        var manager = host.AddComponent<AndroidNotificationsManager>();
        manager.sendTime = ReminderMinutes;
        manager.titleAndroid = ["Your farm misses you", "The animals are hungry", "Coins are piling up"];
        manager.bodyAndroid =
        [
            "Your animals wait for you. Come and see how the farm is doing.",
            "The feeders need you: come back and keep the farm running.",
            "Your farms kept earning while you were away. Come and collect!",
        ];
        host.SetActive(true);
        return manager;
    }
}
