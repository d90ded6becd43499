using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The atlas on the GPU: its page textures, the white block, and the regions of the sprites by
/// resource path (kept in each sprite's host handle after the first draw).
/// </summary>
internal sealed class AtlasPages : IDisposable
{
    private readonly Texture2D[] _textures;
    private readonly Dictionary<string, AtlasRegion> _sprites;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private AtlasPages(Texture2D[] textures, AtlasRegion white, Dictionary<string, AtlasRegion> sprites, int freePage, PixelRect free)
    {
        _textures = textures;
        FreePage = freePage;
        Free = free;
        White = white;
        _sprites = sprites;
    }

    public AtlasRegion White { get; }

    /// <summary>The page with rows no picture uses, where the renderer bakes what it draws often.</summary>
    public int FreePage { get; }

    /// <summary>Those rows, in texels of <see cref="FreePage"/>.</summary>
    public PixelRect Free { get; }

    /// <summary>Width of every page in texels.</summary>
    public int PageSize { get; private init; }

    /// <summary>Height of <see cref="FreePage"/> in texels.</summary>
    public int FreePageHeight { get; private init; }

    public int PageCount => _textures.Length;

    /// <summary>The first page, which holds the white block.</summary>
    public Texture2D WhitePage => _textures[White.Page];

    /// <summary>Number of sprites packed.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>The texture id of <paramref name="page"/>.</summary>
    public uint TextureOf(int page) => _textures[page].Id;

    /// <summary>Uploads the built pages; <paramref name="spriteIndices"/> maps sprite paths to their entry in the layout.</summary>
    public static unsafe AtlasPages Upload(AtlasLayout layout, IReadOnlyDictionary<string, int> spriteIndices)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(spriteIndices);
        var textures = new Texture2D[layout.Pages.Length];
        for (var p = 0; p < textures.Length; p++)
        {
            fixed (byte* pixels = layout.Pages[p])
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = layout.PageSize,
                    Height = layout.PageHeights[p],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                textures[p] = Raylib.LoadTextureFromImage(image);
            }

            if (textures[p].Id == 0)
            {
                throw new InvalidOperationException($"The GPU refused a {layout.PageSize}x{layout.PageHeights[p]} atlas page.");
            }

            Raylib.SetTextureFilter(textures[p], TextureFilter.Bilinear);
            Raylib.SetTextureWrap(textures[p], TextureWrap.Clamp);
        }

        var sprites = new Dictionary<string, AtlasRegion>(spriteIndices.Count, StringComparer.Ordinal);
        foreach (var (path, index) in spriteIndices)
        {
            sprites[path] = layout.Regions[index];
        }

        return new AtlasPages(textures, layout.White, sprites, layout.FreePage, layout.Free)
        {
            PageSize = layout.PageSize,
            FreePageHeight = layout.PageHeights[layout.FreePage],
        };
    }

    /// <summary>The region of <paramref name="sprite"/>, or null (reported once) when it was not packed.</summary>
    public AtlasRegion? RegionOf(Sprite sprite)
    {
        if (sprite.HostData is AtlasRegion cached)
        {
            return cached;
        }

        if (_sprites.TryGetValue(sprite.Path, out var region))
        {
            sprite.HostData = region;
            return region;
        }

        if (_reportedMissing.Add(sprite.Path))
        {
            GameLog.Instance.Warning($"Sprite '{sprite.Path}' is not in the atlas and is not drawn.");
        }

        return null;
    }

    /// <summary>
    /// Replaces the texels of <paramref name="area"/> on <paramref name="page"/> with <paramref name="rgba"/>
    /// (premultiplied, rows top to bottom). Quads already queued that sample the area would see the new texels,
    /// so only an area nothing drew from this frame may be written.
    /// </summary>
    public unsafe void Update(int page, PixelRect area, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < area.Width * area.Height * 4)
        {
            throw new ArgumentException($"A {area.Width}x{area.Height} area needs {area.Width * area.Height * 4} bytes.", nameof(rgba));
        }

        fixed (byte* pixels = rgba)
        {
            Raylib.UpdateTextureRec(_textures[page], new Rectangle(area.X, area.Y, area.Width, area.Height), pixels);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }
}
