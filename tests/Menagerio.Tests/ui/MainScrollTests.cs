/*
 * Checks in a running game how far the farm scrolls, how the two arrows move it and how the layout
 * follows the window. Each test builds a GameRun and calls RunStart before it reads the UIHandler
 * and UnitController instances. Heights count upwards from the middle of the canvas, so its edges
 * lie at plus and minus half its height. A normalized position of 1 is the top of the farm and 0
 * its end, and a position set by hand is followed by a step before the layout is measured.
 */
using Menagerio.Engine.Rendering;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Ui;

/// <summary>The farm's scroll view in the game: where it ends, and the two scroll buttons.</summary>
[Collection("ActiveUnit")]
public sealed class MainScrollTests
{
    private const string Hud = "Canvas/Shell/Hud";

    [Fact]
    public void TheFarmScrollsFromUnderTheHeaderToItsLastSceneryJustAboveTheUnitStrip()
    {
        using var run = new GameRun();
        run.RunStart();
        var scroll = UIHandler.Instance!.MainScrollRect!;
        var unit = UnitController.instance!.Transform;

        scroll.NormalizedPosition = 1f;
        run.Host.Step();
        Assert.Equal((Canvas.Height / 2f) - GameScene.HeaderSpace, unit.WorldRect.YMax, 1f);

        scroll.NormalizedPosition = 0f;
        run.Host.Step();
        Assert.Equal((-Canvas.Height / 2f) + UnitStripBuilder.CoveredHeight, unit.WorldRect.Y, 1f);

        // A flick past the end springs back to the same place.
        scroll.Velocity = 6000f;
        // The steps give the flick time to run past the end and the spring time to bring it back.
        run.Host.Step(240);
        Assert.Equal((-Canvas.Height / 2f) + UnitStripBuilder.CoveredHeight, unit.WorldRect.Y, 1f);
    }

    [Fact]
    public void TheDownButtonGlidesAScreenDownAndTheUpButtonBackToTheTop()
    {
        using var run = new GameRun(GameRun.PastTutorial);
        run.RunStart();
        var scroll = UIHandler.Instance!.MainScrollRect!;
        Assert.True(run.Host.Find(Hud + "/DownArrow").ActiveSelf);
        Assert.False(run.Host.Find(Hud + "/UpArrow").ActiveSelf);

        run.Host.Tap(Hud + "/DownArrow");
        run.Host.Step(60);
        // This is the scroll range divided by the height left visible above the strip. With 800
        // visible and a range of 2400 it gives 3 screens, so one glide down ends at 1 - 1/3, about
        // 0.67.
        var screens = 1f / ((scroll.Viewport.Size.Y - UnitStripBuilder.CoveredHeight) / scroll.ScrollRange);
        Assert.Equal(1f - (1f / screens), scroll.NormalizedPosition, 0.01f);
        Assert.True(run.Host.Find(Hud + "/UpArrow").ActiveSelf);

        scroll.NormalizedPosition = 0f;
        run.Host.Step();
        // Each arrow hides at the end it points to, so the way back up is tested from the very
        // bottom.
        Assert.False(run.Host.Find(Hud + "/DownArrow").ActiveSelf);
        run.Host.Tap(Hud + "/UpArrow");
        run.Host.Step(60);
        Assert.Equal(1f, scroll.NormalizedPosition, 0.01f);
    }

    [Theory]
    [InlineData(600, 1300)]
    [InlineData(1920, 1080)]
    public void InATallOrAWideWindowTheHudSitsAtTheCanvassEdgesAndTheFarmScrollsBetweenThem(int width, int height)
    {
        using var run = new GameRun();
        run.RunStart();
        var screen = Screen.Get(run.Host.World);
        screen.SetSize(width, height);
        run.Host.Step();
        // Taken from the screen after the step, because the canvas height can differ from
        // Canvas.Height once the window has another shape.
        var top = screen.CanvasHeight / 2f;
        var scroll = UIHandler.Instance!.MainScrollRect!;
        var unit = UnitController.instance!.Transform;
        // The viewport fills the whole canvas and runs under the header and the strip, which is
        // why their heights are taken off in the checks below.
        Assert.Equal(screen.CanvasHeight, scroll.Viewport.WorldRect.Height, 1f);

        // The header and the strip keep their distances from the real edges.
        Assert.Equal(top - 13f, run.Host.Find(Hud + "/Header").Transform.WorldRect.YMax, 1f);
        Assert.Equal(-top + UnitStripBuilder.BottomMargin, run.Host.Find(Hud + "/BottomButtons").Transform.WorldRect.Y, 1f);

        scroll.NormalizedPosition = 1f;
        run.Host.Step();
        Assert.Equal(top - GameScene.HeaderSpace, unit.WorldRect.YMax, 1f);
        scroll.NormalizedPosition = 0f;
        run.Host.Step();
        Assert.Equal(-top + UnitStripBuilder.CoveredHeight, unit.WorldRect.Y, 1f);

        // Back to 9 by 16, everything is where it was built.
        screen.SetSize(540, 960);
        run.Host.Step();
        Assert.Equal((Canvas.Height / 2f) - 13f, run.Host.Find(Hud + "/Header").Transform.WorldRect.YMax, 1f);
        Assert.Equal(-Canvas.Height / 2f, scroll.Viewport.WorldRect.Y, 1f);
    }
}
