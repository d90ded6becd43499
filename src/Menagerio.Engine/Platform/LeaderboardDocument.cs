namespace Menagerio.Engine.Platform;

/// <summary>The leaderboard file: this machine's player id and every leaderboard's entries by its id.</summary>
internal sealed class LeaderboardDocument
{
    public string LocalPlayerId { get; set; } = "";

    public Dictionary<string, List<LeaderboardEntry>> Boards { get; set; } = [];
}
