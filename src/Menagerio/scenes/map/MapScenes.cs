using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The game scene with one of its screens opened once the loading screen has gone, for looking at them
/// and measuring them: "map" (the estate map), "map-estate" (the active unit's estate open),
/// "map-idle" (the idle-coins panel open), "achievements" and "news" (the news window).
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
        ("news", static () => NewNotificationsManager.Instance?.ShowNotificationsBtn()),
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

    private static MapSizeSetter? OpenMap()
    {
        GameStateController.instance?.MapScreen?.SetActive(true);
        return MapSizeSetter.instance;
    }
}
