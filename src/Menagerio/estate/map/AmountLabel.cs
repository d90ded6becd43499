using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Writes an amount's display string, with an optional prefix, into a label that is refreshed every
/// second: the text is formatted on the stack and a new string is made only when it differs from what
/// the label shows, so an unchanged figure costs no allocation.
/// </summary>
public static class AmountLabel
{
    /// <summary>Shows <paramref name="prefix"/> and <paramref name="amount"/>'s display string on <paramref name="label"/>.</summary>
    public static void Show(Text? label, string prefix, Amount amount)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        if (label is null)
        {
            return;
        }

        Span<char> text = stackalloc char[prefix.Length + Amount.DisplayLength];
        prefix.AsSpan().CopyTo(text);
        if (!amount.Normalised().TryFormatDisplay(text[prefix.Length..], out var written))
        {
            label.Value = prefix + amount.ToDisplayString();
            return;
        }

        var shown = text[..(prefix.Length + written)];
        if (!shown.SequenceEqual(label.Value))
        {
            label.Value = new string(shown);
        }
    }
}
