namespace Menagerio.Desktop.Tests;

/// <summary>The real executable in a real window: its command line, and a screenshot of the gallery read back pixel by pixel.</summary>
public sealed class WindowTests : IDisposable
{
    // Wider than the canvas's 9:16, so that the letterbox leaves bars at both sides.
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    // The colour of the letterbox bars.

    // The UI kit's wood, which the gallery's header is made of.
    private static readonly (byte R, byte G, byte B) s_wood = (0xB9, 0x77, 0x3F);
    private static readonly (byte R, byte G, byte B) s_woodLow = (0x96, 0x59, 0x2A);
    private static readonly (byte R, byte G, byte B) s_woodEdge = (0x6B, 0x3E, 0x1C);

    // The kit's translucent track over the panel's cream, where a fill leaves it bare.
    private static readonly (byte R, byte G, byte B) s_track = (188, 167, 141);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "menagerio-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void ScreenshotOfTheGalleryIsLetterboxedFullAndHasItsHeader()
    {
        SkipWithoutDisplay();
        var image = GalleryScreenshot();

        // A 9 by 16 window shows the authored canvas whole at half scale, with no bars.
        const int canvasLeft = 0;
        const int canvasRight = 540;
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < WindowHeight; y++)
        {
            for (var x = canvasLeft; x < canvasRight; x++)
            {
                colours.Add(Rgb(image, x, y));
            }
        }

        Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours on the canvas: is the gallery drawn?");

        // The header is a wooden bar across the top of the canvas (canvas rows 5 to 155, drawn at
        // half scale): most of it is the kit's wood gradient, framed by its dark edge.
        var wood = 0;
        var edge = false;
        var samples = 0;
        for (var y = 6; y < 74; y += 2)
        {
            for (var x = canvasLeft + 10; x < canvasRight - 10; x += 2)
            {
                var c = Rgb(image, x, y);
                samples++;
                if (Between(c, s_wood, s_woodLow))
                {
                    wood++;
                }

                edge |= Near(c, s_woodEdge);
            }
        }

        Assert.True(wood * 4 >= samples, $"only {wood} of {samples} header samples are wood-coloured");
        Assert.True(edge, "the header's dark wood edge is missing");

        // Below the header the gallery's sky shows, not wood.
        Assert.False(Between(Rgb(image, canvasLeft + 4, 200), s_wood, s_woodLow), "wood below the header");
    }

    [SkippableFact]
    public void AWindowWiderThanTheShortCanvasShowsBarsInTheScenesColourBesideIt()
    {
        SkipWithoutDisplay();
        var image = GalleryScreenshot(1200, 800);

        // The 1080 x 1440 canvas at five ninths is 600 wide, 300 pixels in from each side.
        var sky = (R: (byte)0xD6, G: (byte)0xF1, B: (byte)0xFF);
        for (var y = 0; y < 800; y += 40)
        {
            Assert.Equal(sky, Rgb(image, 5, y));
            Assert.Equal(sky, Rgb(image, 1194, y));
        }

        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < 800; y += 2)
        {
            for (var x = 300; x < 900; x += 2)
            {
                colours.Add(Rgb(image, x, y));
            }
        }

        Assert.True(colours.Count >= 200, $"only {colours.Count} distinct colours on the canvas: is the gallery drawn?");
    }

    [SkippableFact]
    public void FillsOfTheGalleryShowOnlyTheirAmount()
    {
        SkipWithoutDisplay();
        var image = GalleryScreenshot();

        // Window pixels of the "Fills" panel: canvas point (x, y) lands at (x / 2, y / 2).
        // The 25 % bar: yellow at its left end, the bare track towards its right end.
        Assert.True(IsYellow(Rgb(image, 60, 324)), $"the 25 % bar is not yellow at its start: {Rgb(image, 60, 324)}");
        Assert.True(Near(Rgb(image, 180, 324), s_track, 12), $"the 25 % bar is filled near its end: {Rgb(image, 180, 324)}");

        // The 60 % bar, either side of its label: blue at 30 %, the track at 80 % of its length.
        Assert.True(IsBlue(Rgb(image, 97, 364)), $"the 60 % bar is not blue at 30 %: {Rgb(image, 97, 364)}");
        Assert.True(Near(Rgb(image, 176, 364), s_track, 12), $"the 60 % bar is filled at 80 %: {Rgb(image, 176, 364)}");

        // The red gauge, 30 % from the bottom: red low down, the track high up.
        Assert.True(IsRed(Rgb(image, 250, 410)), $"the 30 % gauge is not red at its foot: {Rgb(image, 250, 410)}");
        Assert.True(Near(Rgb(image, 250, 330), s_track, 12), $"the 30 % gauge is filled near its top: {Rgb(image, 250, 330)}");

        // The red dial, 40 % anticlockwise from the top: red at the left, the track at the right.
        Assert.True(IsRed(Rgb(image, 470, 385)), $"the 40 % dial is not red at its left: {Rgb(image, 470, 385)}");
        Assert.True(Near(Rgb(image, 495, 385), s_track, 12), $"the 40 % dial is filled at its right: {Rgb(image, 495, 385)}");

        // The coin, 70 % clockwise from the top over a faint copy of itself: its top-left is the faint
        // copy, much paler (bluer) than the mirrored point of its top-right, which is drawn.
        var cut = Rgb(image, 420, 318);
        var drawn = Rgb(image, 450, 318);
        Assert.True(cut.B > drawn.B + 60, $"the coin's top-left {cut} is drawn like its top-right {drawn}");
    }

    [Fact]
    public void HelpListsTheOptionsAndExitsZero()
    {
        var (exit, output, _) = DesktopExecutable.Run("--help");
        Assert.Equal(0, exit);
        foreach (var option in (string[])["--data-dir", "--size", "--screenshot", "--frames", "--scene", "--log-level", "--vsync", "--frame-stats", "--version"])
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--size", "wide")]
    [InlineData("--size", "0x960")]
    [InlineData("--vsync", "sometimes")]
    [InlineData("--log-level", "loud")]
    [InlineData("--frames", "0")]
    public void InvalidValuesExitTwoWithAMessageBeforeAnyWindow(string option, string value)
    {
        var (exit, output, error) = DesktopExecutable.Run(option, value, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 2, $"exit {exit}\n{output}\n{error}");
        Assert.Contains(value, error, StringComparison.Ordinal);

        // Parsing fails before the host starts, so not even the log folder is created.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

    private static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run under xvfb-run");

    private PngImage GalleryScreenshot(int width = WindowWidth, int height = WindowHeight)
    {
        var shot = Path.Combine(_folder, "gallery.png");
        var (exit, output, error) = DesktopExecutable.Run(
            "--scene", "gallery", "--screenshot", shot, "--frames", "30", "--size", $"{width}x{height}",
            "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        return image;
    }

    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 160 && c.B < 120;

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 180 && c.R < 130;

    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 200 && c.G < 150 && c.B < 130;

    private static bool Between((byte R, byte G, byte B) c, (byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Within(c.R, a.R, b.R) && Within(c.G, a.G, b.G) && Within(c.B, a.B, b.B);

    private static bool Within(byte value, byte a, byte b) => value >= Math.Min(a, b) - 3 && value <= Math.Max(a, b) + 3;

    private static bool Near((byte R, byte G, byte B) c, (byte R, byte G, byte B) target, int tolerance = 3) =>
        Math.Abs(c.R - target.R) <= tolerance && Math.Abs(c.G - target.G) <= tolerance && Math.Abs(c.B - target.B) <= tolerance;

    private static (byte R, byte G, byte B) Rgb(PngImage image, int x, int y)
    {
        var (r, g, b, _) = image[x, y];
        return (r, g, b);
    }
}
