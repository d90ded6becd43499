namespace Menagerio.Engine.Platform;

/// <summary>An ad of the zone video network, filled for one zone; it can be shown once, until it expires.</summary>
public interface IZoneVideoAd
{
    /// <summary>The zone the ad was filled for.</summary>
    string ZoneId { get; }

    /// <summary>The options the ad was requested with.</summary>
    ZoneAdOptions Options { get; }

    /// <summary>True once the ad has been shown or has run out of time; it then shows nothing.</summary>
    bool IsExpired { get; }

    /// <summary>Shows the ad; nothing happens once it has expired or while another video is on screen.</summary>
    void Show();
}
