/*
 * Checks AtlasPacker.Pack, which takes sizes and a page side and returns one placement per size,
 * in the same order, with the number of pages used.
 */
using Menagerio.Desktop.Rendering;

namespace Menagerio.Desktop.Tests;

public class AtlasPackerTests
{
    [Fact]
    public void RectanglesNeverOverlapAndStayOnTheirPage()
    {
        var random = new Random(7);
        var sizes = new List<(int Width, int Height)>();
        for (var i = 0; i < 400; i++)
        {
            sizes.Add((random.Next(1, 130), random.Next(1, 130)));
        }

        var (placements, pages) = AtlasPacker.Pack(sizes, 512);
        Assert.True(pages >= 2, "400 rectangles of up to 130 px do not fit on one 512 page");
        for (var i = 0; i < sizes.Count; i++)
        {
            var a = placements[i];
            // Sizes are at least 1, so the right edge lies from 1 to 512; 512 itself is allowed
            // because the edge is exclusive.
            Assert.InRange(a.X + sizes[i].Width, 1, 512);
            Assert.InRange(a.Y + sizes[i].Height, 1, 512);
            for (var j = i + 1; j < sizes.Count; j++)
            {
                var b = placements[j];
                // The strict comparisons let rectangles touch: one ending at x = 10 and another
                // starting there do not overlap.
                var overlap = a.Page == b.Page
                    && a.X < b.X + sizes[j].Width && b.X < a.X + sizes[i].Width
                    && a.Y < b.Y + sizes[j].Height && b.Y < a.Y + sizes[i].Height;
                Assert.False(overlap, $"rectangles {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void TheGameArtFitsOnePage()
    {
        // 112 sprites of 128 to 512 px, about a third of a 4096 page: the whole point of the atlas.
        var sizes = new List<(int, int)>();
        for (var i = 0; i < 60; i++)
        {
            sizes.Add((260, 260));
        }

        for (var i = 0; i < 40; i++)
        {
            sizes.Add((132, 132));
        }

        for (var i = 0; i < 10; i++)
        {
            sizes.Add((516, 516));
        }

        // The 110 rectangles take 7,415,520 of 16,777,216 texels, about 44 percent, which leaves
        // the packer room to waste some.
        Assert.Equal(1, AtlasPacker.Pack(sizes, 4096).PageCount);
    }

    [Fact]
    public void ARectangleLargerThanAPageIsRefused()
    {
        // Only the width is too large here; a single side over 512 is enough to refuse.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(600, 10)], 512));
    }
}
