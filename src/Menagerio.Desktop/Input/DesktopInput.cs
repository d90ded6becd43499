using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Engine.Input;
using Raylib_cs;

namespace Menagerio.Desktop.Input;

/// <summary>
/// The mouse as a finger: the left button presses and releases, moving reports where it went, the
/// wheel scrolls; Escape is the back key. Positions go to the game in world coordinates through
/// the inverse of the letterbox.
/// </summary>
/// <remarks>
/// Once <see cref="NativePointerHook"/> is installed the pointer's events are recorded as they
/// happen, so every press and release of a frame reaches the game in its order. Without it the
/// button states are read once per frame, and a release is reported where the pointer was before
/// it moved on, so that a quick tap followed by a move to the next spot never reads as a drag.
/// </remarks>
internal sealed class DesktopInput
{
    // Window pixels; turned into world points when the frame reads them, with that frame's letterbox.
    private readonly List<PointerEvent> _recorded = new(64);
    private bool _recording;
    private Vector2 _cursor;
    private Vector2 _last = new(float.NaN, float.NaN);

    /// <summary>True once the pointer's events are recorded as they happen rather than read per frame.</summary>
    public bool IsRecording => _recording;

    /// <summary>Starts recording events, with the pointer at <paramref name="cursor"/> (window pixels).</summary>
    public void StartRecording(Vector2 cursor)
    {
        _recording = true;
        _cursor = cursor;
        _last = cursor;
    }

    /// <summary>The pointer moved to <paramref name="window"/> (window pixels).</summary>
    public void OnCursor(Vector2 window)
    {
        _cursor = window;

        // Moves between two other events say only where the pointer went: the latest one is enough.
        var count = _recorded.Count;
        if (count > 0 && _recorded[count - 1].Kind == PointerEventKind.Move)
        {
            _recorded[count - 1] = new PointerEvent(PointerEventKind.Move, window);
            return;
        }

        _recorded.Add(new PointerEvent(PointerEventKind.Move, window));
    }

    /// <summary>The left button went down (<paramref name="down"/>) or up where the pointer is.</summary>
    public void OnButton(bool down) =>
        _recorded.Add(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, _cursor));

    /// <summary>The wheel turned by <paramref name="delta"/> notches over the pointer.</summary>
    public void OnWheel(float delta) => _recorded.Add(new PointerEvent(PointerEventKind.Wheel, _cursor, delta));

    /// <summary>F11 was pressed since the host last cleared this: the full-screen key, the host's to answer.</summary>
    public bool FullScreenPressed { get; set; }

    /// <summary>Reads the window's input of this frame into <paramref name="queue"/>.</summary>
    public void Poll(InputQueue queue, in Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(queue);
        if (_recording)
        {
            Deliver(queue, letterbox);
        }
        else
        {
            Sample(queue, letterbox);
        }

        // The key queue keeps every press of the frame, even one released within it.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
            {
                queue.Back();
            }
            else if (key == (int)KeyboardKey.F11)
            {
                FullScreenPressed = true;
            }
        }
    }

    /// <summary>Hands the recorded events to <paramref name="queue"/> in world coordinates, oldest first.</summary>
    public void Deliver(InputQueue queue, in Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(queue);
        for (var i = 0; i < _recorded.Count; i++)
        {
            var e = _recorded[i];
            queue.Enqueue(e with { Position = letterbox.WindowToWorld(e.Position) });
        }

        _recorded.Clear();
    }

    private void Sample(InputQueue queue, in Letterbox letterbox)
    {
        var mouse = Raylib.GetMousePosition();
        var world = letterbox.WindowToWorld(mouse);
        var moved = mouse != _last;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            queue.Up(float.IsNaN(_last.X) ? world : letterbox.WindowToWorld(_last));
        }

        if (moved)
        {
            queue.Move(world);
            _last = mouse;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            queue.Down(world);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            queue.Wheel(world, wheel);
        }
    }
}
