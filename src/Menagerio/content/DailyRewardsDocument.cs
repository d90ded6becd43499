namespace Menagerio;

/// <summary>The daily gifts table as authored: whether the days start again after the last, and the days in order.</summary>
internal sealed class DailyRewardsDocument
{
    public bool? loopRewards;

    public List<DailyRewardEntry?>? rewards;
}
