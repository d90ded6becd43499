using System.Globalization;

namespace Menagerio;

/// <summary>
/// The notation every amount on screen is written in, chosen in the settings. Amounts below a thousand
/// read the same in every notation.
/// </summary>
public static class AmountDisplay
{
    // Each game runs on one thread; keeping the choice per thread means two games in one process (the
    // tests) never see each other's choice.
    [ThreadStatic]
    private static AmountNotation t_notation;

    /// <summary>The notation amounts are written in now; an undefined value counts as the letters.</summary>
    public static AmountNotation Notation
    {
        get => t_notation;
        set => t_notation = Enum.IsDefined(value) ? value : AmountNotation.Letters;
    }

    /// <summary>
    /// Writes <paramref name="value"/> × 1000^<paramref name="notation"/> in powers of ten, as the current
    /// notation asks (scientific or engineering), after the dollar sign; false when it does not fit.
    /// </summary>
    internal static bool TryFormatPowers(double value, Notations notation, Span<char> destination, out int written)
    {
        written = 0;
        var exponent = 3 * (int)notation;
        string format;
        if (Notation == AmountNotation.Scientific)
        {
            format = "0.##";
            if (value >= 10.0)
            {
                var shift = (int)Math.Floor(Math.Log10(value));
                value /= Math.Pow(10.0, shift);
                exponent += shift;
            }

            // 9.996 rounds up to a mantissa of 10: one more power instead.
            if (Math.Round(value, 2) >= 10.0)
            {
                value /= 10.0;
                exponent++;
            }
        }
        else
        {
            format = "0.#";
        }

        if (destination.IsEmpty || !value.TryFormat(destination[1..], out var digits, format, CultureInfo.CurrentCulture))
        {
            return false;
        }

        destination[0] = '$';
        written = 1 + digits;
        if (exponent == 0)
        {
            return true;
        }

        var rest = destination[written..];
        if (rest.IsEmpty || !exponent.TryFormat(rest[1..], out var exponentLength, default, CultureInfo.InvariantCulture))
        {
            return false;
        }

        rest[0] = 'e';
        written += 1 + exponentLength;
        return true;
    }
}
