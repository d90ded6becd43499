/*
 * Turns an emoji id into a drawing that fills a given rectangle. Draw fetches the SVG text,
 * recolours it if asked, parses it, and has ContentBounds measure the visible part by rendering a
 * trial bitmap. Nothing is cached, so each call parses and measures again.
 */
using SkiaSharp;
using Svg.Skia;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// Draws one emoji into a rectangle: its visible content (not its 128-unit box) is fitted and centred,
/// so every animal fills its sprite the same way whatever margin its artist left.
/// </summary>
public sealed class EmojiPainter(EmojiLibrary library)
{
    private const int ProbeSize = 512;

    /// <summary>Draws emoji <paramref name="id"/>, optionally recoloured and mirrored, fitted into <paramref name="target"/>.</summary>
    public void Draw(SKCanvas canvas, SKRect target, string id, Func<SKColor, SKColor>? recolor = null, bool mirror = false)
    {
        // Throws KeyNotFoundException when the sheet lacks the id.
        var text = library.Get(id);
        if (recolor is not null)
        {
            text = SvgRecolor.Apply(text, recolor);
        }

        using var svg = new SKSvg();
        var picture = svg.FromSvg(text) ?? throw new InvalidOperationException($"Emoji {id} did not parse.");
        var content = ContentBounds(picture);
        // One scale for both axes avoids distortion: content of 100 by 50 in a 200 by 200 target
        // is scaled by 2 and leaves 50 free above and below.
        var scale = Math.Min(target.Width / content.Width, target.Height / content.Height);
        canvas.Save();
        // Transforms act on the picture in reverse order: its content centre moves to the origin,
        // is scaled or mirrored there, then moves to the target's centre. Mirroring therefore
        // never shifts it out of the target.
        canvas.Translate(target.MidX, target.MidY);
        canvas.Scale(mirror ? -scale : scale, scale);
        canvas.Translate(-content.MidX, -content.MidY);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private static SKRect ContentBounds(SKPicture picture)
    {
        var cull = picture.CullRect;
        var probeScale = ProbeSize / Math.Max(cull.Width, cull.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(ProbeSize, ProbeSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(probeScale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }

        // These start inverted so the first visible pixel replaces them all; maxX still at -1
        // means nothing was visible, and the whole cull rectangle is used.
        int minX = ProbeSize, minY = ProbeSize, maxX = -1, maxY = -1;
        for (var y = 0; y < ProbeSize; y++)
        {
            for (var x = 0; x < ProbeSize; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 8)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        if (maxX < 0)
        {
            return cull;
        }

        // Converts pixels back to picture units. The +1 includes the last pixel's full width: at 4
        // pixels per unit, columns 40 to 471 become 10 to 118.
        return new SKRect(
            cull.Left + minX / probeScale,
            cull.Top + minY / probeScale,
            cull.Left + (maxX + 1) / probeScale,
            cull.Top + (maxY + 1) / probeScale);
    }
}
