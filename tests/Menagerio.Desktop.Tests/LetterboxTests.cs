/*
 * Checks how Letterbox fits a canvas into a window and maps points between window, canvas and
 * world. The canvas is 1080 units wide and between 1440 and 2400 high; a window of a more extreme
 * shape gets bars.
 */
using System.Numerics;
using Menagerio.Desktop.Hosting;

namespace Menagerio.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// Until a limit is reached the scale is width / 1080: 600 by 960 gives 0.55556, and 960 /
    /// 0.55556 is a height of 1728. At 1920 by 1080 the height limit decides instead: 1080 / 1440 =
    /// 0.75, the canvas covers 810 pixels and each side bar (1920 - 810) / 2 = 555.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920f, 0.5f, 0f, 0f)]
    [InlineData(2160, 3840, 1920f, 2f, 0f, 0f)]
    [InlineData(600, 960, 1728f, 0.55556f, 0f, 0f)]
    [InlineData(1080, 2000, 2000f, 1f, 0f, 0f)]
    [InlineData(600, 1300, 2340f, 0.55556f, 0f, 0f)]
    [InlineData(768, 1024, 1440f, 0.71111f, 0f, 0f)]
    // Beyond the tall limit the canvas stops at 2400 units and bars fill above and below it.
    [InlineData(500, 1300, 2400f, 0.46296f, 0f, 94f)]
    // Beyond the 3 by 4 limit it stops at 1440 and bars fill its sides.
    [InlineData(1920, 1080, 1440f, 0.75f, 555f, 0f)]
    public void TheCanvasTakesTheWindowsShapeWithinItsLimits(int width, int height, float canvasHeight, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(canvasHeight, box.CanvasHeight);
        Assert.Equal(scale, box.Scale, 4);
        // Offsets are whole pixels: at 500 by 1300 the exact bar is about 94.4 and 94 is expected.
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
    }

    [Theory]
    [InlineData(700, 1000)]
    [InlineData(600, 1300)]
    [InlineData(1920, 1080)]
    public void AWindowPointMapsBackToTheWorldPointDrawnThere(int width, int height)
    {
        var box = Letterbox.Fit(width, height);

        // The canvas centre is the world origin, y up, whatever the canvas's height.
        var centre = box.CanvasToWindow(new Vector2(540, box.CanvasHeight / 2f));
        Assert.Equal(Vector2.Zero, box.WindowToWorld(centre));

        // Canvas (0, 0) is the top-left corner, hence negative x and positive y in the world.
        var world = box.WindowToWorld(box.CanvasToWindow(Vector2.Zero));
        Assert.Equal(-540f, world.X, 3);
        Assert.Equal(box.CanvasHeight / 2f, world.Y, 3);

        var below = box.WindowToWorld(centre + new Vector2(0, 10));
        Assert.True(below.Y < 0, "a point lower in the window is lower in the world");
    }

    [Fact]
    public void TheWindowsCornersAreTheTallCanvassCornersAndAWideWindowsBarsLieOutsideIt()
    {
        var tall = Letterbox.Fit(600, 1300);
        Assert.Equal(new Vector2(-540f, 1170f), tall.WindowToWorld(Vector2.Zero));
        var bottomRight = tall.WindowToWorld(new Vector2(600f, 1300f));
        Assert.Equal(540f, bottomRight.X, 2);
        Assert.Equal(-1170f, bottomRight.Y, 2);

        var wide = Letterbox.Fit(1920, 1080);
        Assert.Equal(new Vector2(-540f, 720f), wide.WindowToWorld(new Vector2(555f, 0f)));
        Assert.True(wide.WindowToWorld(new Vector2(100f, 540f)).X < -540f, "a point in the side bar is off the canvas");
    }
}
