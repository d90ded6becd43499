namespace Menagerio.Engine.Platform;

/// <summary>The game services' leaderboard screen, over the game.</summary>
public interface ILeaderboardScreen
{
    /// <summary>Shows <paramref name="entries"/> (best first) of <paramref name="leaderboardId"/>, the row of <paramref name="localPlayerId"/> marked.</summary>
    void Show(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries, string localPlayerId);
}
