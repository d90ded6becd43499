/*
 * Checks how a world's resources turn registered template paths into scene objects, and how an
 * asset library reads text by relative path. The template tests build a World, register templates
 * under a path, then go through Instantiate or LoadTemplate and inspect the resulting tree. The
 * text test writes into an AssetFolder and reads the same path back through its Library.
 */
using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tests.Resources;

public sealed class TemplateAndTextTests
{
    [Fact]
    public void TemplateRegisteredByPathBuildsAFreshSubtreeUnderTheParentEachTime()
    {
        var world = new World();
        var built = 0;
        // The callback receives the new root, so counting its runs tells a fresh build from a
        // reused one.
        var popup = new Template("Popup", root =>
        {
            built++;
            world.CreateObject("Ok", root.Transform);
        });
        world.Resources.RegisterTemplate("templates/ui/popup", popup);
        var canvas = world.CreateObject("Canvas");

        var first = world.Instantiate("templates/ui/popup", canvas.Transform);
        var second = world.Resources.Instantiate(world, "templates/ui/popup");

        Assert.Same(popup, world.Resources.LoadTemplate("templates/ui/popup"));
        Assert.Equal(2, built);
        Assert.Same(first, world.Find("Canvas/Popup"));
        Assert.NotNull(world.Find("Canvas/Popup/Ok"));
        Assert.Null(second.Transform.Parent);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void RegisteringAPathAgainReplacesItsTemplate()
    {
        var world = new World();
        world.Resources.RegisterTemplate("templates/coin", new Template("Old", _ => { }));
        world.Resources.RegisterTemplate("templates/coin", new Template("New", _ => { }));

        Assert.Equal("New", world.Instantiate("templates/coin").Name);
    }

    [Fact]
    public void UnknownTemplatePathGivesNullToLoadAndAClearErrorToInstantiate()
    {
        var world = new World();

        Assert.Null(world.Resources.LoadTemplate("templates/missing"));
        // LoadTemplate answers a missing path with null but Instantiate throws, and the empty
        // Roots below shows that the failed call leaves no object behind.
        var error = Assert.Throws<KeyNotFoundException>(() => world.Instantiate("templates/missing"));
        Assert.Contains("'templates/missing'", error.Message, StringComparison.Ordinal);
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void ReadTextReturnsTheFileAndNamesAMissingOne()
    {
        using var assets = new AssetFolder();
        assets.Write("content/units.json", """[{"name":"cat"}]""");

        Assert.Equal("""[{"name":"cat"}]""", assets.Library.ReadText("content/units.json"));
        var error = Assert.Throws<FileNotFoundException>(() => assets.Library.ReadText("content/managers.json"));
        Assert.Contains("'content/managers.json'", error.Message, StringComparison.Ordinal);
        // Here the folder is missing too. Plain file reading would throw
        // DirectoryNotFoundException, and Assert.Throws accepts only the exact type.
        Assert.Throws<FileNotFoundException>(() => assets.Library.ReadText("nowhere/managers.json"));
    }
}
