namespace Menagerio;

/// <summary>One day of the daily gifts, as the content table authors it.</summary>
public sealed class RewardModel
{
    public RewardItems reward;

    /// <summary>Cash, or the number of chests.</summary>
    public int rewardAmount;

    /// <summary>A second amount the day's card shows for a combined gift; it grants nothing by itself.</summary>
    public int otherRewardAmount;

    /// <summary>The card shows both amounts.</summary>
    public bool multiRewards;
}
