using FsCheck;
using FsCheck.Fluent;

namespace Menagerio.Tests.Economy;

/// <summary>
/// Amounts and factors for the arithmetic properties: mostly ordinary amounts around the normal form,
/// with the edges mixed in (mantissas that need several steps, the thresholds 1 and 1000, negative,
/// non-finite and subnormal mantissas, notations below S and beyond the named ones). Notations are
/// drawn near each other often enough that every gap from 0 to past the largest that counts is taken.
/// </summary>
public static class AmountArbitraries
{
    private static readonly Gen<double> s_mantissas = Gen.Frequency(
        (6, Gen.Choose(0, 1_000_000).Select(static n => n / 1000.0)),
        (2, Gen.Choose(-1_000_000, 1_000_000).Select(static n => n * 1.5)),
        (1, Gen.Two(Gen.Choose(int.MinValue, int.MaxValue)).Select(static p => BitConverter.Int64BitsToDouble(((long)p.Item1 << 32) | (uint)p.Item2))),
        (1, Gen.Elements(
            1000.0, 1000.0000000000001, 999.9999999999999, 1.0, 0.9999999999999999, 0.0, -0.0, 1e-9, 2e9, 7e15,
            double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.MaxValue, double.Epsilon)));

    private static readonly Gen<Notations> s_notations = Gen.Frequency(
        (9, Gen.Choose(0, 8).Select(static n => (Notations)n)),
        (3, Gen.Choose(0, (int)Notations.fQ).Select(static n => (Notations)n)),
        (1, Gen.Elements(-2, -1, 35, 99, int.MinValue, int.MaxValue).Select(static n => (Notations)n)));

    private static readonly Gen<float> s_factors = Gen.Frequency(
        (6, Gen.Choose(0, 4000).Select(static n => n / 1000f)),
        (2, Gen.Choose(-5, 5000).Select(static n => (float)n)),
        (1, Gen.Choose(int.MinValue, int.MaxValue).Select(static bits => BitConverter.Int32BitsToSingle(bits))),
        (1, Gen.Elements(0.025f, 1.1f, 1.00005f, 2f, float.NaN, float.PositiveInfinity, float.MaxValue, float.Epsilon)));

    public static Arbitrary<Amount> Amounts() =>
        Gen.Zip(s_mantissas, s_notations, static (value, notation) => new Amount(value, notation)).ToArbitrary();

    public static Arbitrary<float> Floats() => s_factors.ToArbitrary();
}
