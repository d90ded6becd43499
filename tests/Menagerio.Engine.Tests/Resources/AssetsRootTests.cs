using Menagerio.Engine.Resources;
using Menagerio.Engine.Tests.Storage;

namespace Menagerio.Engine.Tests.Resources;

public sealed class AssetsRootTests
{
    [Fact]
    public void Assets_beside_the_executable_win_over_a_source_tree_above_the_current_directory()
    {
        using var temp = new TempFolder();
        var exe = Directory.CreateDirectory(temp.Combine("game", "assets", "sprites")).Parent!.Parent!.FullName;
        Directory.CreateDirectory(temp.Combine("repo", "assets", "sprites"));
        var deep = Directory.CreateDirectory(temp.Combine("repo", "tests", "bin", "Debug")).FullName;

        Assert.Equal(temp.Combine("game", "assets"), ResourceLibrary.FindAssetsRoot(exe, deep));
    }

    [Fact]
    public void Walks_up_from_the_current_directory_then_from_the_executable_to_a_folder_with_assets_sprites()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.Combine("repo", "assets", "sprites"));
        Directory.CreateDirectory(temp.Combine("repo", "src", "assets"));
        var exe = Directory.CreateDirectory(temp.Combine("repo", "src", "bin", "Debug")).FullName;
        var elsewhere = Directory.CreateDirectory(temp.Combine("elsewhere")).FullName;

        Assert.Equal(temp.Combine("repo", "assets"), ResourceLibrary.FindAssetsRoot(exe, exe));
        Assert.Equal(temp.Combine("repo", "assets"), ResourceLibrary.FindAssetsRoot(exe, elsewhere));
    }

    [Fact]
    public void No_assets_anywhere_is_an_error_naming_where_it_looked()
    {
        using var temp = new TempFolder();
        var exe = Directory.CreateDirectory(temp.Combine("game")).FullName;
        var cwd = Directory.CreateDirectory(temp.Combine("work")).FullName;

        var error = Assert.Throws<DirectoryNotFoundException>(() => ResourceLibrary.FindAssetsRoot(exe, cwd));

        Assert.Contains(cwd, error.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(exe, "assets"), error.Message, StringComparison.Ordinal);
    }
}
