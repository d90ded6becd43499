namespace Menagerio;

/// <summary>
/// The rewarded videos as the dialogs see them: the offers component above implements it and the scene
/// hands it to the dialog panel, so that the dialogs ask for videos without knowing the ads.
/// </summary>
public interface IRewardedVideos
{
    /// <summary>Whether videos are offered at all in this run; a popup shows its video offer only then.</summary>
    bool VideosOffered { get; }

    /// <summary>
    /// Asks for a video for <paramref name="purpose"/>; <paramref name="watched"/> is called once if a network
    /// reports it watched, and never if it is skipped or none can be shown.
    /// </summary>
    void ShowRewardedvideo(RewardedAdsCall purpose, Action watched);
}
