namespace Menagerio.Engine.Platform;

/// <summary>
/// Network 4 of the mediation, the zone video network: configured with an app id and its zones, it fills
/// one ad per request for a zone. Its events are raised on the main thread.
/// </summary>
public interface IZoneVideoNetwork
{
    /// <summary>Raised with the ad a request filled.</summary>
    event Action<IZoneVideoAd>? RequestFilled;

    /// <summary>Raised when a filled ad expires (it was shown, or it ran out of time); a new request fills the zone again.</summary>
    event Action<IZoneVideoAd>? Expiring;

    /// <summary>Raised with the zone id, the success flag, the reward's name and amount when an ad's video was watched to the end.</summary>
    event Action<string, bool, string, int>? RewardGranted;

    /// <summary>Sets the network up for <paramref name="appId"/> and its <paramref name="zoneIds"/>.</summary>
    void Configure(string appId, IReadOnlyList<string> zoneIds);

    /// <summary>Asks for an ad for <paramref name="zoneId"/>; a fill arrives as <see cref="RequestFilled"/>, no fill as nothing.</summary>
    void RequestAd(string zoneId, ZoneAdOptions options);
}
