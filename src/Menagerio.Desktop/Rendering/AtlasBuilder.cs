using System.Numerics;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Collects every picture the game draws (sprites, baked glyphs, a white block for shapes) and lays
/// them out on as few texture pages as fit, so that a frame draws from one texture.
/// </summary>
internal sealed class AtlasBuilder
{
    /// <summary>Largest page: what every GPU of the last decade accepts.</summary>
    public const int MaxPageSize = 4096;

    /// <summary>
    /// Empty pixels around each picture. Filtering reads half a texel past the edge, and a sprite
    /// drawn at a fractional position reads a little more; two pixels keep neighbours apart.
    /// </summary>
    public const int Padding = 2;

    /// <summary>
    /// Rows left free at the foot of the last page for pictures the renderer bakes while it runs (the
    /// rounded shapes at the sizes they are drawn): enough for a few hundred panels and buttons, and for a
    /// quarter of them to hold a panel whose gradient is baked at its whole height on a tall window.
    /// </summary>
    public const int MinFreeRows = 768;

    /// <summary>The last page's height is a whole number of these rows.</summary>
    private const int RowStep = 64;

    private const int WhiteSize = 4;

    private readonly List<AtlasBitmap> _bitmaps = [];
    private readonly List<bool> _extrude = [];

    public AtlasBuilder()
    {
        WhiteIndex = Add(AtlasBitmap.White(WhiteSize), extrudeEdges: true);
    }

    /// <summary>The index of the white block in the built regions.</summary>
    public int WhiteIndex { get; }

    public int Count => _bitmaps.Count;

    /// <summary>
    /// Adds a picture and returns its index among the built regions. With <paramref name="extrudeEdges"/>
    /// the padding repeats the picture's edge pixels, so that a nine-slice border or a picture drawn to
    /// the edge of a panel keeps its edge colour instead of fading into the padding.
    /// </summary>
    public int Add(AtlasBitmap bitmap, bool extrudeEdges)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        if (bitmap.Width + (2 * Padding) > MaxPageSize || bitmap.Height + (2 * Padding) > MaxPageSize)
        {
            throw new ArgumentException($"A {bitmap.Width}x{bitmap.Height} picture does not fit on a {MaxPageSize}x{MaxPageSize} atlas page.", nameof(bitmap));
        }

        _bitmaps.Add(bitmap);
        _extrude.Add(extrudeEdges);
        return _bitmaps.Count - 1;
    }

    /// <summary>Packs everything added so far onto the smallest square pages that hold it on one page, or several 4096 pages.</summary>
    public AtlasLayout Build()
    {
        var sizes = new (int Width, int Height)[_bitmaps.Count];
        var largest = 1;
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (_bitmaps[i].Width + (2 * Padding), _bitmaps[i].Height + (2 * Padding));
            largest = Math.Max(largest, Math.Max(sizes[i].Width, sizes[i].Height));
        }

        var pageSize = Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)largest));
        var (placements, pageCount) = AtlasPacker.Pack(sizes, pageSize);
        var freeTop = FreeTop(placements, pageCount, sizes);
        while ((pageCount > 1 || pageSize - freeTop < MinFreeRows) && pageSize < MaxPageSize)
        {
            pageSize *= 2;
            (placements, pageCount) = AtlasPacker.Pack(sizes, pageSize);
            freeTop = FreeTop(placements, pageCount, sizes);
        }

        // At the largest size the free rows may have run out: the baked pictures then get a page of their own.
        if (pageSize - freeTop < MinFreeRows)
        {
            pageCount++;
            freeTop = 0;
        }

        var heights = new int[pageCount];
        Array.Fill(heights, pageSize);
        heights[^1] = Math.Min(pageSize, RoundUp(freeTop + MinFreeRows, RowStep));
        var pages = new byte[pageCount][];
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = new byte[pageSize * heights[p] * 4];
        }

        // Each picture writes only inside its own padded rectangle, so the copies can run side by side.
        var regions = new AtlasRegion[_bitmaps.Count];
        Parallel.For(0, _bitmaps.Count, i =>
        {
            var bitmap = _bitmaps[i];
            var place = placements[i];
            var x = place.X + Padding;
            var y = place.Y + Padding;
            Blit(pages[place.Page], pageSize, bitmap, x, y, _extrude[i]);
            regions[i] = new AtlasRegion(place.Page, x, y, bitmap.Width, bitmap.Height, pageSize, heights[place.Page]) { IsOpaque = bitmap.IsOpaque() };
        });

        var free = new PixelRect(0, freeTop, pageSize, heights[^1] - freeTop);
        return new AtlasLayout(pageSize, heights, pages, regions, regions[WhiteIndex], pageCount - 1, free);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    /// <summary>The first row of the last page below every picture on it.</summary>
    private static int FreeTop(AtlasPacker.Placement[] placements, int pageCount, (int Width, int Height)[] sizes)
    {
        var top = 0;
        for (var i = 0; i < placements.Length; i++)
        {
            if (placements[i].Page == pageCount - 1)
            {
                top = Math.Max(top, placements[i].Y + sizes[i].Height);
            }
        }

        return top;
    }

    private static void Blit(byte[] page, int pageSize, AtlasBitmap bitmap, int x, int y, bool extrude)
    {
        var rowBytes = bitmap.Width * 4;
        for (var row = 0; row < bitmap.Height; row++)
        {
            var target = page.AsSpan((((y + row) * pageSize) + x) * 4, rowBytes);
            bitmap.CopyRowTo(row, target);
            if (!extrude)
            {
                continue;
            }

            for (var side = 1; side <= Padding; side++)
            {
                target[..4].CopyTo(page.AsSpan((((y + row) * pageSize) + x - side) * 4, 4));
                target[^4..].CopyTo(page.AsSpan((((y + row) * pageSize) + x + bitmap.Width - 1 + side) * 4, 4));
            }
        }

        if (!extrude)
        {
            return;
        }

        // The rows above and below repeat the first and last rows, their extruded corners included.
        var paddedBytes = (bitmap.Width + (2 * Padding)) * 4;
        var first = page.AsSpan((((y * pageSize) + x - Padding) * 4), paddedBytes);
        var last = page.AsSpan(((((y + bitmap.Height - 1) * pageSize) + x - Padding) * 4), paddedBytes);
        for (var side = 1; side <= Padding; side++)
        {
            first.CopyTo(page.AsSpan(((((y - side) * pageSize) + x - Padding) * 4), paddedBytes));
            last.CopyTo(page.AsSpan(((((y + bitmap.Height - 1 + side) * pageSize) + x - Padding) * 4), paddedBytes));
        }
    }
}
