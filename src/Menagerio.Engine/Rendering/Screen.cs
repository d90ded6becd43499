using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Rendering;

/// <summary>
/// What the host tells the game about the screen it draws on: the window's size in pixels (the canvas
/// is fitted into it, its height following the window's shape) and the real time the last drawn frame took. The desktop host sets both
/// before each frame's step; a headless world keeps the canvas size and one fixed step.
/// </summary>
public sealed class Screen
{
    private static readonly Func<World, Screen> s_create = static _ => new Screen();

    private Screen()
    {
    }

    /// <summary>Width of the window in pixels.</summary>
    public int Width { get; private set; } = (int)Canvas.Width;

    /// <summary>Height of the window in pixels.</summary>
    public int Height { get; private set; } = (int)Canvas.Height;

    /// <summary>Height of the canvas in units for this window (<see cref="Canvas.HeightFor"/>); the canvas is always <see cref="Canvas.Width"/> wide.</summary>
    public float CanvasHeight { get; private set; } = Canvas.Height;

    /// <summary>The canvas's width divided by its height: what the layouts pick their aspect class by.</summary>
    public float CanvasAspect => Canvas.Width / CanvasHeight;

    /// <summary>
    /// The colour the window shows where the canvas does not reach (beyond the shapes it follows). A scene
    /// sets its background's colour, so that the bars continue it.
    /// </summary>
    public Rgba BarColor { get; set; } = new(16, 17, 20);

    /// <summary>Real seconds the last drawn frame took, measured by the host.</summary>
    public double FrameSeconds { get; set; } = 1.0 / Timing.Clock.FramesPerSecond;

    /// <summary>
    /// Whether the window fills the whole screen. The game sets it from the player's choice; the desktop
    /// host makes the window follow it before each frame and flips it on F11. A headless world only keeps it.
    /// </summary>
    public bool FullScreen { get; set; }

    /// <summary>The world's screen, created on first use.</summary>
    public static Screen Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get(s_create);
    }

    /// <summary>The window is now <paramref name="width"/> by <paramref name="height"/> pixels; sizes below one pixel count as one.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        CanvasHeight = Canvas.HeightFor(Width, Height);
    }
}
