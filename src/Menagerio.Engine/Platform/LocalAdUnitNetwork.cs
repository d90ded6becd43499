using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The ad-unit network of a desktop build. Its ad objects load after the load time and find an ad with
/// the fill rate; an id that is blank never fills. A shown ad plays on the shared <see cref="VideoBreak"/>.
/// </summary>
public sealed class LocalAdUnitNetwork : IAdUnitNetwork, ILocalAdNetwork
{
    /// <summary>The network's name on its breaks.</summary>
    public const string Sponsor = "Ad-unit network";

    private readonly VideoBreak _screen;
    private readonly AdFill _fill;

    public LocalAdUnitNetwork(World world, VideoBreak screen)
    {
        ArgumentNullException.ThrowIfNull(world);
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _fill = new AdFill(world, seed: 1);
    }

    /// <inheritdoc/>
    public AdNetworkSettings Settings
    {
        get => _fill.Settings;
        set => _fill.Settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc/>
    public IAdUnitAd CreateAd(AdUnitFormat format, string adUnitId) => new LocalAdUnitAd(this, format, adUnitId ?? "");

    internal AdFill Fill => _fill;

    internal VideoBreak Screen => _screen;
}
