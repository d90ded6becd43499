using System.Globalization;
using System.Runtime.CompilerServices;

namespace Menagerio;

/// <summary>
/// A coin amount of any size: <see cref="Value"/> × 1000^<see cref="Notation"/>. Amounts are shared by
/// reference between records, lists and stations, and every operation changes the receiver in place;
/// a caller that must keep an amount works on a copy.
/// </summary>
/// <remarks>
/// Normal form keeps the mantissa in 1..1000 (below 1 only at <see cref="Notations.S"/>). Each
/// normalisation moves at most one notation, so an amount that jumps several notations settles over
/// the following operations; totals shown to the player depend on that, so it is not a loop.
/// </remarks>
[Serializable]
public class CurrencyUnit
{
    private const double Step = 1000.0;

    /// <summary>Mantissa.</summary>
    public double Value;

    /// <summary>Magnitude in steps of 1,000.</summary>
    public Notations Notation;

    /// <summary>0 at <see cref="Notations.S"/>; for deserialisers that fill the fields afterwards.</summary>
    public CurrencyUnit()
    {
    }

    public CurrencyUnit(double val, Notations Not)
    {
        Value = val;
        Notation = Not;
    }

    /// <summary>A copy that can be changed without touching <paramref name="currency"/>.</summary>
    public CurrencyUnit(CurrencyUnit currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        Value = currency.Value;
        Notation = currency.Notation;
    }

    /// <summary>A new amount of 0 at <see cref="Notations.S"/>.</summary>
    public static CurrencyUnit Zero() => new(0.0, Notations.S);

    /// <summary>Makes this amount 0 at <see cref="Notations.S"/>, as <see cref="Zero"/> is, and returns it.</summary>
    public CurrencyUnit SetZero()
    {
        Value = 0.0;
        Notation = Notations.S;
        return this;
    }

    /// <summary>One normalisation step: moves the amount by at most one notation.</summary>
    public void CorrectNotation() => NormaliseStep();

    /// <summary>
    /// Compares the notations only, after one normalisation step of each side; two amounts of the
    /// same notation are <see cref="CurrencyCompare.equal"/> whatever their mantissas.
    /// </summary>
    public CurrencyCompare CompareCurrencyUnit(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        NormaliseStep();
        unit.NormaliseStep();
        if (Notation > unit.Notation)
        {
            return CurrencyCompare.greater;
        }

        return Notation < unit.Notation ? CurrencyCompare.less : CurrencyCompare.equal;
    }

    /// <summary>Adds <paramref name="unit"/> to this amount; the operand keeps its amount.</summary>
    public void AddCurrency(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        NormaliseTwice(unit);
        var gap = (int)Notation - (int)unit.Notation;
        if (gap == 0)
        {
            Value += unit.Value;
        }
        else if (gap > 0)
        {
            if (gap <= NotationScale.MaxGap)
            {
                Value += unit.Value * NotationScale.ForGap(gap);
            }
        }
        else
        {
            Value = -gap <= NotationScale.MaxGap
                ? unit.Value + (Value * NotationScale.ForGap(-gap))
                : unit.Value;
            Notation = unit.Notation;
        }

        NormaliseStep();
    }

    /// <summary>
    /// Subtracts <paramref name="unit"/> from this amount; the operand keeps its amount. Within one
    /// notation the mantissas are not checked, so the result may be negative: callers compare first.
    /// </summary>
    /// <exception cref="InvalidOperationException">The operand has the larger notation; this amount is left as it was.</exception>
    public void SubtractCurrency(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        NormaliseTwice(unit);
        var gap = (int)Notation - (int)unit.Notation;
        if (gap < 0)
        {
            throw new InvalidOperationException("Substracting Greater Currency is Not Possible");
        }

        if (gap == 0)
        {
            Value -= unit.Value;
        }
        else if (gap <= NotationScale.MaxGap)
        {
            Value -= unit.Value * NotationScale.ForGap(gap);
        }

        NormaliseStep();
    }

    /// <summary>Multiplies this amount by <paramref name="unit"/>, widened to double.</summary>
    public void MultiplyCurrency(float unit)
    {
        NormaliseStep();
        Value *= unit;
        NormaliseStep();
    }

    /// <summary>
    /// The amount as shown on screen, such as $12.3K: one decimal at most, in the current culture.
    /// Normalises once first, which changes how the amount is stored but not the amount.
    /// </summary>
    public string ToDisplayString()
    {
        Span<char> text = stackalloc char[DisplayLength];
        if (TryFormatDisplay(text, out var written))
        {
            return new string(text[..written]);
        }

        var culture = CultureInfo.CurrentCulture;
        return Notation == Notations.S
            ? string.Create(culture, $"${Value:0.#}")
            : string.Create(culture, $"${Value:0.#}{Notation}");
    }

    /// <summary>Room that <see cref="TryFormatDisplay"/> needs for any amount a player can hold.</summary>
    public const int DisplayLength = 32;

    /// <summary>
    /// Writes what <see cref="ToDisplayString"/> returns into <paramref name="destination"/>, without
    /// allocating; false (and nothing to rely on written) when it does not fit.
    /// </summary>
    public bool TryFormatDisplay(Span<char> destination, out int written)
    {
        NormaliseStep();
        // Formatted piece by piece: an interpolated write boxes the number on every call.
        written = 0;
        if (destination.IsEmpty || !Value.TryFormat(destination[1..], out var digits, "0.#", CultureInfo.CurrentCulture))
        {
            return false;
        }

        destination[0] = '$';
        written = 1 + digits;

        if (Notation == Notations.S)
        {
            return true;
        }

        // The suffix comes from a table: formatting the enum itself would box it on every call. A
        // notation beyond the named ones formats as its number, which is what the screen shows.
        var rest = destination[written..];
        var index = (int)Notation;
        int suffixLength;
        if (index >= 0 && index < s_notationNames.Length)
        {
            var name = s_notationNames[index];
            if (!name.TryCopyTo(rest))
            {
                return false;
            }

            suffixLength = name.Length;
        }
        else if (!index.TryFormat(rest, out suffixLength, default, CultureInfo.InvariantCulture))
        {
            return false;
        }

        written += suffixLength;
        return true;
    }

    private static readonly string[] s_notationNames = NotationNames();

    private static string[] NotationNames()
    {
        var values = Enum.GetValues<Notations>();
        var names = new string[values.Length];
        foreach (var value in values)
        {
            names[(int)value] = value.ToString();
        }

        return names;
    }

    /// <summary>
    /// The two normalisation steps per side that addition and subtraction take: one of their own and
    /// one inside the notation comparison. A step that changes nothing leaves the amount exactly as it
    /// was, so its repeat would change nothing either and is skipped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void NormaliseTwice(CurrencyUnit unit)
    {
        if (NormaliseStep())
        {
            NormaliseStep();
        }

        if (unit.NormaliseStep())
        {
            unit.NormaliseStep();
        }
    }

    /// <summary>One normalisation step; true if it changed anything.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool NormaliseStep()
    {
        if (Value > Step)
        {
            Value /= Step;
            Notation++;
            if (Notation < Notations.S)
            {
                Notation = Notations.S;
            }

            return true;
        }

        // Only the notations above S step down, so stepping down never leaves the range.
        if (Value < 1.0 && Notation > Notations.S)
        {
            Value *= Step;
            Notation--;
            return true;
        }

        if (Notation < Notations.S)
        {
            Notation = Notations.S;
            return true;
        }

        return false;
    }
}
