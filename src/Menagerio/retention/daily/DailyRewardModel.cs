namespace Menagerio;

/// <summary>What one day's card shows.</summary>
public sealed class DailyRewardModel
{
    /// <summary>The day, from 1.</summary>
    public int day;

    public string quantity = "";

    public string otherQuantity = "";

    /// <summary>The day has been claimed.</summary>
    public bool claimStatus;

    public bool multiReward;
}
