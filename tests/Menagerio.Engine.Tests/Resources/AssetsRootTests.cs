/*
 * Checks where ResourceLibrary.FindAssetsRoot looks and in which order, on small folder trees
 * built under a TempFolder and passed in as executable folder and current directory.
 */
using Menagerio.Engine.Resources;
using Menagerio.Engine.Tests.Storage;

namespace Menagerio.Engine.Tests.Resources;

public sealed class AssetsRootTests
{
    [Fact]
    public void AssetsBesideTheExecutableWinOverASourceTreeAboveTheCurrentDirectory()
    {
        using var temp = new TempFolder();
        // CreateDirectory returns the innermost folder, so two steps up from sprites lead to game,
        // the executable's folder.
        var exe = Directory.CreateDirectory(temp.Combine("game", "assets", "sprites")).Parent!.Parent!.FullName;
        Directory.CreateDirectory(temp.Combine("repo", "assets", "sprites"));
        var deep = Directory.CreateDirectory(temp.Combine("repo", "tests", "bin", "Debug")).FullName;

        Assert.Equal(temp.Combine("game", "assets"), ResourceLibrary.FindAssetsRoot(exe, deep));
    }

    [Fact]
    public void WalksUpFromTheCurrentDirectoryThenFromTheExecutableToAFolderWithAssetsSprites()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Combine("repo", "assets", "sprites"));
        // A nearer assets folder without sprites inside: the walk up from Debug meets it first and
        // must go on to repo.
        Directory.CreateDirectory(temp.Combine("repo", "src", "assets"));
        var exe = Directory.CreateDirectory(temp.Combine("repo", "src", "bin", "Debug")).FullName;
        var elsewhere = Directory.CreateDirectory(temp.Combine("elsewhere")).FullName;

        Assert.Equal(temp.Combine("repo", "assets"), ResourceLibrary.FindAssetsRoot(exe, exe));
        // Nothing in the tree above elsewhere has assets, so this answer can only come from the
        // second walk, the one from the executable.
        Assert.Equal(temp.Combine("repo", "assets"), ResourceLibrary.FindAssetsRoot(exe, elsewhere));
    }

    [Fact]
    public void NoAssetsAnywhereIsAnErrorNamingWhereItLooked()
    {
        using var temp = new TempFolder();
        var exe = Directory.CreateDirectory(temp.Combine("game")).FullName;
        var cwd = Directory.CreateDirectory(temp.Combine("work")).FullName;

        var error = Assert.Throws<DirectoryNotFoundException>(() => ResourceLibrary.FindAssetsRoot(exe, cwd));

        Assert.Contains(cwd, error.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(exe, "assets"), error.Message, StringComparison.Ordinal);
    }
}
