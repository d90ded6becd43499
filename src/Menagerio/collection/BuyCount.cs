namespace Menagerio;

/// <summary>How many cards one press of a store card offer buys.</summary>
public enum BuyCount
{
    x1 = 0,
    x5 = 1,
    x10 = 2,
}
