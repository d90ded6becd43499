namespace Menagerio;

/// <summary>How amounts are written on screen; the number is what the settings store keeps.</summary>
public enum AmountNotation
{
    /// <summary>The game's letters: $12.3K, $4.5M, … one letter per thousand.</summary>
    Letters = 0,

    /// <summary>Powers of ten with one digit before the point: $1.23e4.</summary>
    Scientific = 1,

    /// <summary>Powers of ten in steps of three, the mantissa as the letters show it: $12.3e3.</summary>
    Engineering = 2,
}
