namespace Menagerio.Engine.Platform;

/// <summary>The two formats of the ad-unit network.</summary>
public enum AdUnitFormat
{
    /// <summary>A full-screen break between screens.</summary>
    Interstitial,

    /// <summary>A video that rewards the player when watched to the end.</summary>
    Rewarded,
}
