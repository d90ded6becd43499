using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The game's wish to quit: a quit button sets it, and the host ends its loop after the frame, quitting
/// the world as when the window is closed (so that everything saves). Before that the game may hold the quit
/// (<see cref="Hold"/>), for instance while its progress cannot be saved: the host runs on and asks again a
/// little later, and <see cref="RequestAnyway"/> ends the game whatever the game holds.
/// </summary>
public sealed class QuitRequest
{
    private static readonly Func<World, QuitRequest> s_create = static _ => new QuitRequest();

    private QuitRequest()
    {
    }

    /// <summary>True once a quit was asked for.</summary>
    public bool IsRequested { get; private set; }

    /// <summary>True once the player chose to quit even though the game held the quit.</summary>
    public bool IsForced { get; private set; }

    /// <summary>
    /// Asked by <see cref="MayEnd"/> before the host quits the world: true keeps the game running, in which
    /// case the game shows the player why, and the host asks again later. Null never holds. The game clears
    /// it when the part that set it goes away.
    /// </summary>
    public Func<bool>? Hold { get; set; }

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

    /// <summary>Whether the host may quit the world in <paramref name="world"/> and end; see <see cref="MayEnd"/>.</summary>
    public static bool MayEndIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Find<QuitRequest>()?.MayEnd() ?? true;
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Request() => IsRequested = true;

    /// <summary>Asks the host to quit after this frame, and not to let <see cref="Hold"/> keep the game running.</summary>
    public void RequestAnyway()
    {
        IsRequested = true;
        IsForced = true;
    }

    /// <summary>
    /// The host's question before it quits the world: whether the game may end now. While the game holds the
    /// quit the host goes on running frames and asks again a little later.
    /// </summary>
    public bool MayEnd() => IsForced || Hold is not { } hold || !hold();
}
