using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The game's wish to quit: a quit button sets it, and the host ends its loop after the frame, quitting
/// the world as when the window is closed (so that everything saves).
/// </summary>
public sealed class QuitRequest
{
    private static readonly Func<World, QuitRequest> s_create = static _ => new QuitRequest();

    private QuitRequest()
    {
    }

    /// <summary>True once a quit was asked for.</summary>
    public bool IsRequested { get; private set; }

    /// <summary>The world's quit request, created on first use.</summary>
    public static QuitRequest Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(s_create);
    }

    /// <summary>Whether the game in <paramref name="world"/> asked to quit; false when nothing ever asked.</summary>
    public static bool IsRequestedIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Find<QuitRequest>()?.IsRequested ?? false;
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Request() => IsRequested = true;
}
