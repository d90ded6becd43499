namespace Menagerio.Engine.Platform;

/// <summary>A rewarded video: shown full screen, it pays out only when watched to the end.</summary>
public interface IRewardedVideo
{
    /// <summary>True when a video can be shown now.</summary>
    bool IsReady { get; }

    /// <summary>
    /// Shows a video. <paramref name="onRewarded"/> runs on the main thread when it has been watched to
    /// the end, before <paramref name="onClosed"/>, which runs whenever the video goes away, watched or not.
    /// </summary>
    /// <returns>False (and no callback runs) when no video could be shown.</returns>
    bool Show(Action? onRewarded, Action? onClosed);
}
