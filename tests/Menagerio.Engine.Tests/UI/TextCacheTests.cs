/*
 * Checks that TextCache finds strings by their characters, drops them all when a new text finds it
 * full, and refuses a capacity of 0.
 */
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class TextCacheTests
{
    [Fact]
    public void TheSameCharactersGiveTheSameStringUntilTheCacheIsFullAndStartsOver()
    {
        var cache = new TextCache(capacity: 2);
        var first = cache.Get("+$12.5K".AsSpan());
        Span<char> typed = ['+', '$', '1', '2', '.', '5', 'K'];

        Assert.Same(first, cache.Get(typed));
        Assert.Equal("+$12.5K", first);
        Assert.Equal("", cache.Get([]));
        Assert.Equal(2, cache.Count);

        // Two distinct texts, the empty one included, fill the capacity, so this third one clears
        // them and remains alone.
        var third = cache.Get("-$3".AsSpan());
        Assert.Equal(1, cache.Count);
        Assert.Same(third, cache.Get("-$3".AsSpan()));
        Assert.NotSame(first, cache.Get(typed));
    }

    [Fact]
    public void ACacheHoldsAtLeastOneText() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextCache(0));
}
