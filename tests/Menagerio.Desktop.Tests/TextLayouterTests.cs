/*
 * Checks text layout with the fonts from the asset folder: glyph coverage, wrapping, breaks, bold
 * tags, alignment, measuring and caching. The Layout helper lays text out at size 40, and the
 * tests mostly compare one layout with another instead of with fixed pixel values, so they don't
 * depend on exact font metrics. The cache tests go through TextLayoutCache, where Get finds a
 * layout by text, version and style, and EndFrame ages those no longer asked for.
 */
using Menagerio.Desktop.Rendering;
using Menagerio.Desktop.Text;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Resources;

namespace Menagerio.Desktop.Tests;

public class TextLayouterTests
{
    /// <summary>
    /// Static, so the fonts are loaded once and not again for each test's new instance.
    /// </summary>
    private static readonly TextLayouter s_layouter = RenderAssets.LoadLayouter(ResourceLibrary.FindAssetsRoot());

    /// <summary>
    /// Fills a new target on each call, so a test can hold two layouts side by side.
    /// </summary>
    private static LaidOutText Layout(string text, float width = 0, bool wrap = false, TextAlign align = TextAlign.TopLeft, bool bold = false)
    {
        var target = new LaidOutText();
        s_layouter.Layout(text, new TextStyle(40, width, wrap, bold, align, 1f), target);
        return target;
    }

    [Fact]
    public void TheFontCoversTheCharactersTheGameWrites()
    {
        foreach (var c in "ABCXYZabcxyz0123456789.,:;!?%+-()/' ")
        {
            // A negative slot means that the font has no glyph for the character.
            Assert.True(s_layouter.Regular.SlotOf(c) >= 0, $"regular lacks '{c}'");
            Assert.True(s_layouter.Bold.SlotOf(c) >= 0, $"bold lacks '{c}'");
        }

        Assert.True(s_layouter.Regular.Advance(s_layouter.Regular.SlotOf('W'), 40) > s_layouter.Regular.Advance(s_layouter.Regular.SlotOf('i'), 40));
    }

    [Fact]
    public void WrappingBreaksAtTheLastBlankThatFits()
    {
        var oneLine = Layout("feed the cows");
        // One pixel less than the whole text needs is enough to force a single break.
        var wrapped = Layout("feed the cows", width: oneLine.Width - 1, wrap: true);
        Assert.Equal(1, oneLine.LineCount);
        Assert.Equal(2, wrapped.LineCount);

        // "feed the" stays together, "cows" starts the second line at the left edge.
        var glyphs = wrapped.Glyphs;
        // Blanks place no glyph, so "feed the" counts 4 + 3 = 7 and index 7 is the "c" of "cows".
        Assert.Equal(7, CountOnLine(glyphs, 0));
        Assert.Equal(4, CountOnLine(glyphs, 1));
        Assert.Equal(0f, glyphs[7].X, 3);
        Assert.True(glyphs[7].Baseline > glyphs[0].Baseline);
        foreach (var width in wrapped.LineWidths)
        {
            Assert.True(width <= oneLine.Width - 1);
        }
    }

    [Fact]
    public void AWordLongerThanTheWidthOverflowsOnItsOwnLine()
    {
        // A word is not split to fit: "a", "enormousword" and "b" each get a line, and the middle
        // one runs past the 60 pixels.
        var text = Layout("a enormousword b", width: 60, wrap: true);
        Assert.Equal(3, text.LineCount);
        Assert.True(text.LineWidths[1] > 60);
    }

    [Fact]
    public void ExplicitBreaksAlwaysBreakAndTheHeightCountsTheLines()
    {
        var text = Layout("one\ntwo\n\nfour");
        Assert.Equal(4, text.LineCount);
        // The empty third line has no width but still takes a full line height.
        Assert.Equal(4 * s_layouter.Regular.LineHeight(40), text.Height, 3);
        Assert.Equal(0f, text.LineWidths[2]);
    }

    [Fact]
    public void BoldTagsSwitchTheFaceAndAreNotDrawn()
    {
        var text = Layout("a<b>bc</b>d");
        var glyphs = text.Glyphs;
        Assert.Equal(4, glyphs.Length);
        Assert.Equal([false, true, true, false], glyphs.ToArray().Select(static g => g.Bold));
        // Slots belong to one face, so the bold "b" is looked up in the bold font.
        Assert.Equal(s_layouter.Bold.SlotOf('b'), glyphs[1].Slot);
    }

    [Fact]
    public void LinesAreAlignedInTheWidth()
    {
        var left = Layout("coins", width: 400);
        var centre = Layout("coins", width: 400, align: TextAlign.Center);
        var right = Layout("coins", width: 400, align: TextAlign.BottomRight);
        // A layout's Width is that of its text, not the 400 asked for. The difference is the room
        // to share out: centring moves the first glyph by half of it, right alignment by all of
        // it.
        var free = 400 - left.Width;
        Assert.Equal(free / 2f, centre.Glyphs[0].X - left.Glyphs[0].X, 3);
        Assert.Equal(free, right.Glyphs[0].X - left.Glyphs[0].X, 3);
    }

    [Fact]
    public void TheMeasurerAgreesWithTheLayout()
    {
        var measurer = new FontTextMeasurer(s_layouter);
        Assert.Equal(Layout("Sell 12 hens").Width, measurer.MeasureWidth("Sell 12 hens", 40, bold: false), 3);
        // Bold is compared separately because its advances come from the other face.
        Assert.Equal(Layout("Sell 12 hens", bold: true).Width, measurer.MeasureWidth("Sell 12 hens", 40, bold: true), 3);
        Assert.Equal(s_layouter.Regular.LineHeight(40), measurer.LineHeight(40), 3);
    }

    [Fact]
    public void TheCacheReusesLayoutsAndRecyclesUnusedOnes()
    {
        var cache = new TextLayoutCache(s_layouter);
        var style = new TextStyle(32, 300, true, false, TextAlign.Center, 1f);
        var first = cache.Get("Level 1".AsMemory(), 0, style);
        // A new string with the same characters must hit the cache, so the lookup can't rest on
        // the string's identity.
        Assert.Same(first, cache.Get(new string("Level 1".AsSpan()).AsMemory(), 0, style));
        Assert.NotSame(first, cache.Get("Level 1".AsMemory(), 0, style with { Size = 33 }));
        // No Get happens during these 240 frames, so the entries go unused long enough to be
        // dropped.
        for (var frame = 0; frame < 240; frame++)
        {
            cache.EndFrame();
        }

        Assert.Equal(0, cache.Count);
        var recycled = cache.Get("Level 2".AsMemory(), 0, style);
        Assert.True(ReferenceEquals(recycled, first) || recycled.Count == 6);
        // "Level 2" draws six glyphs, as its blank places none. A reused layout that kept the
        // glyphs of "Level 1" would hold twelve.
        Assert.Equal(6, recycled.Count);
    }

    [Fact]
    public void ABufferRewrittenInPlaceIsLaidOutAgainByItsVersion()
    {
        var cache = new TextLayoutCache(s_layouter);
        var style = new TextStyle(32, 300, false, false, TextAlign.Center, 1f);
        var buffer = "$1.2K".ToCharArray();
        var first = cache.Get(buffer, 1, style);
        var width = first.Width;
        Assert.Same(first, cache.Get(buffer, 1, style));

        "$99.9M".AsSpan(0, 5).CopyTo(buffer);
        // Only "$99.9" was copied, as the buffer holds five characters. The memory is the same as
        // before, so the raised version is what tells the cache that the text changed.
        var second = cache.Get(buffer, 2, style);

        Assert.NotSame(first, second);
        var expected = new LaidOutText();
        s_layouter.Layout("$99.9", style, expected);
        Assert.Equal(expected.Width, second.Width, 3);
        // The earlier layout keeps its width: the new version gets its own layout instead of
        // overwriting one that a caller still holds.
        Assert.Equal(width, first.Width, 3);
    }

    /// <summary>
    /// Counts in a plain loop because a span can't be passed to LINQ.
    /// </summary>
    private static int CountOnLine(ReadOnlySpan<GlyphPlacement> glyphs, int line)
    {
        var count = 0;
        foreach (var g in glyphs)
        {
            if (g.Line == line)
            {
                count++;
            }
        }

        return count;
    }
}
