namespace Menagerio;

/// <summary>
/// The texts of a display that shows one of a small range of whole numbers, such as the truck's fill,
/// the seconds left of its trip or the food in a field's store: each text is made once and then reused,
/// so a display written every second allocates nothing after its first round.
/// </summary>
public sealed class NumberTextCache
{
    private readonly Dictionary<int, string> _texts = [];
    private int _context = int.MinValue;

    /// <summary>
    /// The text of <paramref name="value"/> made by <paramref name="make"/>; texts made under another
    /// <paramref name="context"/> (such as another truck capacity) are dropped first.
    /// </summary>
    public string Get(int value, int context, Func<int, int, string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (context != _context)
        {
            _texts.Clear();
            _context = context;
        }

        if (!_texts.TryGetValue(value, out var text))
        {
            text = make(value, context);
            _texts[value] = text;
        }

        return text;
    }
}
