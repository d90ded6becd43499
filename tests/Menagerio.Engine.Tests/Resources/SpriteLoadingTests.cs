/*
 * Checks how ResourceLibrary turns a PNG path without extension into a sprite: its size, its slice
 * border, its place in the cache and what happens when the file is bad. Most tests write generated
 * pictures into a fresh AssetFolder and read the warnings from its log capture. A damaged picture
 * gives null and one warning, a damaged sidecar costs only the border, and a path that is not a
 * plain relative one throws. One test preloads the game's real sprites and compares them with the
 * files on disk.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Resources;
using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Tests.Resources;

public sealed class SpriteLoadingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(300, 17)]
    [InlineData(17, 300)]
    public void SizeComesFromTheHeaderAndTheSpriteIsCached(int width, int height)
    {
        using var assets = new AssetFolder();
        assets.Write("sprites/ui/panel.png", TestFiles.Png(width, height));

        var sprite = assets.Library.LoadSprite("sprites/ui/panel");

        Assert.NotNull(sprite);
        // The sizes 300 by 17 and 17 by 300 would expose swapped axes, and 300 does not fit in one
        // byte, so the header's wider number must be read in full.
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal("sprites/ui/panel", sprite.Path);
        Assert.True(sprite.Border.IsEmpty);
        Assert.Same(sprite, assets.Library.LoadSprite("sprites/ui/panel"));
        Assert.Equal([sprite], assets.Library.LoadedSprites);
        Assert.Empty(assets.Log.Entries);
    }

    public static TheoryData<string, byte[]?> DamagedFiles()
    {
        var good = TestFiles.Png(8, 4);
        var wrongSignature = (byte[])good.Clone();
        wrongSignature[1] = (byte)'J';
        var badHeaderChecksum = (byte[])good.Clone();
        // Byte 17 lies inside the header's width, which fills bytes 16 to 19. Flipping one bit
        // turns 8 into 4194312 and leaves the stored checksum unchanged, so the two no longer
        // agree.
        badHeaderChecksum[17] ^= 0x40;
        var zeroWidth = TestFiles.Png(8, 4);
        Array.Clear(zeroWidth, 16, 4);
        // Null bytes mean that no file is written. The first 40 bytes still hold the signature and
        // the complete header chunk, and dropping the last 5 cuts only into the closing chunk, so
        // a loader content with a good header would accept both.
        return new TheoryData<string, byte[]?>
        {
            { "missing", null },
            { "empty", [] },
            { "header only", good[..40] },
            { "truncated", good[..^5] },
            { "wrong signature", wrongSignature },
            { "header checksum", badHeaderChecksum },
            { "zero width", zeroWidth },
            { "a WAV named .png", TestFiles.Wav(8000, 1, 16, 100) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedOrMissingFileGivesNullAndOneWarningNamingThePath(string damage, byte[]? bytes)
    {
        using var assets = new AssetFolder();
        if (bytes is not null)
        {
            assets.Write("sprites/broken.png", bytes);
        }

        Assert.Null(assets.Library.LoadSprite("sprites/broken"));
        // Asking again must give null from memory; a second try at the file would add a second
        // warning.
        Assert.Null(assets.Library.LoadSprite("sprites/broken"));

        var entries = assets.Log.Entries;
        Assert.True(
            entries is [{ Level: LogLevel.Warning } only] &&
                only.Message.StartsWith("Sprite 'sprites/broken' could not be loaded", StringComparison.Ordinal),
            $"{damage}: expected one warning naming the sprite, got [{string.Join(" | ", entries.Select(e => e.Message))}]");
        Assert.Empty(assets.Library.LoadedSprites);
    }

    [Fact]
    public void SliceBordersComeFromTheSidecarUnlessRegisteredInCode()
    {
        using var assets = new AssetFolder();
        assets.Write("sprites/ui/panel.png", TestFiles.Png(64, 64));
        // The four values differ, so a side read into the wrong place would show in the comparison
        // below.
        assets.Write("sprites/ui/panel.slice.json", """{ "left": 10, "bottom": 12, "right": 14, "top": 16 }""");
        assets.Write("sprites/ui/button.png", TestFiles.Png(64, 32));
        assets.Write("sprites/ui/button.slice.json", """{ "left": 1, "bottom": 1, "right": 1, "top": 1 }""");
        // Registered before the first load, so the sidecar's border of 1 on every side must lose
        // to this one.
        assets.Library.SetSliceBorder("sprites/ui/button", new SliceBorder(8, 8, 8, 8));

        Assert.Equal(new SliceBorder(10, 12, 14, 16), assets.Library.LoadSprite("sprites/ui/panel")!.Border);
        Assert.Equal(new SliceBorder(8, 8, 8, 8), assets.Library.LoadSprite("sprites/ui/button")!.Border);
    }

    [Fact]
    public void DamagedSidecarWarnsAndLeavesTheSpriteUnsliced()
    {
        using var assets = new AssetFolder();
        assets.Write("sprites/ui/panel.png", TestFiles.Png(64, 64));
        // This is valid JSON with text where a number belongs, so the fault appears only when the
        // values are read.
        assets.Write("sprites/ui/panel.slice.json", """{ "left": "wide" }""");

        var sprite = assets.Library.LoadSprite("sprites/ui/panel");

        Assert.NotNull(sprite);
        Assert.True(sprite.Border.IsEmpty);
        Assert.True(assets.Log.Contains(LogLevel.Warning, "Slice borders of sprite 'sprites/ui/panel'"));
    }

    [Fact]
    public void BorderRegisteredAfterLoadingReplacesTheCachedSpriteAndKeepsItsHostHandle()
    {
        using var assets = new AssetFolder();
        assets.Write("sprites/ui/panel.png", TestFiles.Png(64, 64));
        var first = assets.Library.LoadSprite("sprites/ui/panel")!;
        var handle = new object();
        // The handle is put on the sprite that is about to be replaced, and the new one has to
        // take it over or the host would lose what it attached.
        first.HostData = handle;

        assets.Library.SetSliceBorder("sprites/ui/panel", new SliceBorder(4, 5, 6, 7));

        var now = assets.Library.LoadSprite("sprites/ui/panel")!;
        Assert.Equal(new SliceBorder(4, 5, 6, 7), now.Border);
        Assert.Same(handle, now.HostData);
        Assert.Equal((64, 64), (now.Width, now.Height));
        // One entry only: the new sprite takes the old one's place in the cache and does not stand
        // beside it.
        Assert.Equal([now], assets.Library.LoadedSprites);
    }

    [Fact]
    public void PreloadWalksEveryPngUnderSpritesAndSkipsDamagedOnes()
    {
        using var assets = new AssetFolder();
        assets.Write("sprites/b.png", TestFiles.Png(2, 2));
        assets.Write("sprites/animals/cat.png", TestFiles.Png(3, 3));
        assets.Write("sprites/animals/deep/ant.png", TestFiles.Png(4, 4));
        assets.Write("sprites/animals/notes.txt", "not a picture");
        assets.Write("sprites/broken.png", [1, 2, 3]);
        assets.Write("fonts/outside.png", TestFiles.Png(5, 5));

        // The listing goes by file name and opens nothing, so the broken picture is in it, while
        // the text file and the picture outside sprites are not. The order is part of what is
        // checked.
        Assert.Equal(
            ["sprites/animals/cat", "sprites/animals/deep/ant", "sprites/b", "sprites/broken"],
            assets.Library.EnumerateSpritePaths());

        var loaded = assets.Library.PreloadAllSprites();

        // The loaded sprites are sorted here because their own order is not part of the check.
        Assert.Equal(
            ["sprites/animals/cat", "sprites/animals/deep/ant", "sprites/b"],
            loaded.Select(s => s.Path).Order(StringComparer.Ordinal));
        // The single entry belongs to the broken picture; the files left out of the walk cause no
        // warning.
        Assert.Single(assets.Log.Entries);
    }

    [Fact]
    public void TheGamesOwnSpritesAllLoadWithTheirBakedSizes()
    {
        var capture = new LogCapture();
        var library = new ResourceLibrary(ResourceLibrary.FindAssetsRoot(), new GameLog(capture));

        var loaded = library.PreloadAllSprites();

        Assert.NotEmpty(loaded);
        Assert.Empty(capture.Entries);
        var cat = library.LoadSprite("sprites/animals/cat");
        Assert.NotNull(cat);
        Assert.Equal((256, 256), (cat.Width, cat.Height));
        // Counting the files directly on disk gives a figure that does not depend on the library's
        // own walk, so a picture it passed over would show as a difference.
        var pngFiles = Directory.GetFiles(Path.Combine(library.AssetsRoot, "sprites"), "*.png", SearchOption.AllDirectories);
        Assert.Equal(pngFiles.Length, loaded.Count);
    }

    [Theory]
    [InlineData("/sprites/cat")]
    [InlineData("../sprites/cat")]
    [InlineData("sprites/../../cat")]
    [InlineData("sprites\\cat")]
    [InlineData("")]
    public void PathsOutsideTheAssetsFolderAreRefused(string path)
    {
        using var assets = new AssetFolder();

        // A refused path is a caller's mistake and throws, unlike a missing file, which gives null
        // and a warning. ThrowsAny also accepts exceptions derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => assets.Library.LoadSprite(path));
    }
}
