namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The packed atlas before it goes to the GPU: the pages' pixels and every picture's region. The pixels are
/// let go once uploaded (the GPU keeps its own copy), so that the window does not hold the atlas twice.
/// </summary>
internal sealed class AtlasLayout
{
    public AtlasLayout(int pageSize, int[] pageHeights, byte[][] pages, AtlasRegion[] regions, AtlasRegion white, int freePage, PixelRect free)
    {
        PageHeights = pageHeights;
        FreePage = freePage;
        Free = free;
        PageSize = pageSize;
        Pages = pages;
        PageCount = pages.Length;
        Regions = regions;
        White = white;
    }

    /// <summary>Width of every page in pixels, and the height of every page but the last.</summary>
    public int PageSize { get; }

    /// <summary>
    /// Height of each page in pixels: the last is only as tall as its pictures and its free rows need, so that
    /// the GPU does not hold rows that nothing will ever use.
    /// </summary>
    public int[] PageHeights { get; }

    /// <summary>Premultiplied RGBA pixels of each page; empty once <see cref="ReleasePixels"/> has run.</summary>
    public byte[][] Pages { get; private set; }

    /// <summary>Number of pages, also after the pixels are released.</summary>
    public int PageCount { get; }

    /// <summary>The regions, in the order the pictures were added.</summary>
    public AtlasRegion[] Regions { get; }

    /// <summary>The page with the free rows.</summary>
    public int FreePage { get; }

    /// <summary>The rows of <see cref="FreePage"/> that no picture uses, for what the renderer bakes later.</summary>
    public PixelRect Free { get; }

    /// <summary>The opaque white block shapes are drawn with.</summary>
    public AtlasRegion White { get; }

    /// <summary>Drops the pages' pixels, which only the upload needs.</summary>
    public void ReleasePixels() => Pages = [];
}
