/*
 * Random wallets and earnings for property tests are composed here from small weighted generators:
 * mantissas and notations pair up into units, and units then join cash or keys. The two public
 * methods are what a property names through its Arbitrary setting.
 */
using FsCheck;
using FsCheck.Fluent;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// Generators of the records the fuzz properties save: mostly ordinary values, with the edges mixed in
/// (non-finite and subnormal mantissas, notations beyond the named ones, extreme cash, missing amounts,
/// empty keys, null entries).
/// </summary>
public static class SaveArbitraries
{
    /// <summary>
    /// Three draws in ten are arbitrary bit patterns joined from two ints. The uint cast matters:
    /// without it a negative low half, such as -1, would sign-extend and overwrite the high half
    /// with ones.
    /// </summary>
    private static readonly Gen<double> s_mantissas = Gen.Frequency(
        (6, Gen.Choose(-1_000_000, 1_000_000).Select(static n => n / 1000.0)),
        (3, Gen.Two(Gen.Choose(int.MinValue, int.MaxValue)).Select(static p => BitConverter.Int64BitsToDouble(((long)p.Item1 << 32) | (uint)p.Item2))),
        (1, Gen.Elements(double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.MaxValue, double.MinValue, double.Epsilon, -0.0, 0.0)));

    private static readonly Gen<Notations> s_anyNotation = Gen.Frequency(
        (9, Gen.Choose(0, (int)Notations.fQ).Select(static n => (Notations)n)),
        (1, Gen.Elements(-1, 35, 99, int.MinValue, int.MaxValue).Select(static n => (Notations)n)));

    private static readonly Gen<CurrencyUnit> s_units =
        Gen.Zip(s_mantissas, s_anyNotation, static (value, notation) => new CurrencyUnit(value, notation));

    /// <summary>
    /// Cash is in range at least six times in ten, and the edges include one step outside each end.
    /// </summary>
    private static readonly Gen<int> s_cash = Gen.Frequency(
        (6, Gen.Choose(0, CurrencyModel.MaxCash)),
        (2, Gen.Choose(int.MinValue, int.MaxValue)),
        (2, Gen.Elements(int.MinValue, int.MaxValue, -1, 0, CurrencyModel.MaxCash, CurrencyModel.MaxCash + 1)));

    private static readonly Gen<string> s_keys = Gen.Frequency(
        (6, ArbMap.Default.GeneratorFor<string>().Where(static s => s is not null)),
        (1, Gen.Constant("")));

    public static Arbitrary<CurrencyModel> Wallets() =>
        Gen.Zip(s_units.OrNull(), s_cash, static (amount, cash) => new CurrencyModel { CurrentAmount = amount!, CurrentCash = cash })
            .ToArbitrary();

    public static Arbitrary<Dictionary<string, CurrencyUnit>> Earnings() =>
        Gen.ListOf(Gen.Zip(s_keys, s_units.OrNull()))
            .Select(static pairs =>
            {
                var earnings = new Dictionary<string, CurrencyUnit>();
                // Generated keys may repeat. The indexer lets the last one win, where Add would
                // throw.
                foreach (var (key, unit) in pairs)
                    earnings[key] = unit!;
                return earnings;
            })
            .ToArbitrary();
}
