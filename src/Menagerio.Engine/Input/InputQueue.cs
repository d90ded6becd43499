using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Menagerio.Engine.Input;

/// <summary>
/// Raw input of the frame. The host (window or test) enqueues events between frames; the UI event
/// system drains them in the input phase of the next frame, in the order they came.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "It is the frame's first-in, first-out queue of input events, kept in a list it drains.")]
public sealed class InputQueue
{
    private readonly List<PointerEvent> _events = [];

    /// <summary>Where the pointer was last seen, in world coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the finger (left button) is down.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Events waiting for the next frame.</summary>
    public int Count => _events.Count;

    /// <summary>The event at <paramref name="index"/>, oldest first.</summary>
    public PointerEvent this[int index] => _events[index];

    /// <summary>Adds an event for the next frame.</summary>
    public void Enqueue(PointerEvent e)
    {
        _events.Add(e);
        if (e.Kind != PointerEventKind.Back)
        {
            PointerPosition = e.Position;
        }

        if (e.Kind == PointerEventKind.Down)
        {
            IsPointerDown = true;
        }
        else if (e.Kind == PointerEventKind.Up)
        {
            IsPointerDown = false;
        }
    }

    /// <summary>Pointer pressed at a world position.</summary>
    public void Down(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Down, position));

    /// <summary>Pointer moved to a world position.</summary>
    public void Move(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Move, position));

    /// <summary>Pointer released at a world position.</summary>
    public void Up(Vector2 position) => Enqueue(new PointerEvent(PointerEventKind.Up, position));

    /// <summary>Wheel turned over a world position.</summary>
    public void Wheel(Vector2 position, float delta) => Enqueue(new PointerEvent(PointerEventKind.Wheel, position, delta));

    /// <summary>The back key was pressed.</summary>
    public void Back() => Enqueue(new PointerEvent(PointerEventKind.Back, PointerPosition));

    /// <summary>Forgets the delivered events; called by the event system after it has read them.</summary>
    public void Clear() => _events.Clear();
}
