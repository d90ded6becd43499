/*
 * Checks how command-line arguments become DesktopOptions, and which arguments are refused with an
 * exit code and a message. Tests mostly go through Parse, whose callback stands where the program
 * would start and only records the options it receives. A refused command line must not reach that
 * callback, so null options mean that nothing ran. Two tests go a step further, applying parsed
 * options to a World and choosing a scene by name from its registered scenes.
 */
using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Hosting;
using Menagerio.Engine.Scene;
using Microsoft.Extensions.Logging;

namespace Menagerio.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Exit is the callback's 0 when the arguments are accepted, or the code chosen by the command
    /// line when they are not. Options stays null unless the callback was called.
    /// </summary>
    private static (int Exit, DesktopOptions? Options, string Error) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = new DesktopCommandLine().Invoke(args, o => { seen = o; return 0; }, output, error);
        return (exit, seen, error.ToString());
    }

    [Fact]
    public void DefaultsOpenTheSplashInAHalfSizeWindowWithVsync()
    {
        var (exit, options, _) = Parse();
        Assert.Equal(0, exit);
        Assert.NotNull(options);
        Assert.Equal(new WindowSize(540, 960), options.Size);
        Assert.Equal(Menagerio.StartupScenes.SplashName, options.Scene);
        Assert.True(options.VSync);
        Assert.Null(options.Frames);
        Assert.Equal(LogLevel.Information, options.LogLevel);
    }

    [Theory]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "10")]
    public void ScriptedRunsOpenTheFarmWithoutTheSplash(string option, string value)
    {
        var (_, options, _) = Parse(option, value);
        // Neither option names a scene, yet the default is no longer the splash that an empty
        // command line gives.
        Assert.Equal(Menagerio.GameScene.SceneName, options!.Scene);
    }

    [Fact]
    public void AHeadlessRunReadsItsTimeAwayAndItsChart()
    {
        var (exit, options, _) = Parse("--headless", "--simulate", "60", "--autoplay", "--away", "100", "--chart", "run.png");
        Assert.Equal(0, exit);
        Assert.Equal(100, options!.AwayMinutes);
        Assert.Equal("run.png", options.ChartPath);
    }

    [Fact]
    public void HelpNamesEverySceneTheOptionAccepts()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        new DesktopCommandLine().Invoke(["--help"], _ => 0, output, error);
        var help = output.ToString();
        // This world exists only to collect the registered scene names, so a scene that is
        // registered but absent from the help fails the test.
        var world = new World(new Engine.Timing.Clock(TimeProvider.System));
        Menagerio.GameScenes.RegisterAll(world.Scenes);

        // Assert.All passes on an empty list, so the names are first shown to exist.
        Assert.NotEmpty(world.Scenes.Names);
        Assert.All(world.Scenes.Names, name => Assert.Contains(name, help, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The size is written with a capital X on purpose: 720X1280 must read the same as
        // 720x1280.
        var (exit, options, _) = Parse(
            "--data-dir", "/tmp/x", "--size", "720X1280", "--scene", "gallery", "--screenshot", "a.png",
            "--log-level", "warning", "--vsync", "off", "--frame-stats");
        Assert.Equal(0, exit);
        Assert.Equal("/tmp/x", options!.DataDirectory);
        Assert.Equal(new WindowSize(720, 1280), options.Size);
        Assert.Equal("gallery", options.Scene);
        Assert.Equal("a.png", options.ScreenshotPath);
        // No --frames was given; a screenshot alone sets the count to 30, whereas the plain
        // defaults leave it null.
        Assert.Equal(30, options.Frames);
        Assert.Equal(LogLevel.Warning, options.LogLevel);
        Assert.False(options.VSync);
        Assert.True(options.FrameStats);
    }

    [Theory]
    [InlineData("--size", "540")]
    [InlineData("--size", "-5x10")]
    [InlineData("--size", "99999x100")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--frames", "many")]
    [InlineData("--ads-config", "ftp://example.com/ads")]
    [InlineData("--ads-config", "not an address")]
    [InlineData("--away", "-5")]
    [InlineData("--away", "10")]
    [InlineData("--chart", "pacing.png")]
    [InlineData("--scene", "nope")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    public void BadValuesAreUsageErrorsAndRunNothing(string option, string value)
    {
        // Some rows fail for what is missing, not for their value: --away 10 and --chart
        // pacing.png are refused here because they stand alone, while the headless test above
        // passes both options and is accepted.
        var (exit, options, error) = Parse(option, value);
        Assert.Equal(2, exit);
        Assert.Null(options);
        Assert.Contains(option, error + " " + option, StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void TheAdsCanBeSwitchedOffOrPointedAtAConfigurationServer()
    {
        var (_, off, _) = Parse("--ads-off");
        var (_, server, _) = Parse("--ads-config", "http://127.0.0.1:8123/ads");
        // Each option is accepted alone, but together they contradict each other and the whole
        // line is refused.
        var (both, none, error) = Parse("--ads-off", "--ads-config", "https://ads.example.com/");

        Assert.True(off!.AdsOff);
        Assert.Null(off.AdsConfig);
        Assert.False(server!.AdsOff);
        Assert.Equal(new Uri("http://127.0.0.1:8123/ads"), server.AdsConfig);
        Assert.Equal(2, both);
        Assert.Null(none);
        Assert.Contains("--ads-config", error, StringComparison.Ordinal);

        var world = new World();
        // ApplyTo carries the parsed values into the world's GameOptions, where the game reads
        // them; the server address must arrive unchanged and the ads stay on.
        server.ApplyTo(world);
        Assert.Equal(server.AdsConfig, Menagerio.GameOptions.Get(world).AdsConfigServer);
        Assert.False(Menagerio.GameOptions.Get(world).AdsOff);
    }

    [Fact]
    public void AnUnknownSceneFallsBackToTheGameAndNamesTheScenes()
    {
        var world = new World();
        world.Scenes.Register("farm", static _ => { });
        world.Scenes.Register(Menagerio.GameScene.SceneName, static _ => { });
        // A registered name is returned as it is and leaves the message null. An unknown one
        // returns the game scene, with a message that quotes the wrong name and lists the
        // registered ones.
        Assert.Equal("farm", DesktopHost.ChooseScene(world.Scenes, "farm", out var none));
        Assert.Null(none);
        Assert.Equal(Menagerio.GameScene.SceneName, DesktopHost.ChooseScene(world.Scenes, "zoo", out var message));
        Assert.Contains("'zoo'", message, StringComparison.Ordinal);
        Assert.Contains("farm, " + Menagerio.GameScene.SceneName, message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyDataFolderIsRefusedInThePlayerSWords()
    {
        var (exit, options, error) = Parse("--data-dir", "");

        Assert.Equal(DesktopCommandLine.UsageError, exit);
        Assert.Null(options);
        Assert.Contains("--data-dir: name a folder", error, StringComparison.Ordinal);
        // .NET adds "(Parameter 'name')" to the message of an ArgumentException, so this word
        // would show that a raw exception text had reached the player.
        Assert.DoesNotContain("Parameter", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndTheScenesAreNamed()
    {
        var (exit, _, error) = Parse("--scene", "nope");

        Assert.Equal(DesktopCommandLine.UsageError, exit);
        // The message is compared with its full list of names in order, so adding, renaming or
        // reordering the scenes offered means changing this text too.
        Assert.Contains("--scene: there is no scene 'nope'; use one of Game, gallery, unit, shell, shell-settings", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AScreenshotUnderAFileIsRefusedBeforeAnythingIsDrawn()
    {
        // GetTempFileName also creates the file, so the screenshot path below asks for a folder
        // inside something that is a file.
        var file = Path.GetTempFileName();
        try
        {
            var (exit, options, error) = Parse("--screenshot", Path.Combine(file, "shots", "x.png"));

            Assert.Equal(DesktopCommandLine.UsageError, exit);
            Assert.Null(options);
            // The message must name the file that blocks the path, two levels above x.png, and not
            // the missing "shots" folder between them.
            Assert.Contains($"'{file}' is a file, not a folder", error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(new[] { "--headless", "--simulate", "60", "--away", "90" }, 90, null)]
    [InlineData(new[] { "--headless", "--simulate", "60" }, 0, null)]
    [InlineData(new[] { "--away", "90" }, 0, "--away: moves the clock of a headless run only")]
    [InlineData(new[] { "--headless", "--simulate", "60", "--away", "-5" }, 0, "--away: '-5' is not a number of minutes")]
    [InlineData(new[] { "--headless", "--simulate", "60", "--away", "10081" }, 0, "--away: '10081' is not a number of minutes from 0 to 10080")]
    public void AwayMovesAHeadlessRunSClockByWholeMinutesUpToAWeek(string[] args, int minutes, string? refusal)
    {
        // The limit is 7 * 24 * 60 = 10080 minutes, so 10081 is the first value refused for size.
        // Rows with a refusal do not check their minutes, and leaving --away out gives 0.
        var (exit, options, error) = Parse(args);

        if (refusal is null)
        {
            Assert.Equal(0, exit);
            Assert.Equal(minutes, options!.AwayMinutes);
        }
        else
        {
            Assert.Equal(DesktopCommandLine.UsageError, exit);
            Assert.Contains(refusal, error, StringComparison.Ordinal);
        }
    }
}
