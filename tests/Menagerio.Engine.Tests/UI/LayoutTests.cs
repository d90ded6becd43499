/*
 * Checks where the vertical and horizontal layouts put their children and how they size them. Each
 * test builds a container with a few boxes, sets the layout's options and calls LayoutNow, which
 * applies them at once without a host or frames. Positions are compared in the parent's space,
 * measured from its pivot to the child's pivot, so the expected numbers depend on both.
 */
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Fact]
    public void VerticalStacksFromTheTopWithPaddingAndSpacingAndSkipsHiddenChildren()
    {
        var world = new World();
        var column = Ui.Box(world, "column", 0, 0, 400, 1000);
        column.Transform.Pivot = new Vector2(0.5f, 1f);
        var a = Ui.Box(world, "a", 0, 0, 100, 100, column.Transform);
        var hidden = Ui.Box(world, "hidden", 0, 0, 100, 500, column.Transform);
        var b = Ui.Box(world, "b", 0, 0, 200, 50, column.Transform);
        // With its pivot at the bottom left, b is placed by that corner, so its expected x has no
        // half width and its y takes off the full height of 50.
        b.Transform.Pivot = new Vector2(0f, 0f);
        hidden.SetActive(false);
        var layout = column.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(10, 20, 30, 40);
        layout.Spacing = 5;
        layout.CrossAlignment = LayoutAlign.Start;
        layout.FitContent = true;

        layout.LayoutNow();

        // The padding's 10 is used on the left, 30 at the top and 40 at the bottom. The left edge
        // is -200 + 10 = -190, and the pivot at the top makes y start from 0.
        Assert.Equal(new Vector2(-190f + 50f, -30f - 50f), a.Transform.LocalPosition);
        Assert.Equal(new Vector2(-190f, -30f - 100f - 5f - 50f), b.Transform.LocalPosition);
        // The fitted height is 225. The hidden child adds neither its 500 nor a second spacing,
        // and the width stays 400.
        Assert.Equal(new Vector2(400f, 30f + 100f + 5f + 50f + 40f), column.Transform.Size);
    }

    /// <summary>
    /// The first child is 100 wide, so its centre is 50 past the start of the run: -250 + 50, -160
    /// + 50 or 250 - 320 + 50. Across, Start means the top, 100 - 50 = 50.
    /// </summary>
    public static TheoryData<LayoutAlign, LayoutAlign, float, float> HorizontalCases => new()
    {
        { LayoutAlign.Start, LayoutAlign.Start, -200f, 50f },
        { LayoutAlign.Center, LayoutAlign.Center, -110f, 0f },
        { LayoutAlign.End, LayoutAlign.End, -20f, -50f },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void HorizontalAlignsTheRunAndEachChild(LayoutAlign main, LayoutAlign cross, float firstX, float firstY)
    {
        var world = new World();
        var row = Ui.Box(world, "row", 0, 0, 500, 200);
        var first = Ui.Box(world, "a", 0, 0, 100, 100, row.Transform);
        Ui.Box(world, "b", 0, 0, 200, 200, row.Transform);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        layout.MainAlignment = main;
        layout.CrossAlignment = cross;

        layout.LayoutNow();

        // The run is 100 + 20 + 200 = 320 wide inside 500, which starts at x -250.
        Assert.Equal(new Vector2(firstX, firstY), first.Transform.LocalPosition);
    }

    [Fact]
    public void StretchFillsTheCrossAxisInsideThePadding()
    {
        var world = new World();
        var column = Ui.Box(world, "column", 0, 0, 600, 600);
        var child = Ui.Box(world, "a", 0, 0, 10, 80, column.Transform);
        var layout = column.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(25);
        layout.StretchChildren = true;

        layout.LayoutNow();

        // The width becomes 600 - 2 * 25 = 550, while the height along the stacking axis stays 80.
        Assert.Equal(new Vector2(550, 80), child.Transform.Size);
        Assert.Equal(0f, child.Transform.LocalPosition.X);
    }
}
