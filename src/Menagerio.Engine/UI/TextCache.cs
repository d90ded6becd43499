namespace Menagerio.Engine.UI;

/// <summary>
/// Hands out one string per distinct text formatted on the stack, so a display that keeps showing the
/// same few values (amounts, counts) allocates only the first time each appears. Once it holds
/// <see cref="Capacity"/> texts it starts over, so a display of ever-new values cannot grow it without end.
/// </summary>
public sealed class TextCache
{
    private readonly HashSet<string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    /// <param name="capacity">Most texts held at once.</param>
    public TextCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
        _lookup = _texts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>Most texts held at once.</summary>
    public int Capacity { get; }

    /// <summary>Texts held now.</summary>
    public int Count => _texts.Count;

    /// <summary>The string of <paramref name="chars"/>: the one handed out before for the same characters, or a new one.</summary>
    public string Get(ReadOnlySpan<char> chars)
    {
        if (_lookup.TryGetValue(chars, out var text))
        {
            return text;
        }

        if (_texts.Count >= Capacity)
        {
            _texts.Clear();
        }

        text = new string(chars);
        _texts.Add(text);
        return text;
    }
}
