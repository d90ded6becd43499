using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The game scene with one of its screens opened once the loading screen has gone, for looking at them
/// and measuring them: "map" (the estate map), "map-estate" (the active unit's estate open),
/// "map-idle" (the idle-coins panel open), "achievements" and "news" (the news window with a few messages).
/// </summary>
public static class MapScenes
{
    /// <summary>Seconds after the start at which the screen opens: after the loading screen.</summary>
    public const float OpenAfter = GameStateController.LoadingSeconds + 0.5f;

    private static readonly (string Name, Action Open)[] Openers =
    [
        ("map", static () => OpenMap()),
        ("map-estate", static () => OpenMap()?.OnStateClick((GameStateController.instance?.gameStateModel.currentRoomNo ?? 0) / UnitsContent.UnitsPerEstate)),
        ("map-idle", static () => OpenMap()?.sidePopupContainer?.OnPanelOpenClick()),
        ("achievements", static () => AchievementsManager.Instance?.OpenAchievementsScreen()),
        ("news", static () => OpenNews()),
    ];

    /// <summary>The scenes' names.</summary>
    public static IEnumerable<string> Names => Openers.Select(static o => o.Name);

    /// <summary>Registers the scenes with <paramref name="scenes"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var (name, open) in Openers)
        {
            scenes.Register(name, world =>
            {
                GameScene.Build(world);
                var script = world.CreateObject("MapSceneScript").AddComponent<ShellSceneScript>();
                script.Delay = OpenAfter;
                script.Action = open;
            });
        }
    }

    /// <summary>The news window with a message of each kind, one of them arrived three times.</summary>
    private static void OpenNews()
    {
        if (NewNotificationsManager.Instance is not { } news)
        {
            return;
        }

        news.AddNotification(new Notification { msg = Bell.EndMessage, type = NotificationType.Warning, eventName = NotificationEvent.Booster });
        for (var i = 0; i < 3; i++)
        {
            news.AddNotification(new Notification { msg = "Seller achieved.", type = NotificationType.Success, eventName = NotificationEvent.Achievement });
        }

        news.AddNotification(new Notification { msg = Doubler.ReminderMessage, type = NotificationType.Normal, eventName = NotificationEvent.Booster });
        news.ShowNotificationsBtn();
    }

    private static MapSizeSetter? OpenMap()
    {
        GameStateController.instance?.MapScreen?.SetActive(true);
        return MapSizeSetter.instance;
    }
}
