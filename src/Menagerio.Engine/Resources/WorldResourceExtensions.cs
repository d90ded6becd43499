using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Resources;

/// <summary>Template instantiation by path through the world's <see cref="World.Resources"/>.</summary>
public static class WorldResourceExtensions
{
    /// <summary>Builds the template registered under <paramref name="path"/> in the world's library, under <paramref name="parent"/>.</summary>
    /// <exception cref="KeyNotFoundException">No template is registered under <paramref name="path"/>.</exception>
    public static GameObject Instantiate(this World world, string path, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Resources.Instantiate(world, path, parent);
    }
}
