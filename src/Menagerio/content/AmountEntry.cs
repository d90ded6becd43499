namespace Menagerio;

/// <summary>A coin amount as authored: a mantissa and the name of its notation ("K", "aM").</summary>
internal sealed class AmountEntry
{
    public double? value;

    public string? notation;
}
