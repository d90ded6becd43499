namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages with shelf packing: tallest first, left to right along a shelf,
/// a new shelf when the row is full, a new page when the page is full. Sorted by height, shelves
/// waste little for pictures that come in a few standard sizes, as ours do.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>Where one rectangle went.</summary>
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>
    /// Packs rectangles of the given sizes onto pages of <paramref name="pageSize"/> pixels square.
    /// Returns the placements in input order and the number of pages used.
    /// </summary>
    /// <exception cref="ArgumentException">A rectangle is larger than a page.</exception>
    public static (Placement[] Placements, int PageCount) Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            var (width, height) = sizes[i];
            if (width > pageSize || height > pageSize || width < 0 || height < 0)
            {
                throw new ArgumentException($"A {width}x{height} rectangle does not fit on a {pageSize}x{pageSize} page.", nameof(sizes));
            }

            order[i] = i;
        }

        // Tallest first, then widest, then input order, so that the result does not depend on the sort's stability.
        Array.Sort(order, (a, b) =>
        {
            var byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            if (byHeight != 0)
            {
                return byHeight;
            }

            var byWidth = sizes[b].Width.CompareTo(sizes[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var placements = new Placement[sizes.Count];
        var page = 0;
        var shelfY = 0;
        var shelfHeight = 0;
        var x = 0;
        var used = false;
        foreach (var index in order)
        {
            var (width, height) = sizes[index];
            if (x + width > pageSize)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                x = 0;
            }

            if (shelfY + height > pageSize)
            {
                page++;
                shelfY = 0;
                shelfHeight = 0;
                x = 0;
            }

            placements[index] = new Placement(page, x, shelfY);
            x += width;
            shelfHeight = Math.Max(shelfHeight, height);
            used = true;
        }

        return (placements, used ? page + 1 : 0);
    }
}
