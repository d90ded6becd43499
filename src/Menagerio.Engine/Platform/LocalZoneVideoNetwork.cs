using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The zone video network of a desktop build. It fills requests for its configured zones (app id of 21
/// characters, zone ids of 20) after the load time with the fill rate; a filled ad expires after
/// <see cref="AdLifetimeSeconds"/> or as soon as it has been shown.
/// </summary>
public sealed class LocalZoneVideoNetwork : LocalAdNetwork, IZoneVideoNetwork
{
    /// <summary>The network's name on its breaks.</summary>
    public const string Sponsor = "Zone video network";

    /// <summary>Unscaled seconds a filled ad stays good.</summary>
    public const float AdLifetimeSeconds = 30 * 60;

    /// <summary>The reward a watched video reports.</summary>
    public const string RewardName = "reward";

    private readonly List<string> _zones = [];
    private string _appId = "";

    public LocalZoneVideoNetwork(World world, VideoBreak screen)
        : base(world, screen, seed: 4)
    {
    }

    /// <inheritdoc/>
    public event Action<IZoneVideoAd>? RequestFilled;

    /// <inheritdoc/>
    public event Action<IZoneVideoAd>? Expiring;

    /// <inheritdoc/>
    public event Action<string, bool, string, int>? RewardGranted;

    /// <inheritdoc/>
    public void Configure(string appId, IReadOnlyList<string> zoneIds)
    {
        ArgumentNullException.ThrowIfNull(zoneIds);
        _appId = appId ?? "";
        _zones.Clear();
        _zones.AddRange(zoneIds);
    }

    /// <inheritdoc/>
    public void RequestAd(string zoneId, ZoneAdOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Fill.Load(filled =>
        {
            // An app or zone the network does not know is never filled, as with an unknown account.
            if (!filled || _appId.Length != 21 || zoneId is not { Length: 20 } || !_zones.Contains(zoneId))
            {
                return;
            }

            var ad = new LocalZoneVideoAd(this, zoneId, options);
            Fill.After(AdLifetimeSeconds, ad.Expire);
            RequestFilled?.Invoke(ad);
        });
    }

    internal bool Play(LocalZoneVideoAd ad)
    {
        var request = new VideoBreakRequest(VideoBreakKind.Rewarded, Sponsor, Settings.VideoSeconds, ad.Options.ShowPrePopup);
        return Screen.TryShow(request, watched =>
        {
            if (watched)
            {
                RewardGranted?.Invoke(ad.ZoneId, true, RewardName, 1);
            }

            ad.Expire();
        });
    }

    internal void OnExpired(LocalZoneVideoAd ad) => Expiring?.Invoke(ad);
}
