using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The scenes before the farm: the studio splash (start-up), the intro of the first run and the loading
/// scene. They are registered first, so that their build indexes are the ones the game loads by:
/// start-up 0, loading 1 (<see cref="SceneIndexes.Loading"/>), intro 2 and the game 3 (<see cref="SceneIndexes.Game"/>).
/// </summary>
public static class StartupScenes
{
    /// <summary>The start-up scene: the studio splash, and the first run's wipe of the settings.</summary>
    public const string SplashName = "Splash";

    /// <summary>The intro scene of the first run.</summary>
    public const string IntroName = "Intro";

    /// <summary>The loading scene.</summary>
    public const string LoadingName = "Loading";

    /// <summary>Registers the start-up, loading, intro and game scenes in build order.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SplashName, SplashSceneBuilder.Build);
        scenes.Register(LoadingName, LoadingSceneBuilder.Build);
        scenes.Register(IntroName, IntroSceneBuilder.Build);
        scenes.Register(GameScene.SceneName, GameScene.Build);
    }
}
