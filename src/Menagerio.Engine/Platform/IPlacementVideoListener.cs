namespace Menagerio.Engine.Platform;

/// <summary>What the placement video network tells its listeners, always on the main thread.</summary>
public interface IPlacementVideoListener
{
    /// <summary>A video of <paramref name="placementId"/> can be shown.</summary>
    void OnReady(string placementId);

    /// <summary>A video of <paramref name="placementId"/> started.</summary>
    void OnStart(string placementId);

    /// <summary>A video of <paramref name="placementId"/> ended with <paramref name="result"/>.</summary>
    void OnFinish(string placementId, PlacementVideoResult result);

    /// <summary>The network could not do what it was asked.</summary>
    void OnError(string message);
}
