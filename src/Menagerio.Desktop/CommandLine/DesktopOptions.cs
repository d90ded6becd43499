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
}
