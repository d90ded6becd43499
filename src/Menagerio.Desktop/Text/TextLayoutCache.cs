namespace Menagerio.Desktop.Text;

/// <summary>
/// Laid-out texts by their characters (<see cref="TextSource"/>) and style. A text drawn every frame is
/// laid out once; entries not used for a while go back to a pool, so that a counter changing every frame
/// reuses layouts instead of allocating new ones.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int KeepFrames = 120;
    private const int SweepEveryFrames = 60;
    private const int MaxEntries = 4096;

    private readonly TextLayouter _layouter;
    private readonly Dictionary<Key, Entry> _entries = new(256);
    private readonly Stack<Entry> _pool = new();
    private readonly List<Key> _expired = [];
    private long _frame;

    public TextLayoutCache(TextLayouter layouter)
    {
        _layouter = layouter ?? throw new ArgumentNullException(nameof(layouter));
    }

    public int Count => _entries.Count;

    /// <summary>
    /// The layout of <paramref name="text"/> at content <paramref name="version"/> (0 for a string's
    /// characters) in <paramref name="style"/>, laid out now if not cached.
    /// </summary>
    public LaidOutText Get(ReadOnlyMemory<char> text, int version, in TextStyle style)
    {
        var key = new Key(TextSource.Of(text, version), style);
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Layout;
        }

        if (_entries.Count >= MaxEntries)
        {
            Sweep(_frame);
        }

        entry = _pool.Count > 0 ? _pool.Pop() : new Entry();
        entry.LastUsed = _frame;
        _layouter.Layout(text.Span, style, entry.Layout);
        _entries.Add(key, entry);
        return entry.Layout;
    }

    /// <summary>Marks the end of a frame; now and then returns long-unused layouts to the pool.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames == 0)
        {
            Sweep(_frame - KeepFrames);
        }
    }

    private void Sweep(long usedBefore)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed < usedBefore)
            {
                _expired.Add(key);
            }
        }

        if (_expired.Count == 0 && _entries.Count >= MaxEntries)
        {
            // Everything is in use this frame: a text changing every draw. Start over.
            foreach (var (key, _) in _entries)
            {
                _expired.Add(key);
            }
        }

        foreach (var key in _expired)
        {
            _pool.Push(_entries[key]);
            _entries.Remove(key);
        }

        _expired.Clear();
    }

    private readonly record struct Key(TextSource Text, TextStyle Style);

    private sealed class Entry
    {
        public LaidOutText Layout { get; } = new();

        public long LastUsed { get; set; }
    }
}
