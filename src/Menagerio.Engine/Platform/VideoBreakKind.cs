namespace Menagerio.Engine.Platform;

/// <summary>What a video break is shown for.</summary>
public enum VideoBreakKind
{
    /// <summary>A rewarded video: watched to the end, it earns the player something.</summary>
    Rewarded,

    /// <summary>An interstitial: a break between screens that earns nothing.</summary>
    Interstitial,
}
