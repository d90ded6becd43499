namespace Menagerio.Engine.Platform;

/// <summary>
/// One ad object of the ad-unit network (network 1), made for one ad-unit id and one format. It is
/// loaded once and shown once; the game makes a new one for the next ad. Every event is raised on the
/// main thread.
/// </summary>
public interface IAdUnitAd
{
    /// <summary>The ad-unit id the object was made for.</summary>
    string AdUnitId { get; }

    /// <summary>The object's format.</summary>
    AdUnitFormat Format { get; }

    /// <summary>Raised when a load found an ad.</summary>
    event Action? Loaded;

    /// <summary>Raised with the network's message when a load found none.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>Raised when the ad opens full screen.</summary>
    event Action? Opening;

    /// <summary>Raised when the ad has gone away, watched or not.</summary>
    event Action? Closed;

    /// <summary>Rewarded format only: raised, before <see cref="Closed"/>, when the video was watched to the end.</summary>
    event Action? Rewarded;

    /// <summary>True once a load has found an ad that has not been shown yet.</summary>
    bool IsLoaded();

    /// <summary>Starts a load; its answer comes as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void LoadAd(AdUnitRequest request);

    /// <summary>Shows the loaded ad; nothing happens when none is loaded.</summary>
    void Show();
}
