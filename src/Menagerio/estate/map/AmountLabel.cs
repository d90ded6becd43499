using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Writes an amount's display string, with an optional prefix, into a label that is refreshed every
/// second: the text is formatted on the stack and copied into the label's own characters, so neither an
/// unchanged figure nor a growing one makes a string.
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

        label.SetChars(text[..(prefix.Length + written)]);
    }
}
