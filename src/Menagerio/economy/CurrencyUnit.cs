using System.Runtime.CompilerServices;

namespace Menagerio;

/// <summary>
/// A coin amount of any size as records hold and save it: <see cref="Value"/> × 1000^<see cref="Notation"/>.
/// Saved amounts are shared by reference between records, lists and stations, and every operation
/// changes the receiver in place, by the arithmetic of <see cref="Menagerio.Amount"/> run on these two
/// fields; code that only works an amount out uses the value form instead of a copy.
/// </summary>
/// <remarks>
/// An operation also leaves its operand normalised as it took it (the amount unchanged), so the
/// fields of a saved amount after an operation are exactly what they always were.
/// </remarks>
[Serializable]
public class CurrencyUnit : ICheckedRecord
{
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

    /// <summary>The same amount as a saved amount, to be kept in a record.</summary>
    public CurrencyUnit(Amount amount)
    {
        Value = amount.Value;
        Notation = amount.Notation;
    }

    /// <summary>The amount as a value; setting it sets both fields.</summary>
    public Amount Amount
    {
        get => new(Value, Notation);
        set
        {
            Value = value.Value;
            Notation = value.Notation;
        }
    }

    /// <summary>Room that <see cref="TryFormatDisplay"/> needs for any amount a player can hold.</summary>
    public const int DisplayLength = Amount.DisplayLength;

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
    public void CorrectNotation()
    {
        var (value, notation) = (Value, Notation);
        if (Amount.Step(ref value, ref notation))
        {
            (Value, Notation) = (value, notation);
        }
    }

    /// <summary>
    /// Compares the notations only, after one normalisation step of each side; two amounts of the
    /// same notation are <see cref="CurrencyCompare.equal"/> whatever their mantissas.
    /// </summary>
    public CurrencyCompare CompareCurrencyUnit(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        CorrectNotation();
        unit.CorrectNotation();
        return Amount.ByNotation(Notation, unit.Notation);
    }

    /// <summary>Adds <paramref name="unit"/> to this amount; the operand keeps its amount, normalised as the sum took it.</summary>
    public void AddCurrency(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var (value, notation, operand, operandNotation) = SettleBoth(unit);
        Amount.AddSettled(ref value, ref notation, operand, operandNotation);
        (Value, Notation) = (value, notation);
    }

    /// <summary>Adds <paramref name="unit"/> to this amount.</summary>
    public void AddCurrency(Amount unit) => Amount += unit;

    /// <summary>
    /// Subtracts <paramref name="unit"/> from this amount; the operand keeps its amount, normalised as
    /// the difference took it. Within one notation the mantissas are not checked, so the result may be
    /// negative: callers compare first.
    /// </summary>
    /// <exception cref="InvalidOperationException">The operand has the larger notation; this amount is left as it was.</exception>
    public void SubtractCurrency(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var (value, notation, operand, operandNotation) = SettleBoth(unit);
        Amount.SubtractSettled(ref value, ref notation, operand, operandNotation);
        (Value, Notation) = (value, notation);
    }

    /// <summary>Subtracts <paramref name="unit"/> from this amount, as <see cref="SubtractCurrency(CurrencyUnit)"/> does.</summary>
    /// <exception cref="InvalidOperationException">The operand has the larger notation; this amount is left as it was.</exception>
    public void SubtractCurrency(Amount unit)
    {
        var (value, notation) = (Value, Notation);
        if (Amount.Settle(ref value, ref notation))
        {
            (Value, Notation) = (value, notation);
        }

        var (operand, operandNotation) = (unit.Value, unit.Notation);
        Amount.Settle(ref operand, ref operandNotation);
        Amount.SubtractSettled(ref value, ref notation, operand, operandNotation);
        (Value, Notation) = (value, notation);
    }

    /// <summary>Multiplies this amount by <paramref name="unit"/>, widened to double.</summary>
    public void MultiplyCurrency(float unit)
    {
        var (value, notation) = (Value, Notation);
        Amount.Multiply(ref value, ref notation, unit);
        (Value, Notation) = (value, notation);
    }

    /// <summary>
    /// The amount as shown on screen, such as $12.3K: one decimal at most, in the current culture.
    /// Normalises once first, which changes how the amount is stored but not the amount.
    /// </summary>
    public string ToDisplayString()
    {
        CorrectNotation();
        return Amount.DisplayAsIs();
    }

    /// <summary>
    /// Writes what <see cref="ToDisplayString"/> returns into <paramref name="destination"/>, without
    /// allocating; false (and nothing to rely on written) when it does not fit.
    /// </summary>
    public bool TryFormatDisplay(Span<char> destination, out int written)
    {
        CorrectNotation();
        return Amount.TryFormatAsIs(destination, out written);
    }

    /// <summary>
    /// Not negative, and short of a thousand of the last notation, past which no notation can show it. A
    /// difference across notations can come out a hair below zero through the step factor's rounding; that
    /// dust (under a thousandth of the notation) is no damage.
    /// </summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (Value < -0.001)
        {
            return $"an amount of {Value} {Notation} is negative";
        }

        // Value × 1000^notation must stay below 1000^(last + 1).
        var headroom = (int)Notations.fQ - (int)Notation + 1;
        return Value >= Math.Pow(1000.0, headroom) ? $"an amount of {Value} {Notation} is past the last notation" : null;
    }

    /// <summary>
    /// The steps that addition and subtraction take in place before they combine, the receiver's
    /// first and then the operand's; the arithmetic runs on locals and only a step that changed
    /// something is written back. When both are one object the operand's steps come on top of the
    /// receiver's, so the receiver is read again after them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (double Value, Notations Notation, double Operand, Notations OperandNotation) SettleBoth(CurrencyUnit unit)
    {
        var (value, notation) = (Value, Notation);
        if (Amount.Settle(ref value, ref notation))
        {
            (Value, Notation) = (value, notation);
        }

        var (operand, operandNotation) = (unit.Value, unit.Notation);
        if (Amount.Settle(ref operand, ref operandNotation))
        {
            (unit.Value, unit.Notation) = (operand, operandNotation);
            (value, notation) = (Value, Notation);
        }

        return (value, notation, operand, operandNotation);
    }
}
