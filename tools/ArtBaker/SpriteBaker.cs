/*
 * Turns catalogue entries into files: Render paints one into memory, Save encodes it, and
 * RemoveStale clears out leftovers. Program calls RemoveStale with the full catalogue, since any
 * PNG missing from the collection it gets is deleted from the folders searched.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>Renders sprites to PNG files and keeps the sprite folders holding exactly the catalogue.</summary>
public static class SpriteBaker
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Render(SpriteEntry sprite)
    {
        var bitmap = new SKBitmap(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // Parts that the painter leaves untouched stay transparent in the PNG.
        canvas.Clear(SKColors.Transparent);
        sprite.Paint(canvas, new SKRect(0, 0, sprite.Width, sprite.Height));
        canvas.Flush();
        return bitmap;
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixmap = bitmap.PeekPixels();
        // PNG is lossless, so trying all filters at level 9 costs only time. A null result throws
        // before the write, leaving any earlier file as it was.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"Could not encode {path}.");
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Deletes PNGs in the baked folders that the catalogue no longer names, so renames leave nothing behind.</summary>
    public static void RemoveStale(string spritesRoot, IReadOnlyCollection<SpriteEntry> sprites)
    {
        // Both sides of the comparison go through GetFullPath, so the forward slashes in catalogue
        // paths match what the file system returns; letter case must match too.
        var wanted = new HashSet<string>(sprites.Select(s => Path.GetFullPath(Path.Combine(spritesRoot, s.Path))), StringComparer.Ordinal);
        // Only folders named by a catalogue entry are searched, without their subfolders.
        foreach (var folder in sprites.Select(s => Path.GetDirectoryName(s.Path)!).Distinct())
        {
            var full = Path.Combine(spritesRoot, folder);
            if (!Directory.Exists(full))
            {
                continue;
            }

            foreach (var file in Directory.GetFiles(full, "*.png"))
            {
                if (!wanted.Contains(Path.GetFullPath(file)))
                {
                    File.Delete(file);
                }
            }
        }
    }
}
