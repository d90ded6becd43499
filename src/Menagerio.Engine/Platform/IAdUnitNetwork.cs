namespace Menagerio.Engine.Platform;

/// <summary>Network 1 of the mediation, the ad-unit network: it makes ad objects for ad-unit ids.</summary>
public interface IAdUnitNetwork
{
    /// <summary>A new, unloaded ad object for <paramref name="adUnitId"/> in <paramref name="format"/>.</summary>
    IAdUnitAd CreateAd(AdUnitFormat format, string adUnitId);
}
