/*
 * Checks that anchored UI rectangles keep their edge distances when the rectangle holding them
 * changes height. The first test takes the whole path: screen sizes are set on a headless host, a
 * step is run, and the canvas fit has to resize and re-place the tree. The second resizes a parent
 * by hand and calls Anchor.Relayout directly. In both, pinning comes before the resize, because
 * the distances to keep are those of the starting layout.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

public sealed class AnchorTests
{
    [Fact]
    public void PinnedObjectsKeepTheirDistanceFromTheirEdgeWhenTheCanvasGrowsAndShrinks()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Box(host.World, "Canvas", 0, 0, Canvas.Width, Canvas.Height);
        var layer = Ui.Box(host.World, "Layer", 0, 0, Canvas.Width, Canvas.Height, canvas.Transform);
        var backdrop = Ui.Panel(host.World, "Backdrop", 0, 0, Canvas.Width, Canvas.Height, layer.Transform);
        var header = Ui.Box(host.World, "Header", 0, 872, 1060, 150, layer.Transform);
        var strip = Ui.Box(host.World, "Strip", 0, -823, 1060, 250, layer.Transform);
        var middle = Ui.Box(host.World, "Middle", 0, 100, 200, 200, layer.Transform);
        var centred = Ui.Box(host.World, "Centred", 0, -50, 800, 900, layer.Transform);
        // At the starting height of 1920 the edges lie at 960 and -960, so the strip's centre at
        // -823 is 137 above the bottom.
        Anchor.Pin(header.Transform, AnchorEdge.Top);
        Anchor.Pin(strip.Transform, AnchorEdge.Bottom);
        Anchor.Pin(middle.Transform, AnchorEdge.Middle);
        // Only three objects are pinned. The layer and backdrop must still grow with the canvas,
        // while the unpinned centred box keeps its position and size.
        var fit = CanvasFit.Attach(canvas);

        // The header has moved down since it was pinned (a slide, say): it keeps that too.
        header.Transform.LocalPosition = new Vector2(30f, 862f);
        // One fit serves all three sizes in turn, so an error that builds up from one relayout to
        // the next would show in the later rounds.
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(600, 1300), (1920, 1080), (540, 960)])
        {
            Screen.Get(host.World).SetSize(width, height);
            host.Step();
            var half = Canvas.HeightFor(width, height) / 2f;
            Assert.Equal(half * 2f, fit.FittedHeight);
            Assert.Equal(new Rect(-540f, -half, Canvas.Width, half * 2f), layer.Transform.WorldRect);
            Assert.Equal(layer.Transform.WorldRect, backdrop.Transform.WorldRect);
            // 98 is 960 - 862, the distance after the slide; the sideways shift to 30 must survive
            // as well.
            Assert.Equal(new Vector2(30f, half - 98f), header.Transform.LocalPosition);
            Assert.Equal(-half + 137f, strip.Transform.LocalPosition.Y, 3);
            Assert.Equal(100f, middle.Transform.LocalPosition.Y);
            Assert.Equal(new Vector2(0f, -50f), centred.Transform.LocalPosition);
            Assert.Equal(900f, centred.Transform.Size.Y);
        }
    }

    [Fact]
    public void AStretchedObjectKeepsBothInsetsUnderItsScaleAndAnObjectWithoutAParentIsNotPinned()
    {
        var host = new HeadlessHost();
        var parent = Ui.Box(host.World, "Parent", 0, 0, 1000, 2000);
        var view = Ui.Box(host.World, "View", 0, -100, 1000, 1400, parent.Transform);
        view.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        Anchor.Stretch(view.Transform);
        // A top-level object has no parent edge to measure from, so Pin returns null for it.
        Assert.Null(Anchor.Pin(parent.Transform, AnchorEdge.Top));

        // Its scaled rectangle spans -450..250: 750 below the top, 550 above the bottom.
        parent.Transform.Size = new Vector2(1000f, 3000f);
        Anchor.Relayout(parent.Transform);
        // Half the size is multiplied by the 0.5 scale to get the visible edge. The view must span
        // -950 to 750, which is 1700 in the parent and so 3400 in its own unscaled height.
        Assert.Equal(1500f - 750f, view.Transform.LocalPosition.Y + (view.Transform.Size.Y * 0.5f / 2f), 3);
        Assert.Equal(-1500f + 550f, view.Transform.LocalPosition.Y - (view.Transform.Size.Y * 0.5f / 2f), 3);
    }
}
