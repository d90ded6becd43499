namespace Menagerio.Engine.Platform;

/// <summary>A network that runs on this machine, whose fill rate, load time and video length can be set.</summary>
public interface ILocalAdNetwork
{
    /// <summary>How the network behaves; a change applies to the next load and video.</summary>
    AdNetworkSettings Settings { get; set; }
}
