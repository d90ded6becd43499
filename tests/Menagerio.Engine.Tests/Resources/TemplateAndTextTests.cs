using Menagerio.Engine.Resources;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tests.Resources;

public sealed class TemplateAndTextTests
{
    [Fact]
    public void Template_registered_by_path_builds_a_fresh_subtree_under_the_parent_each_time()
    {
        var world = new World();
        var built = 0;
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
    public void Registering_a_path_again_replaces_its_template()
    {
        var world = new World();
        world.Resources.RegisterTemplate("templates/coin", new Template("Old", _ => { }));
        world.Resources.RegisterTemplate("templates/coin", new Template("New", _ => { }));

        Assert.Equal("New", world.Instantiate("templates/coin").Name);
    }

    [Fact]
    public void Unknown_template_path_gives_null_to_load_and_a_clear_error_to_instantiate()
    {
        var world = new World();

        Assert.Null(world.Resources.LoadTemplate("templates/missing"));
        var error = Assert.Throws<KeyNotFoundException>(() => world.Instantiate("templates/missing"));
        Assert.Contains("'templates/missing'", error.Message, StringComparison.Ordinal);
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void Read_text_returns_the_file_and_names_a_missing_one()
    {
        using var assets = new AssetFolder();
        assets.Write("content/units.json", """[{"name":"cat"}]""");

        Assert.Equal("""[{"name":"cat"}]""", assets.Library.ReadText("content/units.json"));
        var error = Assert.Throws<FileNotFoundException>(() => assets.Library.ReadText("content/managers.json"));
        Assert.Contains("'content/managers.json'", error.Message, StringComparison.Ordinal);
        Assert.Throws<FileNotFoundException>(() => assets.Library.ReadText("nowhere/managers.json"));
    }
}
