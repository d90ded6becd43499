/*
 * Checks the flat list of draw commands that a tree of UI objects turns into: order, canvas
 * coordinates, clipping, culling, alpha and the fields carried over from images and text. Most
 * tests build a world, get its commands through Ui.Draw and compare them with values worked out by
 * hand. Those that need the culled count or a second build into the same list use a
 * DrawListBuilder and a DrawList directly. The world has its origin in the middle with y up, the
 * canvas at the top left with y down, so a world point (x, y) becomes (540 + x, 960 - y).
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class DrawListBuilderTests
{
    private static readonly Rgba s_red = new(255, 0, 0);
    private static readonly Rgba s_green = new(0, 255, 0);
    private static readonly Rgba s_blue = new(0, 0, 255);

    [Fact]
    public void DrawsDepthFirstInSiblingOrder()
    {
        var world = new World();
        var a = Ui.Panel(world, "a", 0, 0, 100, 100, color: s_red);
        Ui.Panel(world, "a1", 0, 0, 50, 50, a.Transform, s_green);
        Ui.Panel(world, "b", 0, 0, 100, 100, color: s_blue);
        // a2 is created after b but must be drawn before it, since a's whole subtree comes before
        // a's next sibling. The changed green value tells its colour apart from b's.
        Ui.Panel(world, "a2", 0, 0, 20, 20, a.Transform, s_blue with { G = 9 });

        var colors = Ui.Draw(world).Select(c => c.Color).ToArray();

        Assert.Equal([s_red, s_green, s_blue with { G = 9 }, s_blue], colors);
    }

    [Fact]
    public void ConvertsWorldToCanvasPixelsWithPivotAndRotation()
    {
        var world = new World();
        var image = Ui.Panel(world, "a", 100, 200, 50, 40);
        // A pivot of (0, 1) puts the object's position at its top-left corner, so X and Y equal
        // the pivot point and need no half-size offset.
        image.Transform.Pivot = new Vector2(0f, 1f);
        image.Transform.LocalRotation = 90f;

        var cmd = Assert.Single(Ui.Draw(world));

        // Pivot at the top-left corner: the canvas point of (100, 200) is (640, 760).
        Assert.Equal((640f, 760f, 50f, 40f), (cmd.X, cmd.Y, cmd.Width, cmd.Height));
        Assert.Equal((640f, 760f), (cmd.PivotX, cmd.PivotY));
        // Counter-clockwise in the world is clockwise-negative on screen.
        Assert.Equal(-90f, cmd.Rotation);
    }

    [Fact]
    public void ParentScaleReachesSizeCornerRadiusAndFontSize()
    {
        var world = new World();
        var parent = Ui.Box(world, "p", 0, 0, 10, 10);
        // Only the parent is scaled, so each doubled number below must have come down the tree.
        parent.Transform.LocalScale = new Vector2(2f, 2f);
        var shape = Ui.Panel(world, "s", 10, 0, 100, 50, parent.Transform);
        shape.CornerRadius = 8;
        shape.BorderWidth = 3;
        var text = Ui.Box(world, "t", 0, 0, 100, 50, parent.Transform).AddComponent<Text>();
        text.Value = "hi";
        text.FontSize = 30;
        text.OutlineWidth = 2;

        var cmds = Ui.Draw(world);

        Assert.Equal((200f, 100f, 16f, 6f), (cmds[0].Width, cmds[0].Height, cmds[0].CornerRadius, cmds[0].BorderWidth));
        // The child's offset is scaled too: 10 * 2 = 20 right of the middle, and 540 + 20 = 560.
        Assert.Equal(560f, cmds[0].PivotX);
        Assert.Equal((DrawKind.Text, 60f, 4f), (cmds[1].Kind, cmds[1].FontSize, cmds[1].OutlineWidth));
    }

    [Fact]
    public void MaskWrapsItsChildrenInAClip()
    {
        var world = new World();
        var view = Ui.Panel(world, "view", 0, 0, 200, 100, color: s_red);
        // The view has a graphic of its own, which comes before PushClip; only its children are
        // drawn between the clip commands.
        view.GameObject.AddComponent<Mask>();
        Ui.Panel(world, "row", 0, 0, 180, 40, view.Transform, s_green);
        Ui.Panel(world, "after", 0, 0, 10, 10, color: s_blue);

        var cmds = Ui.Draw(world);

        Assert.Equal([DrawKind.Shape, DrawKind.PushClip, DrawKind.Shape, DrawKind.PopClip, DrawKind.Shape], cmds.Select(c => c.Kind));
        // The clip is the view's rectangle in canvas pixels: 540 - 100 = 440 and 960 - 50 = 910.
        Assert.Equal((440f, 910f, 200f, 100f), (cmds[1].X, cmds[1].Y, cmds[1].Width, cmds[1].Height));
        Assert.Equal(s_green, cmds[2].Color);
    }

    [Fact]
    public void NestedMasksClipToTheirIntersection()
    {
        var world = new World();
        var outer = Ui.Box(world, "outer", 0, 0, 200, 200);
        outer.AddComponent<Mask>();
        var inner = Ui.Box(world, "inner", 100, 0, 200, 100, outer.Transform);
        inner.AddComponent<Mask>();
        // The dot's centre is at world x 150, beyond the overlap that ends at 100, so the test
        // looks at the clip commands alone.
        Ui.Panel(world, "dot", 50, 0, 10, 10, inner.Transform);

        var clips = Ui.Draw(world).Where(c => c.Kind == DrawKind.PushClip).ToArray();

        Assert.Equal(2, clips.Length);
        // The inner mask spans x 0..200 in the world but the outer one ends at x 100.
        Assert.Equal((540f, 910f, 100f, 100f), (clips[1].X, clips[1].Y, clips[1].Width, clips[1].Height));
    }

    /// <summary>
    /// The item is 100 square and the mask covers x -540 to 540 and y -150 to 150. At x 560 the
    /// item starts at 510 and still shows; at x 700 it starts at 650 and does not. At y -400 it is
    /// on the canvas, which reaches down to -960, but below the mask.
    /// </summary>
    public static TheoryData<string, float, float, bool> CullCases => new()
    {
        { "inside the canvas", 0, 0, true },
        { "straddling the right edge", 560, 0, true },
        { "right of the canvas", 700, 0, false },
        { "below the canvas", 0, -1100, false },
        { "inside the mask", 0, 30, true },
        { "below the mask, on the canvas", 0, -400, false },
    };

    [Theory]
    [MemberData(nameof(CullCases))]
    public void CullsWhatLiesOutsideTheCanvasOrTheMask(string where, float x, float y, bool drawn)
    {
        var world = new World();
        var view = Ui.Box(world, "view", 0, 0, 1080, 300);
        view.AddComponent<Mask>();
        Ui.Panel(world, "item", x, y, 100, 100, view.Transform, s_green);

        // The builder is made here because CulledCount is read from it after the build.
        var builder = new DrawListBuilder();
        var list = new DrawList();
        builder.Build(world, list);

        var shapes = list.Commands.ToArray().Count(c => c.Kind == DrawKind.Shape);
        Assert.True(drawn == (shapes == 1), where);
        Assert.Equal(drawn ? 0 : 1, builder.CulledCount);
    }

    [Fact]
    public void AMaskOffTheCanvasSkipsItsWholeSubtree()
    {
        var world = new World();
        var view = Ui.Box(world, "view", 0, 3000, 200, 200);
        view.AddComponent<Mask>();
        // The offsets cancel out, which puts the item at the world origin, on the canvas. It must
        // still be skipped because its mask is not, and no clip commands may be left behind
        // either.
        Ui.Panel(world, "item", 0, -3000, 100, 100, view.Transform);

        Assert.Empty(Ui.Draw(world));
    }

    /// <summary>
    /// Alphas multiply and are rounded to the nearest byte: 0.5 * 255 = 127.5 gives 128, and 0.5 *
    /// 0.5 * 255 = 63.75 gives 64. A product of zero produces no command at all.
    /// </summary>
    public static TheoryData<float, float, byte, int> AlphaCases => new()
    {
        { 1f, 1f, 255, 1 },
        { 0.5f, 1f, 128, 1 },
        { 0.5f, 0.5f, 64, 1 },
        { 0f, 1f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(AlphaCases))]
    public void CanvasGroupsMultiplyAlphaDownTheTree(float outer, float inner, byte expected, int count)
    {
        var world = new World();
        var a = Ui.Box(world, "a", 0, 0, 10, 10);
        a.AddComponent<CanvasGroup>().Alpha = outer;
        var b = Ui.Box(world, "b", 0, 0, 10, 10, a.Transform);
        b.AddComponent<CanvasGroup>().Alpha = inner;
        var text = Ui.Box(world, "t", 0, 0, 100, 40, b.Transform).AddComponent<Text>();
        text.Value = "x";

        var cmds = Ui.Draw(world);

        Assert.Equal(count, cmds.Length);
        if (count == 1)
        {
            Assert.Equal(expected, cmds[0].Color.A);
        }
    }

    [Fact]
    public void SkipsInvisibleInactiveAndDisabledGraphics()
    {
        var world = new World();
        Ui.Panel(world, "clear", 0, 0, 10, 10, color: Rgba.Transparent);
        Ui.Panel(world, "hidden", 0, 0, 10, 10).GameObject.SetActive(false);
        Ui.Panel(world, "off", 0, 0, 10, 10).Enabled = false;
        var parent = Ui.Box(world, "parent", 0, 0, 10, 10);
        Ui.Panel(world, "child", 0, 0, 10, 10, parent.Transform);
        parent.SetActive(false);
        // A text whose value was never set has nothing to draw.
        Ui.Box(world, "empty", 0, 0, 100, 40).AddComponent<Text>();
        // The fill is as transparent as that of "clear", but a visible border is enough to keep
        // the command. This makes the ring the only one left.
        var bordered = Ui.Panel(world, "ring", 0, 0, 10, 10, color: Rgba.Transparent);
        bordered.BorderWidth = 2;
        bordered.BorderColor = s_red;

        var cmd = Assert.Single(Ui.Draw(world));

        Assert.Equal(s_red, cmd.BorderColor);
    }

    [Fact]
    public void ImageCarriesFillGradientAndTint()
    {
        var world = new World();
        var image = Ui.Panel(world, "bar", 0, 0, 300, 40, color: s_green);
        image.Color2 = s_blue;
        image.Tint = new Rgba(255, 128, 255);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        image.FillOrigin = 2;
        image.FillClockwise = false;
        image.Shape = ShapeKind.Ellipse;

        var cmd = Assert.Single(Ui.Draw(world));

        Assert.Equal((FillMethod.Radial360, 0.25f, (byte)2, false), (cmd.Fill, cmd.FillAmount, cmd.FillOrigin, cmd.FillClockwise));
        // The tint multiplies each channel of both gradient colours: green 255 * 128 / 255 = 128,
        // while blue has no green to lose and stays as it was.
        Assert.Equal((new Rgba(0, 128, 0), s_blue with { G = 0 }), (cmd.Color, cmd.Color2));
        Assert.Equal(ShapeKind.Ellipse, cmd.Shape);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    public void AnEmptyFillDrawsNothingAndAFullOneDrawsWhole(float amount, int count)
    {
        var world = new World();
        var image = Ui.Panel(world, "bar", 0, 0, 300, 40);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = amount;

        var cmds = Ui.Draw(world);

        Assert.Equal(count, cmds.Length);
        if (amount >= 1f)
        {
            // A full bar is sent as a plain shape with no fill method, so whatever draws it need
            // not treat it as partly filled.
            Assert.Equal(FillMethod.None, cmds[0].Fill);
        }
    }

    [Fact]
    public void SpritesKeepTheirAspectWhenAsked()
    {
        var world = new World();
        var image = Ui.Panel(world, "icon", 0, 0, 200, 100);
        // A square sprite in a 200 by 100 box is limited by the height and becomes 100 by 100.
        // Centred, it starts at 540 - 50 = 490 and 960 - 50 = 910.
        image.Sprite = new Sprite("sprites/items/coin", 64, 64) { Border = new SliceBorder(4, 4, 4, 4) };
        image.PreserveAspect = true;
        image.Sliced = true;

        var cmd = Assert.Single(Ui.Draw(world));

        Assert.Equal((DrawKind.Sprite, 490f, 910f, 100f, 100f, true), (cmd.Kind, cmd.X, cmd.Y, cmd.Width, cmd.Height, cmd.Sliced));
    }

    [Fact]
    public void RebuildingReplacesTheList()
    {
        var world = new World();
        var image = Ui.Panel(world, "a", 0, 0, 10, 10);
        var builder = new DrawListBuilder();
        var list = new DrawList();

        builder.Build(world, list);
        image.GameObject.SetActive(false);
        // Building into the same list must drop the earlier command; if it appended, the hidden
        // panel would still be there.
        builder.Build(world, list);

        Assert.Equal(0, list.Count);
    }
}
