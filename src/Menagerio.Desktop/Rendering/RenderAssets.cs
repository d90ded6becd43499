using Menagerio.Desktop.Text;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Everything the renderer draws from, built once at start: every sprite under the assets' sprites
/// folder and both faces of the font at every baked size, packed into one atlas and uploaded.
/// </summary>
internal sealed class RenderAssets : IDisposable
{
    public const string RegularFontFile = "fonts/game-regular.ttf";
    public const string BoldFontFile = "fonts/game-bold.ttf";

    private RenderAssets(AtlasPages atlas, FontAtlas fonts, TextLayouter layouter)
    {
        Atlas = atlas;
        Fonts = fonts;
        Layouter = layouter;
    }

    public AtlasPages Atlas { get; }

    public FontAtlas Fonts { get; }

    public TextLayouter Layouter { get; }

    /// <summary>Reads both faces' metrics: all text layout needs, with or without a window.</summary>
    public static TextLayouter LoadLayouter(string assetsRoot) => new(
        FontFace.Load("regular", Path.Combine(assetsRoot, RegularFontFile)),
        FontFace.Load("bold", Path.Combine(assetsRoot, BoldFontFile)));

    /// <summary>Packs and uploads the atlas; needs the window (its GPU context) to exist.</summary>
    public static RenderAssets Load(ResourceLibrary resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        var builder = new AtlasBuilder();
        var spriteIndices = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var sprite in resources.PreloadAllSprites())
        {
            var bitmap = LoadBitmap(Path.Combine(resources.AssetsRoot, sprite.Path + ".png"));
            if (bitmap is null)
            {
                log.Warning($"Sprite '{sprite.Path}' could not be decoded and is left out of the atlas.");
                continue;
            }

            spriteIndices[sprite.Path] = builder.Add(bitmap, extrudeEdges: true);
        }

        var layouter = LoadLayouter(resources.AssetsRoot);
        var regular = FontBaker.Bake(layouter.Regular, File.ReadAllBytes(Path.Combine(resources.AssetsRoot, RegularFontFile)), builder);
        var bold = FontBaker.Bake(layouter.Bold, File.ReadAllBytes(Path.Combine(resources.AssetsRoot, BoldFontFile)), builder);
        var layout = builder.Build();
        FontBaker.Resolve(regular, layout);
        FontBaker.Resolve(bold, layout);
        var atlas = AtlasPages.Upload(layout, spriteIndices);
        log.Info($"Atlas: {spriteIndices.Count} sprites and {builder.Count - spriteIndices.Count - 1} glyphs on {layout.Pages.Length} page(s) of {layout.PageSize}x{layout.PageSize}.");
        return new RenderAssets(atlas, new FontAtlas(regular, bold), layouter);
    }

    public void Dispose() => Atlas.Dispose();

    private static unsafe AtlasBitmap? LoadBitmap(string file)
    {
        var image = Raylib.LoadImage(file);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return AtlasBitmap.FromStraightRgba(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
