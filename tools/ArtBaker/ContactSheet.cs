/*
 * Lays the baked bitmaps out in a grid, each scaled to fit its cell with its file name beneath,
 * and saves the sheet through SpriteBaker. The bitmaps are only read here, not disposed, so they
 * remain the caller's.
 */
using SkiaSharp;

namespace Menagerio.Tools.ArtBaker;

/// <summary>All baked sprites on one mid-green sheet, for looking at the set as a whole.</summary>
public static class ContactSheet
{
    private const int Cell = 150;
    private const int Columns = 12;

    public static void Write(IReadOnlyList<(SpriteEntry Entry, SKBitmap Bitmap)> sprites, string path)
    {
        // Rounds up so a part-filled last row still gets space: 12 sprites give 23 / 12 = 1 row,
        // 13 give 24 / 12 = 2.
        var rows = (sprites.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * Cell, rows * Cell);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x6A, 0xB0, 0x4C));
        using var font = new SKFont(SKTypeface.Default, 11);
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var image = new SKPaint();
        for (var i = 0; i < sprites.Count; i++)
        {
            var (entry, bitmap) = sprites[i];
            var x = i % Columns * Cell;
            var y = i / Columns * Cell;
            // The smaller ratio keeps the proportions. The 26 units held back in height leave room
            // for the label: a 512 by 512 sprite shrinks to 124 by 124.
            var scale = Math.Min((Cell - 12f) / bitmap.Width, (Cell - 26f) / bitmap.Height);
            var w = bitmap.Width * scale;
            var h = bitmap.Height * scale;
            using var img = SKImage.FromBitmap(bitmap);
            var dest = new SKRect(x + (Cell - w) / 2, y + 4 + (Cell - 26 - h) / 2, x + (Cell + w) / 2, y + 4 + (Cell - 26 + h) / 2);
            canvas.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), image);
            canvas.DrawText(Path.GetFileNameWithoutExtension(entry.Path), x + 4, y + Cell - 8, SKTextAlign.Left, font, label);
        }

        SpriteBaker.Save(sheet, path);
    }
}
