namespace Menagerio.Engine.Platform;

/// <summary>One player's best score on a leaderboard.</summary>
public sealed class LeaderboardEntry
{
    /// <summary>The player's id on this machine.</summary>
    public string PlayerId { get; set; } = "";

    /// <summary>The name shown beside the score.</summary>
    public string Name { get; set; } = "";

    /// <summary>The best score reported.</summary>
    public long Score { get; set; }
}
