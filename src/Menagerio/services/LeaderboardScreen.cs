using System.Globalization;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The leaderboard screen: the best players of the board, the player's own row marked, and the player's
/// high score with their place.
/// </summary>
public class LeaderboardScreen : Component, ILeaderboardScreen
{
    /// <summary>The screen's root, shown while it is open.</summary>
    public GameObject? screen;

    /// <summary>The line with the player's high score and place.</summary>
    public Text? highScoreText;

    /// <summary>The rows, top first; rows past the board's entries are hidden.</summary>
    public readonly List<LeaderboardRow> rows = [];

    /// <inheritdoc />
    public void Show(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries, string localPlayerId)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var place = 0;
        long best = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].PlayerId == localPlayerId)
            {
                place = i + 1;
                best = entries[i].Score;
                break;
            }
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var shown = i < entries.Count;
            row.Root.SetActive(shown);
            if (shown)
            {
                row.Fill(i + 1, entries[i], entries[i].PlayerId == localPlayerId);
            }
        }

        if (highScoreText is not null)
        {
            highScoreText.Value = place == 0
                ? "No score yet: unlock a farm to get on the board."
                : "Your high score: " + UnitsText(best) + " · place " + place.ToString(CultureInfo.InvariantCulture) + " of " + entries.Count.ToString(CultureInfo.InvariantCulture);
        }

        screen?.SetActive(true);
    }

    /// <summary>A score as the board shows it: the farms unlocked.</summary>
    public static string UnitsText(long score) => score.ToString(CultureInfo.InvariantCulture) + (score == 1 ? " farm" : " farms");
}
