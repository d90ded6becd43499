using Menagerio.Engine.Scene;

namespace Menagerio.Desktop.Hosting;

/// <summary>Registers the game's scenes with the window's world.</summary>
internal static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
    }
}
