using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The five video ad networks a world's game mediates between, named by their digit in the ad priority
/// text, and the one screen they share. Each starts as its local stand-in; a test may replace one.
/// </summary>
public sealed class AdNetworks
{
    public AdNetworks(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Screen = new VideoBreak(world);
        AdUnit = new LocalAdUnitNetwork(world, Screen);
        PlacementVideo = new LocalPlacementVideoNetwork(world, Screen);
        LocationCached = new LocalLocationCachedNetwork(world, Screen);
        ZoneVideo = new LocalZoneVideoNetwork(world, Screen);
        PlacementRewarded = new LocalPlacementRewardedNetwork(world, Screen);
    }

    /// <summary>The full-screen break the local networks play on.</summary>
    public VideoBreak Screen { get; }

    /// <summary>Network 1: the ad-unit network.</summary>
    public IAdUnitNetwork AdUnit { get; set; }

    /// <summary>Network 2: the placement video network.</summary>
    public IPlacementVideoNetwork PlacementVideo { get; set; }

    /// <summary>Network 3: the location-cached network.</summary>
    public ILocationCachedNetwork LocationCached { get; set; }

    /// <summary>Network 4: the zone video network.</summary>
    public IZoneVideoNetwork ZoneVideo { get; set; }

    /// <summary>Network 5: the placement rewarded network.</summary>
    public IPlacementRewardedNetwork PlacementRewarded { get; set; }

    /// <summary>
    /// Sets how the local networks among the five behave; <paramref name="byNetwork"/> holds the settings
    /// of networks 1 to 5 in order. A network that is not local keeps its own ways.
    /// </summary>
    public void Apply(IReadOnlyList<AdNetworkSettings> byNetwork)
    {
        ArgumentNullException.ThrowIfNull(byNetwork);
        if (byNetwork.Count != 5)
        {
            throw new ArgumentException("Settings are given for the five networks in order.", nameof(byNetwork));
        }

        object[] networks = [AdUnit, PlacementVideo, LocationCached, ZoneVideo, PlacementRewarded];
        for (var i = 0; i < networks.Length; i++)
        {
            if (networks[i] is ILocalAdNetwork local)
            {
                local.Settings = byNetwork[i];
            }
        }
    }
}
