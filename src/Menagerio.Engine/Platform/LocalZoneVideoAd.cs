/*
 * Carries one filled ad to its single expiry, which comes from the network's lifetime timer or the
 * end of its video, whichever is first.
 */
namespace Menagerio.Engine.Platform;

/// <summary>An ad filled by <see cref="LocalZoneVideoNetwork"/>.</summary>
internal sealed class LocalZoneVideoAd : IZoneVideoAd
{
    private readonly LocalZoneVideoNetwork _network;
    private bool _playing;

    public LocalZoneVideoAd(LocalZoneVideoNetwork network, string zoneId, ZoneAdOptions options)
    {
        _network = network;
        ZoneId = zoneId;
        Options = options;
    }

    public string ZoneId { get; }

    public ZoneAdOptions Options { get; }

    public bool IsExpired { get; private set; }

    public void Show()
    {
        if (IsExpired || _playing)
        {
            return;
        }

        // A refused break leaves this false, so Show can be tried again.
        _playing = _network.Play(this);
    }

    /// <summary>Ends the ad's life once, telling the network's listeners.</summary>
    public void Expire()
    {
        if (IsExpired)
        {
            return;
        }

        // Set before listeners are told, so a nested Expire returns early.
        IsExpired = true;
        _network.OnExpired(this);
    }
}
