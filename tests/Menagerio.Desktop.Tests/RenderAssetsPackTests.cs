/*
 * Compares the glyphs in the packed atlas, texel by texel, with those drawn by a single FontRaster
 * pass over the same font file, and checks that packing twice gives equal results. Both tests read
 * one shared pack, made on first use, so neither may change it.
 */
using Menagerio.Desktop.Rendering;
using Menagerio.Engine.Resources;

namespace Menagerio.Desktop.Tests;

/// <summary>The atlas as the host packs it on worker threads, checked against one plain pass of the rasteriser.</summary>
public class RenderAssetsPackTests
{
    private static readonly string s_assets = ResourceLibrary.FindAssetsRoot();
    /// <summary>
    /// Lazy, so that the pack is made once, when a test first needs it, and not again for each
    /// case.
    /// </summary>
    private static readonly Lazy<PackedAssets> s_packed = new(() => RenderAssets.Pack(s_assets));

    [Theory]
    [InlineData(false, 24)]
    [InlineData(true, 160)]
    public void EveryGlyphIsTheOneASinglePassOverTheFaceDraws(bool bold, int size)
    {
        var font = s_packed.Value.Fonts.Pick(bold, size);
        Assert.Equal(size, font.PixelSize);
        var file = File.ReadAllBytes(Path.Combine(s_assets, bold ? RenderAssets.BoldFontFile : RenderAssets.RegularFontFile));
        var whole = new FontRaster(font.Face, size);
        // The range covers all the face's codepoints in one call, so slots here line up with the
        // slots of the packed font.
        FontBaker.Rasterise(whole, file, 0, font.Face.Codepoints.Count);

        var page = s_packed.Value.Layout.Pages[0];
        var pageSize = s_packed.Value.Layout.PageSize;
        // Counts the glyphs that have a picture, so that the test can't pass on a font that drew
        // nothing.
        var inked = 0;
        for (var slot = 0; slot < font.Glyphs.Length; slot++)
        {
            var glyph = font.Glyphs[slot];
            // The placement must match even for glyphs without a picture, such as a space.
            Assert.Equal((whole.Glyphs[slot].Left, whole.Glyphs[slot].Top), (glyph.Left, glyph.Top));
            var picture = whole.Pictures[slot];
            var codepoint = font.Face.Codepoints[slot];
            if (picture is not null && glyph.Region is null)
            {
                // A large size leaves out what titles are not written in; a smaller size draws it, never a plain letter or digit.
                Assert.True(font.LeavesOut);
                Assert.False(codepoint < 0x80, $"U+{codepoint:X4} is left out");
                Assert.NotNull(font.Holding(slot).Glyphs[slot].Region);
                inked++;
                continue;
            }

            // Past the left-out case, a glyph has a region exactly when the single pass drew
            // something for it.
            Assert.Equal(picture is null, glyph.Region is null);
            if (picture is null || glyph.Region is not { } region)
            {
                continue;
            }

            inked++;
            Assert.True(picture.IsCoverage);
            Assert.Equal((picture.Width, picture.Height), (region.Width, region.Height));
            for (var y = 0; y < region.Height; y++)
            {
                for (var x = 0; x < region.Width; x++)
                {
                    var a = picture.Pixels[(y * region.Width) + x];
                    // A region's place is in texels of a square page with four bytes each.
                    // Coverage is repeated in all four channels, so a value of 128 must be found
                    // as 128, 128, 128, 128.
                    var texel = page.AsSpan((((region.Y + y) * pageSize) + region.X + x) * 4, 4);
                    Assert.True(texel.SequenceEqual(new[] { a, a, a, a }), $"U+{codepoint:X4} differs at ({x}, {y})");
                }
            }
        }

        Assert.True(inked > font.Glyphs.Length / 2, $"only {inked} of {font.Glyphs.Length} glyphs have ink");
    }

    [Fact]
    public void PackingAgainGivesTheSameAtlas()
    {
        var again = RenderAssets.Pack(s_assets);
        var first = s_packed.Value;
        Assert.Equal(first.Layout.PageSize, again.Layout.PageSize);
        Assert.Equal(first.SpriteIndices, again.SpriteIndices);
        // The order of the regions counts too, since the sequences are compared item by item.
        Assert.Equal(
            first.Layout.Regions.Select(r => (r.Page, r.X, r.Y, r.Width, r.Height)),
            again.Layout.Regions.Select(r => (r.Page, r.X, r.Y, r.Width, r.Height)));
        Assert.True(first.Layout.Pages[0].AsSpan().SequenceEqual(again.Layout.Pages[0]), "the pages' pixels differ");
        // Two packs that both failed to decode a sprite would still be equal, so this is checked
        // separately.
        Assert.Empty(first.UndecodedSprites);
    }
}
