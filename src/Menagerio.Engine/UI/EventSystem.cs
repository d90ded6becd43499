using System.Numerics;
using Menagerio.Engine.Input;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// The world's UI input: in the input phase of each frame it drains <see cref="World.Input"/>
/// and turns raw pointer events into press, release, click, drag and scroll calls on the
/// handler interfaces, and the back key into <see cref="BackPressed"/>. A press goes to the
/// topmost raycast target under the pointer in draw order and bubbles up to the nearest
/// handler. Every UI component creates it when it wakes; get it with <see cref="Get"/>.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>How far (canvas pixels) a press must move before it becomes a drag.</summary>
    public const float DefaultDragThreshold = 12f;

    private static readonly Func<World, EventSystem> s_create = static w => new EventSystem(w);

    private readonly World _world;
    private readonly UiRaycaster _raycaster = new();
    private readonly PointerEventData _data = new();
    private bool _pressed;
    private bool _dragging;
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;

    private EventSystem(World world)
    {
        _world = world;
    }

    /// <summary>Raised in the input phase when the back key is pressed (the popup stack closes its top popup).</summary>
    public event Action? BackPressed;

    /// <summary>Font metrics for layouts and auto-sized texts; the desktop host installs the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>How far (canvas pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Presses seen since the world began, so that a reader can tell a press happened since its last look, however short it was.</summary>
    public long PressCount { get; private set; }

    /// <summary>True while the current press is a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The drag handler the current press would go to if it moved (null when not pressed), e.g. a list the finger rests on.</summary>
    public IDragHandler? PressDragTarget => _pressed ? _dragHandler : null;

    /// <summary>The world's event system, created and registered in the input phase on first use.</summary>
    public static EventSystem Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(s_create, FramePhase.Input);
    }

    /// <summary>The topmost raycast target under <paramref name="worldPoint"/>, or null.</summary>
    public Graphic? Raycast(Vector2 worldPoint) => _raycaster.Raycast(_world, worldPoint);

    /// <inheritdoc/>
    public void RunFrame()
    {
        var input = _world.Input;
        if (input.Count == 0)
        {
            return;
        }

        try
        {
            for (var i = 0; i < input.Count; i++)
            {
                var e = input[i];
                switch (e.Kind)
                {
                    case PointerEventKind.Down:
                        PressCount++;
                        Press(e.Position);
                        break;
                    case PointerEventKind.Move:
                        Move(e.Position);
                        break;
                    case PointerEventKind.Up:
                        Release(e.Position);
                        break;
                    case PointerEventKind.Wheel:
                        Scroll(e.Position, e.WheelDelta);
                        break;
                    case PointerEventKind.Back:
                        RaiseBack();
                        break;
                }
            }
        }
        finally
        {
            input.Clear();
        }
    }

    /// <inheritdoc/>
    public void Clear() => Reset();

    private void Press(Vector2 position)
    {
        if (_pressed)
        {
            // The host lost an Up (focus change): end the old press before starting a new one.
            Release(_data.Position);
        }

        _pressed = true;
        _dragging = false;
        var hit = Raycast(position);
        _data.Position = position;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.WheelDelta = 0f;
        _data.IsDragging = false;
        _data.PressTarget = hit;
        if (hit is null || !CanvasGroup.IsInteractableAt(hit.Transform))
        {
            return;
        }

        var pressed = hit.Transform;
        _upHandler = FindHandler<IPointerUpHandler>(pressed);
        _clickHandler = FindHandler<IPointerClickHandler>(pressed);
        _dragHandler = FindHandler<IDragHandler>(pressed);
        if (FindHandler<IPointerDownHandler>(pressed) is { } down)
        {
            Deliver(down, static (h, d) => h.OnPointerDown(d));
        }
    }

    private void Move(Vector2 position)
    {
        if (!_pressed)
        {
            return;
        }

        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (!_dragging)
        {
            if (_dragHandler is null || Vector2.Distance(position, _data.PressPosition) < DragThreshold)
            {
                return;
            }

            // The press becomes a drag: whatever was pressed lets go and will not be clicked.
            _dragging = true;
            _data.IsDragging = true;
            _clickHandler = null;
            if (TakeHandler(ref _upHandler) is { } up)
            {
                Deliver(up, static (h, d) => h.OnPointerUp(d));
            }

            if (_dragHandler is IBeginDragHandler begin)
            {
                Deliver(begin, static (h, d) => h.OnBeginDrag(d));
            }
        }

        if (IsLive(_dragHandler))
        {
            Deliver(_dragHandler!, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Vector2 position)
    {
        if (!_pressed)
        {
            return;
        }

        _data.Delta = position - _data.Position;
        _data.Position = position;
        if (_dragging)
        {
            if (_dragHandler is IEndDragHandler end && IsLive(_dragHandler))
            {
                Deliver(end, static (h, d) => h.OnEndDrag(d));
            }
        }
        else
        {
            if (TakeHandler(ref _upHandler) is { } up)
            {
                Deliver(up, static (h, d) => h.OnPointerUp(d));
            }

            if (IsLive(_clickHandler) && IsStillOver(position))
            {
                Deliver(_clickHandler!, static (h, d) => h.OnPointerClick(d));
            }
        }

        Reset();
    }

    private void Scroll(Vector2 position, float delta)
    {
        var hit = Raycast(position);
        if (hit is null || !CanvasGroup.IsInteractableAt(hit.Transform))
        {
            return;
        }

        if (FindHandler<IScrollHandler>(hit.Transform) is { } handler)
        {
            _data.Position = position;
            _data.WheelDelta = delta;
            Deliver(handler, static (h, d) => h.OnScroll(d));
        }
    }

    private void RaiseBack()
    {
        try
        {
            BackPressed?.Invoke();
        }
        catch (Exception ex)
        {
            _world.ReportError(ex);
        }
    }

    /// <summary>A click needs the release over the same clickable object the press went down on.</summary>
    private bool IsStillOver(Vector2 position)
    {
        var hit = Raycast(position);
        return hit is not null
            && CanvasGroup.IsInteractableAt(hit.Transform)
            && ReferenceEquals(FindHandler<IPointerClickHandler>(hit.Transform), _clickHandler);
    }

    private void Reset()
    {
        _pressed = false;
        _dragging = false;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _data.IsDragging = false;
        _data.PressTarget = null;
    }

    private void Deliver<T>(T handler, Action<T, PointerEventData> call)
    {
        try
        {
            call(handler, _data);
        }
        catch (Exception ex)
        {
            _world.ReportError(ex);
        }
    }

    private static T? TakeHandler<T>(ref T? handler)
        where T : class
    {
        var taken = handler;
        handler = null;
        return IsLive(taken) ? taken : null;
    }

    private static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    /// <summary>The nearest live component implementing <typeparamref name="T"/> on <paramref name="from"/> or above it.</summary>
    private static T? FindHandler<T>(Transform from)
        where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var go = node.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is T handler and Component { IsActiveAndEnabled: true })
                {
                    return handler;
                }
            }
        }

        return null;
    }
}
