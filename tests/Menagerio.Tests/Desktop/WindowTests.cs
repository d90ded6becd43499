namespace Menagerio.Tests.Desktop;

/// <summary>The real executable in a real window: its command line, and a screenshot of the gallery read back pixel by pixel.</summary>
public sealed class WindowTests : IDisposable
{
    // Wider than the canvas's 9:16, so that the letterbox leaves bars at both sides.
    private const int WindowWidth = 600;
    private const int WindowHeight = 960;

    // The colour of the letterbox bars.
    private static readonly (byte R, byte G, byte B) s_bar = (16, 17, 20);

    // The UI kit's wood, which the gallery's header is made of.
    private static readonly (byte R, byte G, byte B) s_wood = (0xB9, 0x77, 0x3F);
    private static readonly (byte R, byte G, byte B) s_woodLow = (0x96, 0x59, 0x2A);
    private static readonly (byte R, byte G, byte B) s_woodEdge = (0x6B, 0x3E, 0x1C);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "menagerio-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Screenshot_of_the_gallery_is_letterboxed_full_and_has_its_header()
    {
        // Without a display there is no window to look at.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        var shot = Path.Combine(_folder, "gallery.png");
        var (exit, output, error) = DesktopExecutable.Run(
            "--scene", "gallery", "--screenshot", shot, "--frames", "30", "--size", $"{WindowWidth}x{WindowHeight}",
            "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        var image = PngImage.Read(shot);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));

        // 960 high fits the canvas at half scale: 540 wide, centred, 30 pixels of bar each side.
        const int canvasLeft = 30;
        const int canvasRight = 570;
        for (var y = 0; y < WindowHeight; y += 40)
        {
            Assert.Equal(s_bar, Rgb(image, 5, y));
            Assert.Equal(s_bar, Rgb(image, WindowWidth - 5, y));
        }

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

    [Fact]
    public void Help_lists_the_options_and_exits_zero()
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
    public void Invalid_values_exit_two_with_a_message_before_any_window(string option, string value)
    {
        var (exit, output, error) = DesktopExecutable.Run(option, value, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exit == 2, $"exit {exit}\n{output}\n{error}");
        Assert.Contains(value, error, StringComparison.Ordinal);

        // Parsing fails before the host starts, so not even the log folder is created.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

    private static bool Between((byte R, byte G, byte B) c, (byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Within(c.R, a.R, b.R) && Within(c.G, a.G, b.G) && Within(c.B, a.B, b.B);

    private static bool Within(byte value, byte a, byte b) => value >= Math.Min(a, b) - 3 && value <= Math.Max(a, b) + 3;

    private static bool Near((byte R, byte G, byte B) c, (byte R, byte G, byte B) target) =>
        Math.Abs(c.R - target.R) <= 3 && Math.Abs(c.G - target.G) <= 3 && Math.Abs(c.B - target.B) <= 3;

    private static (byte R, byte G, byte B) Rgb(PngImage image, int x, int y)
    {
        var (r, g, b, _) = image[x, y];
        return (r, g, b);
    }
}
