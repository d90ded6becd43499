using System.Diagnostics;
using Menagerio.Desktop.Input;
using Menagerio.Desktop.Rendering;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Input;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;
using Raylib_cs;

namespace Menagerio.Desktop.Hosting;

/// <summary>
/// The window's frame loop: real time becomes whole 60 Hz game frames, each rendered frame reads
/// input, runs the frames due, builds the draw list and draws it. Leaving the window pauses the
/// game and slows the loop to a trickle until the player comes back.
/// </summary>
internal sealed class GameLoop
{
    private const int ActiveFramesPerSecond = 60;
    private const int AwayFramesPerSecond = 10;

    /// <summary>Frames after which the start-up's native allocations have settled.</summary>
    private const int SettledFrames = 120;

    // How often a game that holds a quit is asked again whether it may end.
    private const double HeldQuitAskSeconds = 1.0;

    private readonly World _world;
    private readonly DrawListRenderer _renderer;
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();
    private readonly DesktopInput _input = new();
    private readonly FixedStepTimer _timer = new();

    public GameLoop(World world, DrawListRenderer renderer)
    {
        _world = world;
        _renderer = renderer;
    }

    /// <summary>
    /// Frames to draw before stopping, or null to run until the window is closed. A counted run
    /// is scripted: it runs exactly one game frame per drawn frame, whatever the clock says, and
    /// is not paused by focus, so that its pictures and figures come out the same every time.
    /// </summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where to write the last counted frame as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Wait for the display between frames; off, frames are paced only by the loop itself when away.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Receives each frame's work time and draw counts, if set.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>The host's start, for the log line that says when the first frame was on screen; none when null.</summary>
    public Stopwatch? StartClock { get; init; }

    /// <summary>Why the screenshot could not be written, or null when it was (or none was asked for).</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Runs until the window closes (and the game lets it) or the frame limit is reached.</summary>
    public void Run()
    {
        if (NativePointerHook.TryInstall(_input, out var reason))
        {
            GameLog.Instance.Info("Pointer input is recorded event by event.");
        }
        else
        {
            GameLog.Instance.Warning($"Pointer input is read once per frame ({reason}): a click pressed and released within one frame is not seen.");
        }

        try
        {
            Loop();
        }
        finally
        {
            NativePointerHook.Uninstall();
        }
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        var previous = clock.Elapsed.TotalSeconds;
        var drawn = 0;
        var askAgainAt = double.NegativeInfinity;
        while (true)
        {
            var start = clock.Elapsed.TotalSeconds;
            // The window's close button and the game's own Quit button end the loop the same way, so both
            // save. The close button's click is seen for one frame only, so it becomes the game's quit
            // request, which stays. A played game is asked first: while its saves fail it holds the quit
            // (and shows why), and it is asked again every so often until it lets the game end.
            if (Raylib.WindowShouldClose())
            {
                QuitRequest.Get(_world).Request();
            }

            if (QuitRequest.IsRequestedIn(_world))
            {
                if (FrameLimit is not null)
                {
                    return;
                }

                if (start >= askAgainAt)
                {
                    if (QuitRequest.MayEndIn(_world))
                    {
                        return;
                    }

                    askAgainAt = start + HeldQuitAskSeconds;
                }
            }

            var elapsed = start - previous;
            previous = start;
            var (width, height) = GameWindow.DrawableSize;
            var letterbox = Letterbox.Fit(width, height);
            var scripted = FrameLimit is not null;
            var away = !scripted && GameWindow.IsAway;
            if (away != _world.IsPaused)
            {
                _world.SetPaused(away);
                _timer.Reset();
            }

            var screen = Screen.Get(_world);
            screen.SetSize(width, height);
            screen.FrameSeconds = elapsed;
            if (!away)
            {
                _input.Poll(_world.Input, letterbox);
                if (_input.FullScreenPressed)
                {
                    _input.FullScreenPressed = false;
                    screen.FullScreen = !screen.FullScreen;
                }

                if (Raylib.IsFileDropped())
                {
                    foreach (var path in Raylib.GetDroppedFiles())
                    {
                        DroppedFiles.Get(_world).Drop(path);
                    }
                }

                var steps = scripted ? 1 : _timer.Advance(elapsed);
                for (var i = 0; i < steps; i++)
                {
                    _world.Step();
                }
            }

            // A scripted run keeps the size it was given, so that its pictures repeat.
            if (!scripted)
            {
                GameWindow.FollowFullScreen(screen.FullScreen);
            }

            var stepped = clock.Elapsed.TotalSeconds;
            if (!away)
            {
                _builder.Build(_world, _list);
            }

            var built = clock.Elapsed.TotalSeconds;
            drawn++;
            if (drawn == SettledFrames)
            {
                // The first frames compile the driver's shaders and bake what the screen shows; what that
                // work freed goes back to the system once, instead of staying with the process.
                NativeHeap.Trim();
            }

            Raylib.BeginDrawing();
            _renderer.Render(_list, letterbox);
            var rendered = clock.Elapsed.TotalSeconds;
            var last = drawn == FrameLimit;
            if (last && ScreenshotPath is not null)
            {
                ScreenshotError = ScreenshotWriter.TryWrite(ScreenshotPath);
            }

            Raylib.EndDrawing();
            var presented = clock.Elapsed.TotalSeconds;
            if (drawn == 1 && StartClock is not null)
            {
                GameLog.Instance.Info($"First frame drawn {StartClock.ElapsedMilliseconds} ms after the host started (scene '{_world.Scenes.ActiveSceneName}').");
            }

            Stats?.Add(new FrameSample(
                (stepped - start) * 1000.0,
                (built - stepped) * 1000.0,
                (rendered - built) * 1000.0,
                (presented - rendered) * 1000.0,
                _renderer.Batches,
                _renderer.TextureSwitches,
                _renderer.Quads));
            if (last)
            {
                return;
            }

            Pace(clock, start, away);
        }
    }

    private void Pace(Stopwatch clock, double frameStart, bool away)
    {
        if (!away && !VSync)
        {
            return;
        }

        var period = 1.0 / (away ? AwayFramesPerSecond : ActiveFramesPerSecond);
        var remaining = period - (clock.Elapsed.TotalSeconds - frameStart);
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }
}
