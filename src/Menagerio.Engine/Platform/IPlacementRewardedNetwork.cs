namespace Menagerio.Engine.Platform;

/// <summary>
/// Network 5 of the mediation, the placement rewarded network: started with an app id, it loads an ad
/// for a placement and plays it, reporting the ad's course through its events on the main thread.
/// </summary>
public interface IPlacementRewardedNetwork
{
    /// <summary>Raised once the network has started.</summary>
    event Action? Initialized;

    /// <summary>Raised with the placement when one of its ads starts playing.</summary>
    event Action<string>? AdStarted;

    /// <summary>Raised with the placement and whether an ad of it can be played now, whenever that changes.</summary>
    event Action<string, bool>? AdPlayableChanged;

    /// <summary>
    /// Raised with the placement, whether the call to action was clicked and whether the view was
    /// completed, when an ad has finished, watched or not.
    /// </summary>
    event Action<string, bool, bool>? AdFinished;

    /// <summary>Raised with the placement when a watched ad earned its reward.</summary>
    event Action<string>? AdRewarded;

    /// <summary>Raised with the placement when the ad has gone away.</summary>
    event Action<string>? AdEnded;

    /// <summary>Starts the network for <paramref name="appId"/>; loads may be asked for at once, <see cref="Initialized"/> follows.</summary>
    void Init(string appId);

    /// <summary>Loads an ad for <paramref name="placementId"/>, unless one is loaded or on its way.</summary>
    void LoadAd(string placementId);

    /// <summary>True when an ad of <paramref name="placementId"/> can be played now.</summary>
    bool IsAdAvailable(string placementId);

    /// <summary>Plays the loaded ad of <paramref name="placementId"/>; nothing happens without one.</summary>
    void PlayAd(string placementId);

    /// <summary>The game went to the background: a playing ad holds.</summary>
    void OnPause();

    /// <summary>The game came back: a held ad goes on.</summary>
    void OnResume();
}
