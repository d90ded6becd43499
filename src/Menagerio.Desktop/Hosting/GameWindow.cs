using Menagerio.Desktop.CommandLine;
using Raylib_cs;

namespace Menagerio.Desktop.Hosting;

/// <summary>The native window: resizable, closed only by its close button (Escape is the game's back key).</summary>
internal static class GameWindow
{
    public const string Title = "Menagerio";

    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    public static void Open(WindowSize size, bool vsync)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened: is there a display (DISPLAY) and OpenGL 3.3?");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

        // The host paces frames itself, so that it can measure the work of a frame apart from the wait.
        Raylib.SetTargetFPS(0);
    }

    /// <summary>The window's size in pixels as drawn into.</summary>
    public static (int Width, int Height) DrawableSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>True while the player is away: the window is minimised or another window has the focus.</summary>
    public static bool IsAway => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    /// <summary>
    /// Makes the window fill the screen, borderless over the desktop (no change of the monitor's mode), or
    /// go back to the window it was, as <paramref name="fullScreen"/> asks.
    /// </summary>
    public static void FollowFullScreen(bool fullScreen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public static void Close() => Raylib.CloseWindow();
}
