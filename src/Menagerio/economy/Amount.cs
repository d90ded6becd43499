using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Menagerio;

/// <summary>
/// A coin amount as a value: <see cref="Value"/> × 1000^<see cref="Notation"/>, with the game's amount
/// arithmetic. Every operation returns a new amount and leaves its operands as they were, so a price
/// can be worked out, passed on and kept without a copy to protect anyone's amount.
/// <see cref="CurrencyUnit"/>, the form that records hold and save, runs these same steps in place.
/// </summary>
/// <remarks>
/// Normal form keeps the mantissa in 1..1000 (below 1 only at <see cref="Notations.S"/>). Each
/// normalisation moves at most one notation, so an amount that jumps several notations settles over
/// the following operations; totals shown to the player depend on that, so it is not a loop.
/// </remarks>
public readonly struct Amount : IEquatable<Amount>
{
    private const double StepFactor = 1000.0;

    /// <summary>Room that <see cref="TryFormatDisplay"/> needs for any amount a player can hold.</summary>
    public const int DisplayLength = 32;

    private static readonly string[] s_notationNames = NotationNames();

    public Amount(double value, Notations notation)
    {
        Value = value;
        Notation = notation;
    }

    /// <summary>0 at <see cref="Notations.S"/>; also what <c>default</c> is.</summary>
    public static Amount Zero => default;

    /// <summary>Mantissa.</summary>
    public double Value { get; }

    /// <summary>Magnitude in steps of 1,000.</summary>
    public Notations Notation { get; }

    /// <summary>
    /// The sum: each side takes the two normalisation steps of an addition, the smaller mantissa is
    /// scaled to the larger notation (dropped beyond <see cref="NotationScale.MaxGap"/>), and the sum
    /// takes one more step.
    /// </summary>
    public static Amount operator +(Amount left, Amount right)
    {
        var (value, notation) = (left.Value, left.Notation);
        var (operand, operandNotation) = (right.Value, right.Notation);
        Settle(ref value, ref notation);
        Settle(ref operand, ref operandNotation);
        AddSettled(ref value, ref notation, operand, operandNotation);
        return new Amount(value, notation);
    }

    /// <summary>
    /// The difference, with the same steps as the sum. Within one notation the mantissas
    /// are not checked, so it may be negative: callers compare first.
    /// </summary>
    /// <exception cref="InvalidOperationException">The right side has the larger notation.</exception>
    public static Amount operator -(Amount left, Amount right)
    {
        var (value, notation) = (left.Value, left.Notation);
        var (operand, operandNotation) = (right.Value, right.Notation);
        Settle(ref value, ref notation);
        Settle(ref operand, ref operandNotation);
        SubtractSettled(ref value, ref notation, operand, operandNotation);
        return new Amount(value, notation);
    }

    /// <summary>The product: one step, the mantissa times the factor widened to double, one more step.</summary>
    public static Amount operator *(Amount amount, float factor)
    {
        var (value, notation) = (amount.Value, amount.Notation);
        Multiply(ref value, ref notation, factor);
        return new Amount(value, notation);
    }

    public static bool operator ==(Amount left, Amount right) => left.Equals(right);

    public static bool operator !=(Amount left, Amount right) => !left.Equals(right);

    /// <summary>
    /// Compares two amounts after one normalisation step of each: by notation first, then by mantissa,
    /// as the wallet decides whether coins cover a price.
    /// </summary>
    public static CurrencyCompare Compare(Amount left, Amount right) => CompareStepped(left.Normalised(), right.Normalised());

    /// <summary>
    /// Compares the notations only, after one normalisation step of each; two amounts of the same
    /// notation are <see cref="CurrencyCompare.equal"/> whatever their mantissas.
    /// </summary>
    public static CurrencyCompare CompareNotations(Amount left, Amount right) =>
        ByNotation(left.Normalised().Notation, right.Normalised().Notation);

    /// <summary>One normalisation step: the amount moved by at most one notation.</summary>
    public Amount Normalised()
    {
        var (value, notation) = (Value, Notation);
        Step(ref value, ref notation);
        return new Amount(value, notation);
    }

    /// <summary>The amount as shown on screen, such as $12.3K: one step first, one decimal at most, in the current culture.</summary>
    public string ToDisplayString() => Normalised().DisplayAsIs();

    /// <summary>
    /// Writes what <see cref="ToDisplayString"/> returns into <paramref name="destination"/>, without
    /// allocating; false (and nothing to rely on written) when it does not fit.
    /// </summary>
    public bool TryFormatDisplay(Span<char> destination, out int written) =>
        Normalised().TryFormatAsIs(destination, out written);

    /// <summary>Equal when both fields are: the same amount in another notation is another value.</summary>
    public bool Equals(Amount other) => Value.Equals(other.Value) && Notation == other.Notation;

    public override bool Equals(object? obj) => obj is Amount other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Value, Notation);

    /// <summary>The exact fields, for logs and test failures; the screen uses <see cref="ToDisplayString"/>.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Value:R} at {Notation}");

    // The arithmetic itself works on a mantissa and a notation held in locals: a value's own, or those
    // a CurrencyUnit loads from its fields and writes back.

    /// <summary>One normalisation step; true if it changed anything.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Step(ref double value, ref Notations notation)
    {
        if (value > StepFactor)
        {
            value /= StepFactor;
            notation++;
            if (notation < Notations.S)
            {
                notation = Notations.S;
            }

            return true;
        }

        // Only the notations above S step down, so stepping down never leaves the range.
        if (value < 1.0 && notation > Notations.S)
        {
            value *= StepFactor;
            notation--;
            return true;
        }

        if (notation < Notations.S)
        {
            notation = Notations.S;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The two normalisation steps per side that addition and subtraction take: one of their own and
    /// one inside their notation comparison; true if they changed anything. A step that changes nothing
    /// leaves the amount exactly as it was, so its repeat would change nothing either and is skipped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Settle(ref double value, ref Notations notation)
    {
        if (!Step(ref value, ref notation))
        {
            return false;
        }

        Step(ref value, ref notation);
        return true;
    }

    /// <summary>Adds a settled operand to a settled amount; the sum takes one step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void AddSettled(ref double value, ref Notations notation, double operand, Notations operandNotation)
    {
        var gap = (int)notation - (int)operandNotation;
        if (gap == 0)
        {
            value += operand;
        }
        else if (gap > 0)
        {
            if (gap <= NotationScale.MaxGap)
            {
                value += operand * NotationScale.ForGap(gap);
            }
        }
        else
        {
            value = -gap <= NotationScale.MaxGap
                ? operand + (value * NotationScale.ForGap(-gap))
                : operand;
            notation = operandNotation;
        }

        Step(ref value, ref notation);
    }

    /// <summary>Subtracts a settled operand from a settled amount; the difference takes one step.</summary>
    /// <exception cref="InvalidOperationException">The operand has the larger notation; the amount is left as it was.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void SubtractSettled(ref double value, ref Notations notation, double operand, Notations operandNotation)
    {
        var gap = (int)notation - (int)operandNotation;
        if (gap < 0)
        {
            ThrowGreaterOperand();
        }

        if (gap == 0)
        {
            value -= operand;
        }
        else if (gap <= NotationScale.MaxGap)
        {
            value -= operand * NotationScale.ForGap(gap);
        }

        Step(ref value, ref notation);
    }

    /// <summary>Multiplies an amount: one step, the mantissa times the factor widened to double, one more step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Multiply(ref double value, ref Notations notation, float factor)
    {
        Step(ref value, ref notation);
        value *= factor;
        Step(ref value, ref notation);
    }

    /// <summary>The full comparison of two amounts that have already taken their one step.</summary>
    internal static CurrencyCompare CompareStepped(Amount left, Amount right)
    {
        var byNotation = ByNotation(left.Notation, right.Notation);
        if (byNotation != CurrencyCompare.equal)
        {
            return byNotation;
        }

        if (left.Value > right.Value)
        {
            return CurrencyCompare.greater;
        }

        return left.Value < right.Value ? CurrencyCompare.less : CurrencyCompare.equal;
    }

    /// <summary>Which of two notations is the larger.</summary>
    internal static CurrencyCompare ByNotation(Notations left, Notations right)
    {
        if (left > right)
        {
            return CurrencyCompare.greater;
        }

        return left < right ? CurrencyCompare.less : CurrencyCompare.equal;
    }

    /// <summary>The display string of this amount as it stands, without the step that <see cref="ToDisplayString"/> takes first.</summary>
    internal string DisplayAsIs()
    {
        Span<char> text = stackalloc char[DisplayLength];
        if (TryFormatAsIs(text, out var written))
        {
            return new string(text[..written]);
        }

        var culture = CultureInfo.CurrentCulture;
        return Notation == Notations.S
            ? string.Create(culture, $"${Value:0.#}")
            : string.Create(culture, $"${Value:0.#}{Notation}");
    }

    /// <summary>As <see cref="TryFormatDisplay"/>, of this amount as it stands.</summary>
    internal bool TryFormatAsIs(Span<char> destination, out int written)
    {
        // Formatted piece by piece: an interpolated write boxes the number on every call.
        written = 0;
        if (Notation != Notations.S && AmountDisplay.Notation != AmountNotation.Letters)
        {
            return AmountDisplay.TryFormatPowers(Value, Notation, destination, out written);
        }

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

    [DoesNotReturn]
    private static void ThrowGreaterOperand() =>
        throw new InvalidOperationException("Substracting Greater Currency is Not Possible");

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
}
