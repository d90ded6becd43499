namespace Menagerio.Engine.Timing;

/// <summary>A wait that ends when a condition reaches the expected value.</summary>
public sealed class WaitUntil : Wait
{
    internal WaitUntil(Func<bool> condition, bool expected)
    {
        Condition = condition;
        Expected = expected;
    }

    internal Func<bool> Condition { get; }

    internal bool Expected { get; }
}
