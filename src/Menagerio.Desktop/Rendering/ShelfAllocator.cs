namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Hands out cells of a rectangle of texels in shelves: a cell goes on the lowest shelf that takes it and is at
/// most twice its height, else on a new shelf of its height rounded up to <see cref="ShelfStep"/> rows, so that
/// cells of about one height share a shelf. Everything is let go at once, when the rectangle is full.
/// </summary>
internal sealed class ShelfAllocator
{
    /// <summary>Shelf heights are multiples of this many rows.</summary>
    private const int ShelfStep = 8;

    private readonly List<Shelf> _shelves = [];

    public ShelfAllocator(PixelRect area)
    {
        Area = area;
    }

    public PixelRect Area { get; }

    /// <summary>Finds room for a cell; <paramref name="shelfHeight"/> is the height of its shelf, all of which it may use.</summary>
    public bool TryAllocate(int width, int height, out int x, out int y, out int shelfHeight)
    {
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Height <= 2 * height && shelf.Used + width <= Area.Width
                && (best < 0 || shelf.Height < _shelves[best].Height))
            {
                best = i;
            }
        }

        if (best >= 0)
        {
            var shelf = _shelves[best];
            x = Area.X + shelf.Used;
            y = shelf.Top;
            shelfHeight = shelf.Height;
            _shelves[best] = shelf with { Used = shelf.Used + width };
            return true;
        }

        var top = _shelves.Count == 0 ? Area.Y : _shelves[^1].Top + _shelves[^1].Height;
        shelfHeight = Math.Min((height + ShelfStep - 1) / ShelfStep * ShelfStep, Area.Bottom - top);
        x = Area.X;
        y = top;
        if (width > Area.Width || shelfHeight < height)
        {
            return false;
        }

        _shelves.Add(new Shelf(top, shelfHeight, width));
        return true;
    }

    /// <summary>Lets every cell go.</summary>
    public void Clear() => _shelves.Clear();

    /// <summary>A row of cells: its top, its height and how much of its width is used.</summary>
    private readonly record struct Shelf(int Top, int Height, int Used);
}
