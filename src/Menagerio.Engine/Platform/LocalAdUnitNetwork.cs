using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The ad-unit network of a desktop build. Its ad objects load after the load time and find an ad with
/// the fill rate; an id that is blank never fills. A shown ad plays on the shared <see cref="VideoBreak"/>.
/// </summary>
public sealed class LocalAdUnitNetwork : LocalAdNetwork, IAdUnitNetwork
{
    /// <summary>The network's name on its breaks.</summary>
    public const string Sponsor = "Ad-unit network";

    public LocalAdUnitNetwork(World world, VideoBreak screen)
        : base(world, screen, seed: 1)
    {
    }

    /// <inheritdoc/>
    public IAdUnitAd CreateAd(AdUnitFormat format, string adUnitId) => new LocalAdUnitAd(this, format, adUnitId ?? "");
}
