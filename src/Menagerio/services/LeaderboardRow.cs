using System.Globalization;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>One row of the leaderboard screen: place, name and score on a back that is marked for the player's own row.</summary>
public sealed record LeaderboardRow(GameObject Root, Image Back, Text Place, Text Name, Text Score)
{
    /// <summary>Shows <paramref name="entry"/> at <paramref name="place"/>.</summary>
    public void Fill(int place, LeaderboardEntry entry, bool own)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Place.Value = place.ToString(CultureInfo.InvariantCulture);
        Name.Value = entry.Name;
        Score.Value = LeaderboardScreen.UnitsText(entry.Score);
        Back.Color = own ? Palette.Wheat : Palette.RowLight;
        Back.Color2 = own ? Palette.WheatLow : Palette.Parchment;
    }
}
