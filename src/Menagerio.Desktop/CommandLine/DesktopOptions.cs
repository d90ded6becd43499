using Menagerio.Engine.Scene;
using Microsoft.Extensions.Logging;

namespace Menagerio.Desktop.CommandLine;

/// <summary>What the command line asked the desktop host to do.</summary>
internal sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    public string Scene { get; init; } = DesktopCommandLine.DefaultScene;

    /// <summary>When set, the run draws <see cref="Frames"/> frames, writes the window here as a PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to draw before the screenshot, or before exiting when no screenshot is asked for; null runs until closed.</summary>
    public int? Frames { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    public bool VSync { get; init; } = true;

    public bool FrameStats { get; init; }

    /// <summary>Developer mode: the settings show the developer switch.</summary>
    public bool Developer { get; init; }

    /// <summary>When set, the game runs without a window for this many seconds of game time and prints a summary.</summary>
    public double? SimulateSeconds { get; init; }

    /// <summary>Seed of the simulation's random source.</summary>
    public int Seed { get; init; } = DesktopCommandLine.DefaultSeed;

    /// <summary>With a simulation: the simple player plays it and the pacing report is printed.</summary>
    public bool Autoplay { get; init; }

    /// <summary>When set, the named saves are written into <see cref="DataDirectory"/> and the run ends.</summary>
    public string? MakeSave { get; init; }

    /// <summary>With a simulation: minutes the clock moves on before the run, as if the player had been away.</summary>
    public int AwayMinutes { get; init; }

    /// <summary>With an autoplayed simulation: the pacing report is also drawn as a chart into this PNG.</summary>
    public string? ChartPath { get; init; }
    /// <summary>The run goes without ads.</summary>
    public bool AdsOff { get; init; }

    /// <summary>The server the remote ad configuration is fetched from instead of the ads table's addresses.</summary>
    public Uri? AdsConfig { get; init; }

    /// <summary>Hands what the game itself reads of these options to <paramref name="world"/>'s game options.</summary>
    public void ApplyTo(World world)
    {
        var game = GameOptions.Get(world);
        game.AdsOff = AdsOff;
        game.AdsConfigServer = AdsConfig;
    }
}
