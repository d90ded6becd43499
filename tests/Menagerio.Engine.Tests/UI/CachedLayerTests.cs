/*
 * Checks how a cached layer appears in the draw list and when its version number rises. Each test
 * builds a small world and runs it through Build, which fills the shared list and returns a copy
 * of its commands. The version is brought up to date by building, so a change to the tree has to
 * be followed by a Build before the version is read.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

/// <summary>A layer's drawing bracketed in the draw list, whole, and its version moving on only when that drawing changes.</summary>
public sealed class CachedLayerTests
{
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();

    [Fact]
    public void ALayerIsBracketedAndDrawnWholeEvenOffScreen()
    {
        var world = new World();
        var root = Ui.Box(world, "scenery", 0, 0, 100, 100);
        root.AddComponent<CachedLayer>();
        Ui.Panel(world, "near", 0, 0, 50, 50, root.Transform);
        // At y -3000 this panel is far below the canvas edge at -960, yet it must be kept, because
        // the layer is drawn whole.
        Ui.Panel(world, "far below the canvas", 0, -3000, 50, 50, root.Transform);
        Ui.Panel(world, "after", 0, 0, 10, 10);

        var kinds = Build(world).Select(c => c.Kind).ToArray();

        Assert.Equal([DrawKind.BeginLayer, DrawKind.Shape, DrawKind.Shape, DrawKind.EndLayer, DrawKind.Shape], kinds);
    }

    [Fact]
    public void TheVersionStaysWhileTheLayerOnlyMovesAndMovesOnWhenItsDrawingChanges()
    {
        var world = new World();
        var root = Ui.Box(world, "scenery", 0, 0, 100, 100);
        var layer = root.AddComponent<CachedLayer>();
        var panel = Ui.Panel(world, "panel", 10, 20, 50, 50, root.Transform);
        Build(world);
        var first = layer.Version;

        Build(world);
        Assert.Equal(first, layer.Version);

        // Moving the root changes only where the layer is placed, which the BeginLayer command
        // carries in X and Y.
        root.Transform.LocalPosition = new Vector2(0f, 333.3f);
        var moved = Build(world);
        Assert.Equal(first, layer.Version);
        Assert.Equal(Canvas.WorldToCanvas(new Vector2(0f, 333.3f)), new Vector2(moved[0].X, moved[0].Y));

        panel.Color = new Rgba(1, 2, 3);
        // Command 0 is the BeginLayer, which hands the new version on.
        Assert.Equal(first + 1, Build(world)[0].LayerVersion);

        panel.Transform.LocalPosition = new Vector2(11f, 20f);
        Build(world);
        Assert.Equal(first + 2, layer.Version);

        panel.GameObject.SetActive(false);
        Build(world);
        Assert.Equal(first + 3, layer.Version);
    }

    /// <summary>
    /// The list is refilled by the next build, so the copy keeps an earlier result readable.
    /// </summary>
    private DrawCommand[] Build(World world)
    {
        _builder.Build(world, _list);
        return _list.Commands.ToArray();
    }
}
