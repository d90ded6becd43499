using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The draws of one chest opening, all from the game's seeded random source, written as reward lines:
/// a cash line, a coins line (its quantity in minutes of earnings) and one card line per animal picked.
/// An animal is not picked twice while more than two remain to pick from, and a second pick of one adds
/// to its line.
/// </summary>
public static class ChestDraw
{
    /// <summary>
    /// Draws <paramref name="contents"/> into <paramref name="lines"/> (cleared first), picking animals
    /// from <paramref name="unlocked"/> (names in record order; the list is used up as a scratch list).
    /// <paramref name="earns"/> says whether the coins line is worth showing (an earning above zero).
    /// </summary>
    public static void Draw(ChestContents contents, List<string> unlocked, bool earns, List<ChestReward> lines)
    {
        ArgumentNullException.ThrowIfNull(contents);
        ArgumentNullException.ThrowIfNull(unlocked);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var cash = GameRandom.Range(contents.CashMin, contents.CashMax + 1);
        if (contents.CashAlways || cash > 0)
        {
            lines.Add(new ChestReward(ChestRewards.Cash, cash));
        }

        if (contents.MinutesMax > 0f)
        {
            var minutes = GameRandom.Range(contents.MinutesMin, contents.MinutesMax);
            if (earns && minutes > 0f)
            {
                lines.Add(new ChestReward(ChestRewards.Coins, minutes));
            }
        }

        for (var draw = 0; draw < contents.CardDraws && unlocked.Count > 0; draw++)
        {
            var position = GameRandom.Range(0, unlocked.Count);
            var cards = GameRandom.Range(contents.CardsMin, contents.CardsMax + 1);
            var animal = unlocked[position];
            if (unlocked.Count > 2)
            {
                unlocked.RemoveAt(position);
            }

            if (!Enum.TryParse<ChestRewards>(animal, ignoreCase: true, out var reward) || reward < ChestRewards.Cat)
            {
                continue;
            }

            var line = lines.Find(l => l.reward == reward);
            if (line is null)
            {
                lines.Add(new ChestReward(reward, cards));
            }
            else
            {
                line.quantity += cards;
            }
        }
    }

    /// <summary>The kind free slot 0 opens: a whole draw of 0 to 19 gives 1 for 0 to 14, 2 for 15 and 16, 3 for 17 and 18, 4 for 19.</summary>
    public static int HourlyKind()
    {
        var r = GameRandom.Range(0, 20);
        return r switch
        {
            <= 14 => 1,
            <= 16 => 2,
            <= 18 => 3,
            _ => 4,
        };
    }
}
