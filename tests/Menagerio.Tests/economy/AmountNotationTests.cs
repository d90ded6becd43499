/*
 * Formats one amount under the letters, scientific and engineering notations and compares the
 * texts. The chosen notation is static state on AmountDisplay, so it is set before a text is
 * written and put back at the end.
 */
namespace Menagerio.Tests.Economy;

/// <summary>The same amounts written in each notation, with the rounding that moves a mantissa up a power.</summary>
public sealed class AmountNotationTests
{
    [Theory]
    [InlineData(512.0, Notations.S, "$512", "$512", "$512")]
    [InlineData(1.5, Notations.K, "$1.5K", "$1.5e3", "$1.5e3")]
    [InlineData(12.345, Notations.M, "$12.3M", "$1.23e7", "$12.3e6")]
    [InlineData(999.0, Notations.T, "$999T", "$9.99e11", "$999e9")]
    [InlineData(9.996, Notations.Q, "$10Q", "$1e13", "$10e12")]
    [InlineData(2.0, Notations.fQ, "$2fQ", "$2e102", "$2e102")]
    public void AnAmountReadsInEachNotation(double value, Notations notation, string letters, string scientific, string engineering)
    {
        var amount = new Amount(value, notation);
        // Sets the static notation first, then requires the span form and the string form to
        // agree.
        string Write(AmountNotation chosen)
        {
            AmountDisplay.Notation = chosen;
            Span<char> text = stackalloc char[Amount.DisplayLength];
            Assert.True(amount.TryFormatDisplay(text, out var written));
            Assert.Equal(amount.ToDisplayString(), text[..written].ToString());
            return amount.ToDisplayString();
        }

        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            // Scientific rounds to two decimals and then renormalises: 9.996e12 becomes 10.00e12,
            // written $1e13. Engineering keeps the exponent a multiple of three, so 12.345e6 stays
            // $12.3e6.
            Assert.Equal([letters, scientific, engineering], [Write(AmountNotation.Letters), Write(AmountNotation.Scientific), Write(AmountNotation.Engineering)]);
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit the last notation
            // or the changed culture.
            AmountDisplay.Notation = AmountNotation.Letters;
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
