namespace Menagerio.Engine.Platform;

/// <summary>Whether the device can reach a network now.</summary>
public interface INetworkReachability
{
    /// <summary>True while some network connection is up.</summary>
    bool IsReachable { get; }
}
