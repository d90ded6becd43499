using System.Numerics;
using Menagerio.Desktop.Hosting;

namespace Menagerio.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(600, 960, 0.5f, 30f, 0f)]
    [InlineData(1080, 2000, 1f, 0f, 40f)]
    [InlineData(2160, 3840, 2f, 0f, 0f)]
    public void FitsTheCanvasUniformlyAndCentresIt(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
    }

    [Fact]
    public void AWindowPointMapsBackToTheWorldPointDrawnThere()
    {
        var box = Letterbox.Fit(700, 1000);

        // The canvas centre is the world origin, y up.
        var centre = box.CanvasToWindow(new Vector2(540, 960));
        Assert.Equal(Vector2.Zero, box.WindowToWorld(centre));

        var topLeft = box.CanvasToWindow(Vector2.Zero);
        var world = box.WindowToWorld(topLeft);
        Assert.Equal(-540f, world.X, 3);
        Assert.Equal(960f, world.Y, 3);

        var below = box.WindowToWorld(centre + new Vector2(0, 10));
        Assert.True(below.Y < 0, "a point lower in the window is lower in the world");
    }
}
