namespace Menagerio.Desktop.Rendering;

/// <summary>The packed atlas before it goes to the GPU: the pages' pixels and every picture's region.</summary>
internal sealed class AtlasLayout
{
    public AtlasLayout(int pageSize, byte[][] pages, AtlasRegion[] regions, AtlasRegion white)
    {
        PageSize = pageSize;
        Pages = pages;
        Regions = regions;
        White = white;
    }

    /// <summary>Width and height of every page in pixels.</summary>
    public int PageSize { get; }

    /// <summary>Premultiplied RGBA pixels of each page.</summary>
    public byte[][] Pages { get; }

    /// <summary>The regions, in the order the pictures were added.</summary>
    public AtlasRegion[] Regions { get; }

    /// <summary>The opaque white block shapes are drawn with.</summary>
    public AtlasRegion White { get; }
}
