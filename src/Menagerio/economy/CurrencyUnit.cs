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
public class CurrencyUnit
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
    public void CorrectNotation() => Amount.Step(ref Value, ref Notation);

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

    // Addition and subtraction take their steps in place, the receiver's first and then the
    // operand's: when both are one object, the operand's steps come on top of the receiver's.

    /// <summary>Adds <paramref name="unit"/> to this amount; the operand keeps its amount, normalised as the sum took it.</summary>
    public void AddCurrency(CurrencyUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        Amount.Settle(ref Value, ref Notation);
        Amount.Settle(ref unit.Value, ref unit.Notation);
        Amount.AddSettled(ref Value, ref Notation, unit.Value, unit.Notation);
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
        Amount.Settle(ref Value, ref Notation);
        Amount.Settle(ref unit.Value, ref unit.Notation);
        Amount.SubtractSettled(ref Value, ref Notation, unit.Value, unit.Notation);
    }

    /// <summary>Subtracts <paramref name="unit"/> from this amount, as <see cref="SubtractCurrency(CurrencyUnit)"/> does.</summary>
    /// <exception cref="InvalidOperationException">The operand has the larger notation; this amount is left as it was.</exception>
    public void SubtractCurrency(Amount unit)
    {
        var (operand, operandNotation) = (unit.Value, unit.Notation);
        Amount.Settle(ref Value, ref Notation);
        Amount.Settle(ref operand, ref operandNotation);
        Amount.SubtractSettled(ref Value, ref Notation, operand, operandNotation);
    }

    /// <summary>Multiplies this amount by <paramref name="unit"/>, widened to double.</summary>
    public void MultiplyCurrency(float unit) => Amount.Multiply(ref Value, ref Notation, unit);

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
}
