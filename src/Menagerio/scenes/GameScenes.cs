using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Every scene of the game, by name, for the hosts to register.</summary>
public static class GameScenes
{
    /// <summary>Name of the scene that shows every UI piece of the kit.</summary>
    public const string Gallery = "gallery";

    /// <summary>The name of every scene <see cref="RegisterAll"/> registers, for refusing others before anything starts.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [GameScene.SceneName, Gallery, UnitSceneBuilder.Name, ShellSceneBuilder.Name, .. ShellSceneBuilder.PopupSceneNames, WarehouseSceneBuilder.Name, .. MapScenes.Names,
            StartupScenes.SplashName, StartupScenes.IntroName, StartupScenes.LoadingName, .. CollectionScenes.Names];

    /// <summary>
    /// Every scene name the hosts accept, each with what it shows, for the command line's help: the
    /// farm first, then the scenes for looking at pieces of it.
    /// </summary>
    public static string Describe() =>
        $"{GameScene.SceneName} (the farm, straight away: what --screenshot and --frames open without --scene), {Gallery} (every widget of the UI kit), "
        + $"{UnitSceneBuilder.Name} (one unit alone: MENAGERIO_UNIT picks it, MENAGERIO_UNIT_SCROLL its scroll), "
        + $"{ShellSceneBuilder.Name} (the heads-up display), and each popup on its own: "
        + string.Join(", ", ShellSceneBuilder.PopupSceneNames)
        + $", {WarehouseSceneBuilder.Name} (the farm with the warehouse's stock screens open)"
        + ", and the farm with another screen open: " + string.Join(", ", MapScenes.Names)
        + $"; {StartupScenes.SplashName} (the studio splash, then the intro on a first run, else the loading scene; "
        + $"what a plain start of the window opens), {StartupScenes.IntroName} and {StartupScenes.LoadingName}"
        + "; the farm with the store, a chest, the cards or the daily gifts open: " + string.Join(", ", CollectionScenes.Names);

    /// <summary>Registers the game's scenes with <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        StartupScenes.Register(scenes);
        scenes.Register(Gallery, GalleryBuilder.Build);
        ShellSceneBuilder.Register(scenes);
        scenes.Register(UnitSceneBuilder.Name, UnitSceneBuilder.Build);
        scenes.Register(WarehouseSceneBuilder.Name, WarehouseSceneBuilder.Build);
        MapScenes.Register(scenes);
        CollectionScenes.Register(scenes);
    }
}
