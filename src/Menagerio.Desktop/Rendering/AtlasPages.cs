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

    private AtlasPages(Texture2D[] textures, AtlasRegion white, Dictionary<string, AtlasRegion> sprites)
    {
        _textures = textures;
        White = white;
        _sprites = sprites;
    }

    public AtlasRegion White { get; }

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
                    Height = layout.PageSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                textures[p] = Raylib.LoadTextureFromImage(image);
            }

            if (textures[p].Id == 0)
            {
                throw new InvalidOperationException($"The GPU refused a {layout.PageSize}x{layout.PageSize} atlas page.");
            }

            Raylib.SetTextureFilter(textures[p], TextureFilter.Bilinear);
            Raylib.SetTextureWrap(textures[p], TextureWrap.Clamp);
        }

        var sprites = new Dictionary<string, AtlasRegion>(spriteIndices.Count, StringComparer.Ordinal);
        foreach (var (path, index) in spriteIndices)
        {
            sprites[path] = layout.Regions[index];
        }

        return new AtlasPages(textures, layout.White, sprites);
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

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }
}
