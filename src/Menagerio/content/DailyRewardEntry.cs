namespace Menagerio;

/// <summary>One day of the daily gifts as authored.</summary>
internal sealed class DailyRewardEntry
{
    public string? reward;

    public int? rewardAmount;

    public int? otherRewardAmount;

    public bool? multiRewards;
}
