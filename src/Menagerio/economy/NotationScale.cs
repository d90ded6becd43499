namespace Menagerio;

/// <summary>
/// Factors that bring a mantissa up by a gap of 1 to 5 notations. They are powers of 0.001 taken in
/// single precision and only then widened: the rounding error of the float base (0.001 becomes
/// 0.0010000000474974513) is part of the game's arithmetic and shows in every total, so it must
/// never be "fixed" to an exact double power.
/// </summary>
internal static class NotationScale
{
    /// <summary>Largest gap at which the smaller amount still counts; beyond it the smaller one is dropped.</summary>
    public const int MaxGap = 5;

    private static readonly double[] Factors = BuildFactors();

    /// <summary>The factor for a gap of 1 to <see cref="MaxGap"/> notations.</summary>
    public static double ForGap(int gap) => Factors[gap];

    private static double[] BuildFactors()
    {
        var factors = new double[MaxGap + 1];
        for (var gap = 0; gap <= MaxGap; gap++)
        {
            factors[gap] = MathF.Pow(0.001f, gap);
        }

        return factors;
    }
}
