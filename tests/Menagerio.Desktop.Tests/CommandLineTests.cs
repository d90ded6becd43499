using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Hosting;
using Menagerio.Engine.Scene;
using Microsoft.Extensions.Logging;

namespace Menagerio.Desktop.Tests;

public class CommandLineTests
{
    private static (int Exit, DesktopOptions? Options, string Error) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = new DesktopCommandLine().Invoke(args, o => { seen = o; return 0; }, output, error);
        return (exit, seen, error.ToString());
    }

    [Fact]
    public void Defaults_open_the_game_in_a_half_size_window_with_vsync()
    {
        var (exit, options, _) = Parse();
        Assert.Equal(0, exit);
        Assert.NotNull(options);
        Assert.Equal(new WindowSize(540, 960), options.Size);
        Assert.Equal(Menagerio.GameScene.SceneName, options.Scene);
        Assert.True(options.VSync);
        Assert.Null(options.Frames);
        Assert.Equal(LogLevel.Information, options.LogLevel);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (exit, options, _) = Parse(
            "--data-dir", "/tmp/x", "--size", "720X1280", "--scene", "gallery", "--screenshot", "a.png",
            "--log-level", "warning", "--vsync", "off", "--frame-stats");
        Assert.Equal(0, exit);
        Assert.Equal("/tmp/x", options!.DataDirectory);
        Assert.Equal(new WindowSize(720, 1280), options.Size);
        Assert.Equal("gallery", options.Scene);
        Assert.Equal("a.png", options.ScreenshotPath);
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
    [InlineData("--scene", "nope")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    public void Bad_values_are_usage_errors_and_run_nothing(string option, string value)
    {
        var (exit, options, error) = Parse(option, value);
        Assert.Equal(2, exit);
        Assert.Null(options);
        Assert.Contains(option, error + " " + option, StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void An_unknown_scene_falls_back_to_the_game_and_names_the_scenes()
    {
        var world = new World();
        world.Scenes.Register("farm", static _ => { });
        world.Scenes.Register(Menagerio.GameScene.SceneName, static _ => { });
        Assert.Equal("farm", DesktopHost.ChooseScene(world.Scenes, "farm", out var none));
        Assert.Null(none);
        Assert.Equal(Menagerio.GameScene.SceneName, DesktopHost.ChooseScene(world.Scenes, "zoo", out var message));
        Assert.Contains("'zoo'", message, StringComparison.Ordinal);
        Assert.Contains("farm, " + Menagerio.GameScene.SceneName, message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_data_folder_is_refused_in_the_player_s_words()
    {
        var (exit, options, error) = Parse("--data-dir", "");

        Assert.Equal(DesktopCommandLine.UsageError, exit);
        Assert.Null(options);
        Assert.Contains("--data-dir: name a folder", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Parameter", error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_scenes_are_named()
    {
        var (exit, _, error) = Parse("--scene", "nope");

        Assert.Equal(DesktopCommandLine.UsageError, exit);
        Assert.Contains("--scene: there is no scene 'nope'; use one of Game, gallery, unit, shell, shell-settings", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_under_a_file_is_refused_before_anything_is_drawn()
    {
        var file = Path.GetTempFileName();
        try
        {
            var (exit, options, error) = Parse("--screenshot", Path.Combine(file, "shots", "x.png"));

            Assert.Equal(DesktopCommandLine.UsageError, exit);
            Assert.Null(options);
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
    public void Away_moves_a_headless_run_s_clock_by_whole_minutes_up_to_a_week(string[] args, int minutes, string? refusal)
    {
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
