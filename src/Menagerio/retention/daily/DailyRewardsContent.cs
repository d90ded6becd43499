namespace Menagerio;

/// <summary>The daily gifts as checked: the days in order, and whether they start again after the last.</summary>
public sealed record DailyRewardsContent(IReadOnlyList<RewardModel> Rewards, bool LoopRewards);
