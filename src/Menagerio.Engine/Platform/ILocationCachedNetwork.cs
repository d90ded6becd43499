namespace Menagerio.Engine.Platform;

/// <summary>
/// Network 3 of the mediation, the location-cached network: videos are cached ahead for a named
/// location and shown from the cache. Its event is raised on the main thread.
/// </summary>
public interface ILocationCachedNetwork
{
    /// <summary>The location the game uses.</summary>
    public const string DefaultLocation = "Default";

    /// <summary>Raised with the location and the reward amount when a rewarded video was watched to the end.</summary>
    event Action<string, int>? DidCompleteRewardedVideo;

    /// <summary>Starts caching an interstitial for <paramref name="location"/>, unless one is cached or on its way.</summary>
    void CacheInterstitial(string location);

    /// <summary>True when an interstitial is cached for <paramref name="location"/>.</summary>
    bool HasInterstitial(string location);

    /// <summary>Starts caching a rewarded video for <paramref name="location"/>, unless one is cached or on its way.</summary>
    void CacheRewardedVideo(string location);

    /// <summary>True when a rewarded video is cached for <paramref name="location"/> and can be shown now.</summary>
    bool HasRewardedVideo(string location);

    /// <summary>Shows the cached rewarded video of <paramref name="location"/>; nothing happens without one.</summary>
    void ShowRewardedVideo(string location);
}
