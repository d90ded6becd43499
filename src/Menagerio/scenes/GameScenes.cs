using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Every scene of the game, by name, for the hosts to register.</summary>
public static class GameScenes
{
    /// <summary>Name of the scene that shows every UI piece of the kit.</summary>
    public const string Gallery = "gallery";

    /// <summary>The name of every scene <see cref="RegisterAll"/> registers, for refusing others before anything starts.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [GameScene.SceneName, Gallery, UnitSceneBuilder.Name, .. ShellSceneBuilder.SceneNames];

    /// <summary>Registers the game's scenes with <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Gallery, GalleryBuilder.Build);
        ShellSceneBuilder.Register(scenes);
        scenes.Register(UnitSceneBuilder.Name, UnitSceneBuilder.Build);
        scenes.Register(GameScene.SceneName, GameScene.Build);
    }
}
