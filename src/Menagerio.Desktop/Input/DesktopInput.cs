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
internal sealed class DesktopInput
{
    private Vector2 _last = new(float.NaN, float.NaN);

    /// <summary>Reads the window's input of this frame into <paramref name="queue"/>.</summary>
    public void Poll(InputQueue queue, in Letterbox letterbox)
    {
        ArgumentNullException.ThrowIfNull(queue);
        var mouse = Raylib.GetMousePosition();
        var world = letterbox.WindowToWorld(mouse);
        if (mouse != _last)
        {
            queue.Move(world);
            _last = mouse;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            queue.Down(world);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            queue.Up(world);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            queue.Wheel(world, wheel);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            queue.Back();
        }
    }
}
