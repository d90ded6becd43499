namespace Menagerio;

/// <summary>
/// Coin amounts as plain numbers, for the player's comparisons and the report's arithmetic. A
/// <see cref="CurrencyUnit"/> holds a mantissa and a power of 1,000; a double covers every notation
/// the game reaches with room to spare.
/// </summary>
public static class CoinAmount
{
    private const double Step = 1000.0;

    /// <summary>What <paramref name="amount"/> is worth as a number of coins.</summary>
    public static double ToCoins(CurrencyUnit? amount) =>
        amount is null ? 0.0 : amount.Value * Math.Pow(Step, (int)amount.Notation);

    /// <summary>What <paramref name="amount"/> is worth as a number of coins.</summary>
    public static double ToCoins(Amount amount) => amount.Value * Math.Pow(Step, (int)amount.Notation);

    /// <summary>A number of coins as the game writes amounts ("12.5K"); negative numbers keep their sign.</summary>
    public static string Format(double coins)
    {
        if (double.IsNaN(coins) || double.IsInfinity(coins))
        {
            return "?";
        }

        var sign = coins < 0 ? "-" : "";
        var value = Math.Abs(coins);
        var notation = 0;
        var last = (int)Enum.GetValues<Notations>().Max();
        while (value >= Step && notation < last)
        {
            value /= Step;
            notation++;
        }

        return sign + new CurrencyUnit(value, (Notations)notation).ToDisplayString();
    }
}
