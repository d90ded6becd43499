/*
 * Runs generated amounts through the operators of Amount and through the mutating methods of
 * CurrencyUnit, then compares the results. The CurrencyUnit methods change their receiver and
 * their operand, so the tests build fresh objects with Saved and check both afterwards. Settled
 * gives the state an operand is left in by an addition or subtraction, and AssertSame does the
 * exact comparison.
 */
using FsCheck.Xunit;

namespace Menagerio.Tests.Economy;

/// <summary>
/// The value amounts against the saved amounts they stand in for: every operation gives the same
/// mantissa, bit for bit, and the same notation, and a saved amount is left normalised exactly as its
/// in-place operation leaves it (the receiver and the operand, also when they are one object).
/// </summary>
[Properties(Arbitrary = [typeof(AmountArbitraries)], MaxTest = 3000)]
public class AmountTests
{
    [Property]
    public void SumMatchesAddCurrency(Amount augend, Amount addend)
    {
        var target = Saved(augend);
        var operand = Saved(addend);

        target.AddCurrency(operand);

        AssertSame(augend + addend, target);
        AssertSame(Settled(addend), operand);
    }

    [Property]
    public void DifferenceMatchesSubtractCurrency(Amount minuend, Amount subtrahend)
    {
        var target = Saved(minuend);
        var operand = Saved(subtrahend);

        // Subtraction can throw for some generated amounts, so both forms run under
        // Record.Exception and must fail alike, in type and message, or both succeed.
        var savedError = Record.Exception(() => target.SubtractCurrency(operand));
        var difference = default(Amount);
        var valueError = Record.Exception(() => difference = minuend - subtrahend);

        Assert.Equal(savedError?.GetType(), valueError?.GetType());
        Assert.Equal(savedError?.Message, valueError?.Message);
        // After a throw there is no difference to compare. The receiver must then hold the
        // minuend, normalised twice but otherwise unspent.
        AssertSame(savedError is null ? difference : Settled(minuend), target);
        AssertSame(Settled(subtrahend), operand);
    }

    [Property]
    public void ProductMatchesMultiplyCurrency(Amount amount, float factor)
    {
        var target = Saved(amount);

        target.MultiplyCurrency(factor);

        AssertSame(amount * factor, target);
    }

    [Property]
    public void NotationComparisonMatchesCompareCurrencyUnit(Amount left, Amount right)
    {
        var target = Saved(left);
        var operand = Saved(right);

        // A comparison also writes to its operands, but normalises them once, where addition and
        // subtraction do it twice.
        Assert.Equal(Amount.CompareNotations(left, right), target.CompareCurrencyUnit(operand));
        AssertSame(left.Normalised(), target);
        AssertSame(right.Normalised(), operand);
    }

    [Property]
    public void StepAndDisplayMatchTheSavedAmount(Amount amount)
    {
        var stepped = Saved(amount);
        stepped.CorrectNotation();
        var shown = Saved(amount);

        AssertSame(amount.Normalised(), stepped);
        // Asking for the display string normalises the saved amount as a side effect, which the
        // next check pins down.
        Assert.Equal(amount.ToDisplayString(), shown.ToDisplayString());
        AssertSame(amount.Normalised(), shown);
    }

    [Property]
    public void TheSpanFormWritesTheDisplayStringsCharacters(Amount amount)
    {
        Span<char> text = stackalloc char[Amount.DisplayLength];
        Span<char> savedText = stackalloc char[CurrencyUnit.DisplayLength];
        var fits = amount.TryFormatDisplay(text, out var written);
        var savedFits = Saved(amount).TryFormatDisplay(savedText, out var savedWritten);

        Assert.Equal(fits, savedFits);
        if (fits)
        {
            // The text is compared when it fits; a failed format makes no promise here about the
            // buffer.
            Assert.Equal(amount.ToDisplayString(), text[..written].ToString());
            Assert.Equal(Saved(amount).ToDisplayString(), savedText[..savedWritten].ToString());
        }

        // Every amount a figure can show fits; only a mantissa past what a display can hold does not.
        Assert.True(fits || !double.IsFinite(amount.Normalised().Value) || Math.Abs(amount.Normalised().Value) >= 1e15);
    }

    [Property]
    public void AnAmountCombinedWithItselfTakesEverySideStep(Amount amount)
    {
        // One object as receiver and operand takes the receiver's steps and then the operand's.
        var both = Settled(Settled(amount));
        var sum = Saved(amount);
        var difference = Saved(amount);
        var compared = Saved(amount);

        sum.AddCurrency(sum);
        difference.SubtractCurrency(difference);

        // The four normalisations in both come before the arithmetic, and the result gets one
        // more. Subtracting goes the same way.
        AssertSame(new Amount(both.Value + both.Value, both.Notation).Normalised(), sum);
        AssertSame(new Amount(both.Value - both.Value, both.Notation).Normalised(), difference);
        Assert.Equal(CurrencyCompare.equal, compared.CompareCurrencyUnit(compared));
        // Comparing normalises receiver and operand once each, so a single object in both roles is
        // normalised twice.
        AssertSame(amount.Normalised().Normalised(), compared);
    }

    private static CurrencyUnit Saved(Amount amount) => new(amount.Value, amount.Notation);

    /// <summary>
    /// Normalising a second time is not taken to be a no-op: a mantissa far out of range can need
    /// several steps.
    /// </summary>
    private static Amount Settled(Amount amount) => amount.Normalised().Normalised();

    private static void AssertSame(Amount expected, CurrencyUnit actual)
    {
        Assert.Equal(expected.Notation, actual.Notation);
        // NaN has many bit patterns, so two NaNs count as equal whatever their bits. Other values
        // are compared by bits, which tells 0.0 from -0.0 and allows no rounding difference.
        if (!(double.IsNaN(expected.Value) && double.IsNaN(actual.Value)))
        {
            Assert.Equal(BitConverter.DoubleToInt64Bits(expected.Value), BitConverter.DoubleToInt64Bits(actual.Value));
        }
    }
}
