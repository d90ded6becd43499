using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// What the host asked of the game beyond its data folder. The world keeps it across scene loads, so
/// that the scene built again after a reset reads the same answer as the first one.
/// </summary>
public sealed class GameOptions
{
    private static readonly Func<World, GameOptions> s_create = static _ => new GameOptions();

    private GameOptions()
    {
    }

    /// <summary>
    /// Developer mode: the settings show the developer switch and its stored value is honoured. Off for
    /// players, who can then never be left in a mode that ignores their saves.
    /// </summary>
    public bool DeveloperMode { get; set; }

    /// <summary>The run goes without ads: no configuration is fetched, no network starts and no video is offered.</summary>
    public bool AdsOff { get; set; }

    /// <summary>A configuration server whose five documents replace the ads table's addresses; null keeps the table's.</summary>
    public Uri? AdsConfigServer { get; set; }

    /// <summary>The world's options, created with everything off on first use.</summary>
    public static GameOptions Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(s_create);
    }
}
