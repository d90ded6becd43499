using System.Runtime;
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

    /// <summary>
    /// Decodes every sprite under <paramref name="assetsRoot"/> and bakes both faces, on worker
    /// threads, and packs them into the atlas's pages. Needs no window, so it can run while the
    /// window opens.
    /// </summary>
    public static PackedAssets Pack(string assetsRoot)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        var paths = new ResourceLibrary(assetsRoot).EnumerateSpritePaths().ToArray();
        var bitmaps = new AtlasBitmap?[paths.Length];
        Parallel.For(0, paths.Length, i => bitmaps[i] = LoadBitmap(Path.Combine(assetsRoot, paths[i] + ".png")));
        var builder = new AtlasBuilder();
        var spriteIndices = new Dictionary<string, int>(StringComparer.Ordinal);
        var undecoded = new List<string>();
        for (var i = 0; i < paths.Length; i++)
        {
            if (bitmaps[i] is { } bitmap)
            {
                spriteIndices[paths[i]] = builder.Add(bitmap, extrudeEdges: true);
            }
            else
            {
                undecoded.Add(paths[i]);
            }
        }

        var layouter = LoadLayouter(assetsRoot);
        var fonts = FontBaker.Bake(
            [
                (layouter.Regular, File.ReadAllBytes(Path.Combine(assetsRoot, RegularFontFile))),
                (layouter.Bold, File.ReadAllBytes(Path.Combine(assetsRoot, BoldFontFile))),
            ],
            builder);
        var layout = builder.Build();
        FontBaker.Resolve(fonts[0], layout);
        FontBaker.Resolve(fonts[1], layout);
        var glyphCount = builder.Count - spriteIndices.Count - 1;
        return new PackedAssets(layout, spriteIndices, new FontAtlas(fonts[0], fonts[1]), layouter, glyphCount, undecoded);
    }

    /// <summary>Uploads <paramref name="packed"/> as the atlas texture; needs the window (its GPU context) to exist.</summary>
    public static RenderAssets Upload(PackedAssets packed, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(packed);
        ArgumentNullException.ThrowIfNull(log);
        foreach (var path in packed.UndecodedSprites)
        {
            log.Warning($"Sprite '{path}' could not be decoded and is left out of the atlas.");
        }

        var layout = packed.Layout;
        var atlas = AtlasPages.Upload(layout, packed.SpriteIndices);
        layout.ReleasePixels();

        // The pages were the largest objects the process will ever hold; give their memory back now
        // rather than whenever the next full collection happens to come.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        log.Info($"Atlas: {packed.SpriteIndices.Count} sprites and {packed.GlyphCount} glyphs on {layout.PageCount} page(s) {layout.PageSize} wide, the last {layout.PageHeights[^1]} high with its rows free from {layout.Free.Y}.");
        return new RenderAssets(atlas, packed.Fonts, packed.Layouter);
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
