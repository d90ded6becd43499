using System.Net.NetworkInformation;

namespace Menagerio.Engine.Platform;

/// <summary>The desktop's answer: some network interface other than loopback or a tunnel is up.</summary>
public sealed class DesktopNetworkReachability : INetworkReachability
{
    /// <inheritdoc/>
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
