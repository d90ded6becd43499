/*
 * Builds wallets and earnings for the save tests and checks that a loaded record equals the
 * expected one. The AssertSame overloads build on each other: records compare their amounts
 * through the CurrencyUnit overload, which compares values through the double overload.
 */
namespace Menagerio.Tests.Persistence;

/// <summary>Sample records and field-by-field comparisons for the save tests.</summary>
internal static class SaveRecords
{
    internal static CurrencyModel Wallet(double value, Notations notation, int cash) =>
        new() { CurrentAmount = new CurrencyUnit(value, notation), CurrentCash = cash };

    /// <summary>
    /// Called without arguments it gives an empty dictionary; if a name is repeated, the last entry
    /// wins.
    /// </summary>
    internal static Dictionary<string, CurrencyUnit> Earnings(params (string Animal, double Value, Notations Notation)[] units)
    {
        var earnings = new Dictionary<string, CurrencyUnit>();
        foreach (var (animal, value, notation) in units)
            earnings[animal] = new CurrencyUnit(value, notation);
        return earnings;
    }

    /// <summary>Doubles compared by their bits, so that 0.0 and -0.0 or two NaNs are told apart as stored.</summary>
    internal static void AssertSame(double expected, double actual) =>
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(actual));

    internal static void AssertSame(CurrencyUnit? expected, CurrencyUnit? actual)
    {
        // A null amount matches only null, so a lost or invented entry fails here instead of being
        // dereferenced below.
        if (expected is null)
        {
            Assert.Null(actual);
            return;
        }

        Assert.NotNull(actual);
        AssertSame(expected.Value, actual.Value);
        Assert.Equal(expected.Notation, actual.Notation);
    }

    internal static void AssertSame(CurrencyModel expected, CurrencyModel? actual)
    {
        Assert.NotNull(actual);
        AssertSame(expected.CurrentAmount, actual.CurrentAmount);
        Assert.Equal(expected.CurrentCash, actual.CurrentCash);
    }

    internal static void AssertSame(Dictionary<string, CurrencyUnit> expected, Dictionary<string, CurrencyUnit>? actual)
    {
        Assert.NotNull(actual);
        // Sorting both key sets makes the comparison independent of insertion order, and once they
        // match, the lookup by key in the loop cannot miss.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, value) in expected)
            AssertSame(value, actual[key]);
    }
}
