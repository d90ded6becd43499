namespace Menagerio.Engine.Platform;

/// <summary>
/// Network 2 of the mediation, the placement video network: started with a game id, it keeps a video
/// ready for each of its placements and tells its listeners how each one went.
/// </summary>
public interface IPlacementVideoNetwork
{
    /// <summary>The placement whose videos reward the player.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>The placement of the network's ordinary, non-rewarded videos.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>True once started with a valid game id.</summary>
    bool IsInitialized { get; }

    void AddListener(IPlacementVideoListener listener);

    void RemoveListener(IPlacementVideoListener listener);

    /// <summary>Starts the network for <paramref name="gameId"/>; its placements begin loading.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when a video of <paramref name="placementId"/> can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows a video of <paramref name="placementId"/>; one that is not ready ends at once as failed.</summary>
    void Show(string placementId);
}
