using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The outside services a world's game reaches: the video ad networks, the network reachability,
/// the URL opener, analytics, crash reporting, the social login
/// and the game services. Each starts as its local stand-in; a host or a test may replace them before the
/// scene is built.
/// </summary>
public sealed class PlatformServices
{
    private static readonly Func<World, PlatformServices> s_create = static w => new PlatformServices(w);

    private PlatformServices(World world)
    {
        Ads = new AdNetworks(world);
        UrlOpener = new DesktopUrlOpener();
        Notifications = new LocalDeviceNotifications(null, world.Clock.Wall, null, null);
    }

    /// <summary>The five video ad networks and their screen.</summary>
    public AdNetworks Ads { get; }

    /// <summary>Whether a network can be reached; <see cref="DesktopNetworkReachability"/> unless replaced.</summary>
    public INetworkReachability Reachability { get; set; } = new DesktopNetworkReachability();

    /// <summary>Opens web addresses; <see cref="DesktopUrlOpener"/> unless replaced.</summary>
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>
    /// The device's notification service. Until a host sets its own, a schedule with no desktop service
    /// that hands every notification to the game and is checked only when the game asks.
    /// </summary>
    public IDeviceNotifications Notifications { get; set; }

    /// <summary>Where analytics events go; none until the host, knowing the data folder, sets one.</summary>
    public IAnalyticsSink? Analytics { get; set; }

    /// <summary>The crash-reporting platform; none until the host, knowing the data folder, sets one.</summary>
    public LocalCrashReporting? CrashReporting { get; set; }

    /// <summary>The social-login service; none until the host, knowing the data folder, sets one.</summary>
    public LocalSocialLogin? SocialLogin { get; set; }

    /// <summary>The game-services platform with its leaderboards; none until the host, knowing the data folder, sets one.</summary>
    public LocalGameServices? GameServices { get; set; }

    /// <summary>The world's services, created on first use.</summary>
    public static PlatformServices Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(s_create);
    }
}
