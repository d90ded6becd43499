/*
 * Pins how CurrencyUnit stores and changes money: a double Value plus a Notations step, each step
 * up standing for a factor of 1000. Adding, subtracting, multiplying and displaying change the
 * receiver in place; they normalise it one notation at a time, as CorrectNotation does, and use a
 * scale like that of NotationScale.ForGap to bring two notations together. That scale is single
 * precision, so some expected numbers carry its small error, and the tolerances are picked to
 * expose or absorb it.
 */
using System.Globalization;
using System.Reflection;

namespace Menagerio.Tests.Economy;

public class CurrencyUnitTests
{
    // Big enough for the rounding of a division by 1000, small enough to tell 0.001 from 0.001f apart.
    private const double Tolerance = 1e-12;

    /// <summary>
    /// A value above 1000 moves one notation up, and one below 1 moves one down unless it is at S.
    /// Exactly 1000 stays, while -1 K counts as below 1 and becomes -1000 S. Nothing stops the
    /// climb at fQ (34), so 5000 fQ becomes 5 at 35. A notation of -2 is lifted straight to S,
    /// while 5000 at -1 gets there by its ordinary step up.
    /// </summary>
    [Theory]
    [InlineData(0.5, Notations.S, 1, 0.5, Notations.S)]
    [InlineData(0.0, Notations.K, 1, 0.0, Notations.S)]
    [InlineData(1500.0, Notations.S, 1, 1.5, Notations.K)]
    [InlineData(1000.0, Notations.K, 1, 1000.0, Notations.K)]
    [InlineData(2_000_000.0, Notations.S, 1, 2000.0, Notations.K)]
    [InlineData(2_000_000.0, Notations.S, 2, 2.0, Notations.M)]
    [InlineData(0.5, Notations.K, 1, 500.0, Notations.S)]
    [InlineData(-1.0, Notations.K, 1, -1000.0, Notations.S)]
    [InlineData(5000.0, Notations.fQ, 1, 5.0, (Notations)35)]
    [InlineData(5.0, (Notations)(-2), 1, 5.0, Notations.S)]
    [InlineData(5000.0, (Notations)(-1), 1, 5.0, Notations.S)]
    public void CorrectNotationMovesAtMostOneNotationPerCall(
        double value, Notations notation, int calls, double expectedValue, Notations expectedNotation)
    {
        var amount = new CurrencyUnit(value, notation);

        for (var i = 0; i < calls; i++)
        {
            amount.CorrectNotation();
        }

        Assert.Equal(expectedValue, amount.Value, Tolerance);
        Assert.Equal(expectedNotation, amount.Notation);
    }

    /// <summary>
    /// The expected number is 0.001f widened to double, compared without a tolerance, so a scale
    /// computed from the double 0.001 would fail.
    /// </summary>
    [Fact]
    public void ScaleForOneNotationIsTheFloatThousandthWidened()
    {
        Assert.Equal(0.0010000000474974513, NotationScale.ForGap(1));
    }

    /// <summary>
    /// The two assertions fence the factor in: close to the true power, yet not as close as a
    /// double power would be. Switching to double arithmetic passes the first and fails the second.
    /// </summary>
    [Theory]
    [InlineData(2, 1.0f / 1000 / 1000)]
    [InlineData(3, 1.0f / 1000 / 1000 / 1000)]
    [InlineData(4, 1.0f / 1000 / 1000 / 1000 / 1000)]
    [InlineData(5, 1.0f / 1000 / 1000 / 1000 / 1000 / 1000)]
    public void ScaleForLargerGapsCarriesSinglePrecisionError(int gap, float nearFloat)
    {
        var factor = NotationScale.ForGap(gap);

        // A float power of 0.001 lies within a few float steps of the true power, far beyond a double's rounding.
        Assert.Equal(nearFloat, factor, nearFloat * 1e-6);
        Assert.NotEqual(Math.Pow(0.001, gap), factor, Math.Pow(0.001, gap) * 1e-12);
    }

    /// <summary>
    /// The result takes the larger notation, whichever side it came from. In the last row 2,000,000
    /// S has to reach 2 M before the addition; stopping at 2000 K would send it through the float
    /// scale and give about 3.000000095, outside the tolerance.
    /// </summary>
    [Theory]
    [InlineData(1.5, Notations.K, 2.25, Notations.K, 3.75, Notations.K)]
    [InlineData(600.0, Notations.K, 700.0, Notations.K, 1.3, Notations.M)]
    [InlineData(999.99, Notations.K, 0.02, Notations.K, 1.00001, Notations.M)]
    [InlineData(3.0, Notations.S, 5.0, Notations.aQ, 5.0, Notations.aQ)]
    [InlineData(5.0, Notations.aQ, 3.0, Notations.S, 5.0, Notations.aQ)]
    [InlineData(1.0, Notations.a, 500.0, Notations.S, 1.0000000000005, Notations.a)]
    [InlineData(1.0, Notations.aK, 500.0, Notations.S, 1.0, Notations.aK)]
    [InlineData(500.0, Notations.S, 1.0, Notations.a, 1.0000000000005, Notations.a)]
    [InlineData(500.0, Notations.S, 1.0, Notations.aK, 1.0, Notations.aK)]
    [InlineData(2_000_000.0, Notations.S, 1.0, Notations.M, 3.0, Notations.M)]
    public void AddCurrencyBringsTheSmallerNotationUpAndDropsItBeyondFive(
        double value, Notations notation, double operandValue, Notations operandNotation,
        double expectedValue, Notations expectedNotation)
    {
        var amount = new CurrencyUnit(value, notation);

        amount.AddCurrency(new CurrencyUnit(operandValue, operandNotation));

        Assert.Equal(expectedValue, amount.Value, 1e-9);
        Assert.Equal(expectedNotation, amount.Notation);
    }

    /// <summary>
    /// Compared exactly, because the scale's error belongs to the result: 500 S adds about
    /// 0.5000000237 to 10 K, and only the display rounds the excess away.
    /// </summary>
    [Fact]
    public void AddCurrencyUsesTheSinglePrecisionScale()
    {
        var amount = new CurrencyUnit(500.0, Notations.S);

        amount.AddCurrency(new CurrencyUnit(10.0, Notations.K));

        Assert.Equal(10.0 + (500.0 * 0.0010000000474974513), amount.Value);
        Assert.Equal(Notations.K, amount.Notation);
        Assert.Equal("$10.5K", amount.ToDisplayString());
    }

    /// <summary>
    /// Receiver and operand are one object, so a change to one during the call is a change to both.
    /// The result must still be exactly 2 M + 2 M.
    /// </summary>
    [Fact]
    public void AddCurrencyOfAnAmountToItselfDoublesIt()
    {
        var amount = new CurrencyUnit(2_000_000.0, Notations.S);

        amount.AddCurrency(amount);

        Assert.Equal(4.0, amount.Value);
        Assert.Equal(Notations.M, amount.Notation);
    }

    /// <summary>
    /// The scaled operand has to stay local to the call. Written back, reward would turn into about
    /// 0.25 K after the first total and fail the checks on it.
    /// </summary>
    [Fact]
    public void AnAmountCanBeAddedToSeveralTotalsInTurn()
    {
        var reward = new CurrencyUnit(250.0, Notations.S);
        CurrencyUnit[] totals = [new(1.0, Notations.K), new(2.0, Notations.K), new(3.0, Notations.M)];

        foreach (var total in totals)
        {
            total.AddCurrency(reward);
        }

        Assert.Equal(250.0, reward.Value);
        Assert.Equal(Notations.S, reward.Notation);
        Assert.Equal(1.0 + (250.0 * 0.0010000000474974513), totals[0].Value);
        Assert.Equal(2.0 + (250.0 * 0.0010000000474974513), totals[1].Value);
        Assert.Equal(Notations.K, totals[1].Notation);
        Assert.Equal(3.00025, totals[2].Value, 1e-9);
        Assert.Equal(Notations.M, totals[2].Notation);
    }

    /// <summary>
    /// Adding may rewrite the operand's form but not its worth: 0.02 K comes back as 20 S, so a
    /// caller that keeps the operand can see both fields change.
    /// </summary>
    [Fact]
    public void OperandGivenOutOfNormalFormKeepsItsAmount()
    {
        var price = new CurrencyUnit(0.02, Notations.K);
        var total = new CurrencyUnit(999.99, Notations.K);

        total.AddCurrency(price);

        Assert.Equal(20.0, price.Value, Tolerance);
        Assert.Equal(Notations.S, price.Notation);
    }

    /// <summary>
    /// Only notations decide whether the call is allowed, so 1 K - 2 K goes through as -1 K and
    /// normalises to -1000 S. In the last row the operand must reach 2 M by division; through the
    /// float scale the difference would fall just short of 1 M and slip down to K.
    /// </summary>
    [Theory]
    [InlineData(1.0, Notations.K, 2.0, Notations.K, -1000.0, Notations.S)]
    [InlineData(2.0, Notations.K, 1.5, Notations.K, 500.0, Notations.S)]
    [InlineData(5.0, Notations.K, 1.0, Notations.S, 4.9989999999525, Notations.K)]
    [InlineData(5.0, Notations.aK, 1.0, Notations.S, 5.0, Notations.aK)]
    [InlineData(3.0, Notations.M, 2_000_000.0, Notations.S, 1.0, Notations.M)]
    public void SubtractCurrencyTakesTheOperandOffWithoutCheckingMantissas(
        double value, Notations notation, double operandValue, Notations operandNotation,
        double expectedValue, Notations expectedNotation)
    {
        var amount = new CurrencyUnit(value, notation);
        var operand = new CurrencyUnit(operandValue, operandNotation);

        amount.SubtractCurrency(operand);

        Assert.Equal(expectedValue, amount.Value, 1e-9);
        Assert.Equal(expectedNotation, amount.Notation);
    }

    /// <summary>
    /// The refusal must leave no half-done change behind. The message is compared word for word,
    /// spelling included.
    /// </summary>
    [Fact]
    public void SubtractCurrencyOfALargerNotationFailsAndLeavesBothAmounts()
    {
        var amount = new CurrencyUnit(5.0, Notations.K);
        var operand = new CurrencyUnit(1.0, Notations.M);

        var error = Assert.Throws<InvalidOperationException>(() => amount.SubtractCurrency(operand));

        Assert.Equal("Substracting Greater Currency is Not Possible", error.Message);
        Assert.Equal(5.0, amount.Value);
        Assert.Equal(Notations.K, amount.Notation);
        Assert.Equal(1.0, operand.Value);
        Assert.Equal(Notations.M, operand.Notation);
    }

    /// <summary>
    /// Equal means the same notation, not the same amount: 5 K equals 999 K. One normalising step
    /// takes 2,000,000 S to 2000 K, hence equal to 1 K and less than 1 M. 1000 K stays in K and so
    /// ranks below 1 M.
    /// </summary>
    [Theory]
    [InlineData(1000.0, Notations.K, 1.0, Notations.M, CurrencyCompare.less)]
    [InlineData(1.0, Notations.M, 1000.0, Notations.K, CurrencyCompare.greater)]
    [InlineData(5.0, Notations.K, 999.0, Notations.K, CurrencyCompare.equal)]
    [InlineData(2_000_000.0, Notations.S, 1.0, Notations.K, CurrencyCompare.equal)]
    [InlineData(2_000_000.0, Notations.S, 1.0, Notations.M, CurrencyCompare.less)]
    [InlineData(0.5, Notations.K, 1.0, Notations.S, CurrencyCompare.equal)]
    public void CompareCurrencyUnitLooksAtNormalisedNotationsOnly(
        double value, Notations notation, double otherValue, Notations otherNotation, CurrencyCompare expected)
    {
        var amount = new CurrencyUnit(value, notation);

        Assert.Equal(expected, amount.CompareCurrencyUnit(new CurrencyUnit(otherValue, otherNotation)));
    }

    /// <summary>
    /// The product gets one notation step: 1 S * 2,000,000 stops at 2000 K. The factors are exact
    /// in binary, which permits the tight tolerance.
    /// </summary>
    [Theory]
    [InlineData(2.0, Notations.K, 1.5f, 3.0, Notations.K)]
    [InlineData(1.0, Notations.K, 0.5f, 500.0, Notations.S)]
    [InlineData(900.0, Notations.K, 2.0f, 1.8, Notations.M)]
    [InlineData(1.0, Notations.S, 2_000_000.0f, 2000.0, Notations.K)]
    [InlineData(2_000_000.0, Notations.S, 0.5f, 1000.0, Notations.K)]
    public void MultiplyCurrencyNormalisesBeforeAndAfter(
        double value, Notations notation, float factor, double expectedValue, Notations expectedNotation)
    {
        var amount = new CurrencyUnit(value, notation);

        amount.MultiplyCurrency(factor);

        Assert.Equal(expectedValue, amount.Value, Tolerance);
        Assert.Equal(expectedNotation, amount.Notation);
    }

    [Fact]
    public void MultiplyCurrencyWidensTheFloatFactor()
    {
        var amount = new CurrencyUnit(1.0, Notations.K);

        amount.MultiplyCurrency(1.1f);

        Assert.Equal(1.10000002384185791015625, amount.Value);
    }

    /// <summary>
    /// Rounding comes after normalising, so 999.96 S prints as $1000 and not $1K. Halves round away
    /// from zero, as 7.25 and -0.25 show. Past fQ the enum has no name and prints its number, so
    /// 1500 fQ gives 1.5 followed by 35.
    /// </summary>
    [Theory]
    [InlineData(0.0, Notations.S, "$0")]
    [InlineData(0.5, Notations.S, "$0.5")]
    [InlineData(12.34, Notations.K, "$12.3K")]
    [InlineData(999.96, Notations.S, "$1000")]
    [InlineData(1500.0, Notations.S, "$1.5K")]
    [InlineData(7.25, Notations.aM, "$7.3aM")]
    [InlineData(-0.25, Notations.S, "$-0.3")]
    [InlineData(1000.0, Notations.K, "$1000K")]
    [InlineData(2_000_000.0, Notations.S, "$2000K")]
    [InlineData(3.0, Notations.fQ, "$3fQ")]
    [InlineData(1500.0, Notations.fQ, "$1.535")]
    [InlineData(7.0, (Notations)40, "$740")]
    public void ToDisplayStringShowsOneDecimalAndTheSuffix(double value, Notations notation, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, new CurrencyUnit(value, notation).ToDisplayString());
        }
        finally
        {
            // Restored in finally because a failed assertion throws and would otherwise leave the
            // changed culture behind.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(12.34, Notations.K, "$12,3K")]
    [InlineData(0.5, Notations.S, "$0,5")]
    [InlineData(1000.0, Notations.K, "$1000K")]
    public void ToDisplayStringUsesTheDecimalSeparatorOfTheCurrentCulture(
        double value, Notations notation, string expected)
    {
        // InvariantCulture is read-only, so a clone is changed. Its group separator is set too:
        // grouped digits would turn the last row into $1.000K.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal(expected, new CurrencyUnit(value, notation).ToDisplayString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Displaying also rewrites the amount by one step, so a second call here would print $2M
    /// instead of $2000K.
    /// </summary>
    [Fact]
    public void ToDisplayStringNormalisesTheStoredAmountOnce()
    {
        var amount = new CurrencyUnit(2_000_000.0, Notations.S);

        amount.ToDisplayString();

        Assert.Equal(2000.0, amount.Value);
        Assert.Equal(Notations.K, amount.Notation);
    }

    /// <summary>
    /// Zero has to return a new object per call; with a shared one, the 7 M added here would show
    /// up in the next caller's zero.
    /// </summary>
    [Fact]
    public void CopyAndZeroAreIndependentAmounts()
    {
        var original = new CurrencyUnit(7.0, Notations.M);
        var copy = new CurrencyUnit(original);
        var zero = CurrencyUnit.Zero();

        copy.AddCurrency(original);
        zero.AddCurrency(original);

        Assert.Equal(7.0, original.Value);
        Assert.Equal(Notations.M, original.Notation);
        Assert.Equal(14.0, copy.Value);
        Assert.Equal(0.0, CurrencyUnit.Zero().Value);
        Assert.Equal(Notations.S, CurrencyUnit.Zero().Notation);
    }

    /// <summary>
    /// Names serve as display suffixes and numbers measure the gap between notations, so both are
    /// fixed. The loop completes 5 + 6 * 5 = 35 names, with a at 5 and fQ at 34.
    /// </summary>
    [Fact]
    public void NotationsFollowTheSuffixPatternInOrder()
    {
        List<string> expected = ["S", "K", "M", "T", "Q"];
        foreach (var letter in "abcdef")
        {
            expected.Add(letter.ToString());
            expected.AddRange(new[] { "K", "M", "T", "Q" }.Select(step => letter + step));
        }

        var values = Enum.GetValues<Notations>();

        Assert.Equal(expected, values.Select(n => n.ToString()));
        Assert.Equal(Enumerable.Range(0, 35), values.Select(n => (int)n));
    }

    /// <summary>
    /// An added instance field, a reordering, or a property in place of a field (its backing field
    /// has another name) fails here.
    /// </summary>
    [Fact]
    public void SavedLayoutIsValueThenNotation()
    {
        var type = typeof(CurrencyUnit);
        // Reflection promises no field order, so the metadata token is used to recover the order
        // of declaration.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .OrderBy(field => field.MetadataToken)
            .Select(field => (field.Name, field.FieldType));

        Assert.NotNull(type.GetCustomAttribute<SerializableAttribute>());
        Assert.Equal([("Value", typeof(double)), ("Notation", typeof(Notations))], fields);
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(typeof(Notations)));
        Assert.Equal(
            [(0, "equal"), (1, "greater"), (2, "less")],
            Enum.GetValues<CurrencyCompare>().Select(c => ((int)c, c.ToString())));
    }
}
