/*
 * Checks that AtlasBuilder copies pictures onto an atlas page unchanged and fills the padding
 * around them as asked. Each test adds bitmaps, keeps the index Add returns, calls Build once, and
 * uses that index to find the picture's region in the layout. Texel then reads single texels back
 * from the page, inside the region for the picture and just outside it for the padding.
 */
using Menagerio.Desktop.Rendering;

namespace Menagerio.Desktop.Tests;

public class AtlasBuilderTests
{
    [Fact]
    public void EveryPictureLandsWholeInItsRegionWithoutTouchingItsNeighbours()
    {
        // Hundreds of pictures, each one colour of its own, copied onto the page side by side.
        var random = new Random(11);
        var builder = new AtlasBuilder();
        var pictures = new List<(int Index, AtlasBitmap Bitmap, uint Texel)>();
        for (var i = 0; i < 600; i++)
        {
            var width = random.Next(1, 60);
            var height = random.Next(1, 60);
            // The number of the picture sits in the low bits and the top byte is forced to 0xFF,
            // so the first is 0xFF000001 and the last, 600, is 0xFF000258. No two are equal, so a
            // texel overwritten by a neighbour shows up.
            var texel = (uint)(i + 1) | 0xFF000000u;
            var pixels = new byte[width * height * 4];
            for (var p = 0; p < pixels.Length; p += 4)
            {
                BitConverter.TryWriteBytes(pixels.AsSpan(p, 4), texel);
            }

            var bitmap = new AtlasBitmap(width, height, pixels);
            // Even pictures are extruded and odd ones are not, so both kinds of padding share the
            // page.
            pictures.Add((builder.Add(bitmap, extrudeEdges: i % 2 == 0), bitmap, texel));
        }

        var layout = builder.Build();
        foreach (var (index, bitmap, texel) in pictures)
        {
            var region = layout.Regions[index];
            Assert.Equal((bitmap.Width, bitmap.Height), (region.Width, region.Height));
            for (var y = 0; y < region.Height; y++)
            {
                for (var x = 0; x < region.Width; x++)
                {
                    Assert.Equal(texel, Texel(layout, region.X + x, region.Y + y));
                }
            }
        }
    }

    [Fact]
    public void AGlyphIsWhiteAtItsCoverageAndItsPaddingStaysClear()
    {
        var builder = new AtlasBuilder();
        var index = builder.Add(AtlasBitmap.FromCoverage(3, 2, [0, 128, 255, 64, 32, 16]), extrudeEdges: false);
        var layout = builder.Build();
        var region = layout.Regions[index];

        byte[] expected = [0, 128, 255, 64, 32, 16];
        for (var i = 0; i < expected.Length; i++)
        {
            var a = expected[i];
            // Multiplying by 0x01010101 repeats the byte in all four channels: coverage 128
            // becomes 0x80808080, white already multiplied by its alpha.
            Assert.Equal(a * 0x01010101u, Texel(layout, region.X + (i % 3), region.Y + (i / 3)));
        }

        // One texel beyond each side of the 3 by 2 glyph: left, right (X + 3), above and below (Y
        // + 2).
        Assert.Equal(0u, Texel(layout, region.X - 1, region.Y));
        Assert.Equal(0u, Texel(layout, region.X + 3, region.Y + 1));
        Assert.Equal(0u, Texel(layout, region.X, region.Y - 1));
        Assert.Equal(0u, Texel(layout, region.X + 2, region.Y + 2));
    }

    [Fact]
    public void AnExtrudedPictureRepeatsItsEdgesAndCornersIntoThePadding()
    {
        const uint topLeft = 0xFF0000FF, topRight = 0xFF00FF00, bottomLeft = 0xFFFF0000, bottomRight = 0xFFFFFFFF;
        var pixels = new byte[2 * 2 * 4];
        BitConverter.TryWriteBytes(pixels.AsSpan(0, 4), topLeft);
        BitConverter.TryWriteBytes(pixels.AsSpan(4, 4), topRight);
        BitConverter.TryWriteBytes(pixels.AsSpan(8, 4), bottomLeft);
        BitConverter.TryWriteBytes(pixels.AsSpan(12, 4), bottomRight);
        var builder = new AtlasBuilder();
        var index = builder.Add(new AtlasBitmap(2, 2, pixels), extrudeEdges: true);
        var layout = builder.Build();
        var r = layout.Regions[index];

        for (var d = 1; d <= AtlasBuilder.Padding; d++)
        {
            // Straight out from each edge...
            Assert.Equal(topLeft, Texel(layout, r.X - d, r.Y));
            // The picture is two texels wide and high, so X + 1 and Y + 1 are its last column and
            // row, and adding d counts outwards from there.
            Assert.Equal(topRight, Texel(layout, r.X + 1, r.Y - d));
            Assert.Equal(bottomLeft, Texel(layout, r.X, r.Y + 1 + d));
            Assert.Equal(bottomRight, Texel(layout, r.X + 1 + d, r.Y + 1));

            // ...and diagonally out from each corner.
            Assert.Equal(topLeft, Texel(layout, r.X - d, r.Y - d));
            Assert.Equal(topRight, Texel(layout, r.X + 1 + d, r.Y - d));
            Assert.Equal(bottomLeft, Texel(layout, r.X - d, r.Y + 1 + d));
            Assert.Equal(bottomRight, Texel(layout, r.X + 1 + d, r.Y + 1 + d));
        }
    }

    /// <summary>
    /// Reads the first page only, so the pictures of a test must fit on one page. Rows are PageSize
    /// texels long at four bytes each.
    /// </summary>
    private static uint Texel(AtlasLayout layout, int x, int y) =>
        BitConverter.ToUInt32(layout.Pages[0], ((y * layout.PageSize) + x) * 4);
}
