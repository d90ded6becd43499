namespace Menagerio;

/// <summary>
/// The build indexes the game loads scenes by where the scene's name would tie the caller to the scene
/// builders above it: the reset and the import go through the loading scene, which opens the game.
/// </summary>
public static class SceneIndexes
{
    /// <summary>The loading scene (picture, tip and stepped bar), which then opens the game.</summary>
    public const int Loading = 1;

    /// <summary>The game scene.</summary>
    public const int Game = 3;
}
