using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Input;

/// <summary>
/// Files the player dropped onto the window, handed to the game on the main thread. The window posts each
/// path as the drop arrives; whatever screen can use a dropped file listens to <see cref="Dropped"/>, and
/// the newest path stays readable for a screen opened after the drop.
/// </summary>
public sealed class DroppedFiles
{
    private static readonly Func<World, DroppedFiles> s_create = static _ => new DroppedFiles();

    private DroppedFiles()
    {
    }

    /// <summary>Raised with each dropped file's full path, on the main thread, before the next frame's step.</summary>
    public event Action<string>? Dropped;

    /// <summary>The file dropped last, or null when none has been dropped in this run.</summary>
    public string? Latest { get; private set; }

    /// <summary>The world's dropped files, created empty on first use.</summary>
    public static DroppedFiles Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(s_create);
    }

    /// <summary>Hands over a file dropped onto the window (the host calls it; tests may too).</summary>
    public void Drop(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Latest = path;
        Dropped?.Invoke(path);
    }
}
