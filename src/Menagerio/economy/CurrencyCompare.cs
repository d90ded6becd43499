namespace Menagerio;

/// <summary>Outcome of comparing two amounts.</summary>
public enum CurrencyCompare
{
    equal = 0,
    greater = 1,
    less = 2,
}
