using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// A vertical scroll view: moves <see cref="Content"/> up and down inside <see cref="Viewport"/>
/// with pointer drags and the mouse wheel, keeps gliding after a flick and slows down, and stops
/// (or springs back) at the ends. Put a <see cref="Mask"/> on the viewport to hide what lies outside.
/// </summary>
/// <remarks>
/// The content is expected to be a direct child of the viewport, neither rotated nor scaled
/// relative to it; its local y is what scrolls. All motion runs on unscaled time.
/// </remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICanvasResizeHandler
{
    private const float StopSpeed = 1f;
    private const float ElasticReturnRate = 12f;

    private Transform? _viewport;
    private bool _dragging;
    private float _dragStartContentY;
    private float _dragStartPointerY;
    private float _previousY;
    private float _velocity;

    /// <summary>The moving child holding the rows.</summary>
    public Transform? Content { get; set; }

    /// <summary>The visible window; defaults to this object's transform.</summary>
    public Transform Viewport
    {
        get => _viewport ?? Transform;
        set => _viewport = value;
    }

    /// <summary>Hard stop or elastic pull at the ends.</summary>
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Keep gliding after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second (smaller stops sooner).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Current glide speed in canvas pixels per second (positive moves the content up).</summary>
    public float Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True while the pointer is dragging this view.</summary>
    public bool IsDragging => _dragging;

    /// <summary>How far the content can move: its height beyond the viewport's, or 0 when it fits.</summary>
    public float ScrollRange => Content is null ? 0f : MathF.Max(0f, ContentHeight - Viewport.Size.Y);

    /// <summary>
    /// Scroll position: 1 shows the top of the content, 0 the bottom. Setting it moves the
    /// content at once (clamped to 0..1) and stops any glide.
    /// </summary>
    public float NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0f || Content is null ? 1f : 1f - ((Content.LocalPosition.Y - TopY) / range);
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            var n = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            SetContentY(TopY + ((1f - n) * ScrollRange));
            _velocity = 0f;
        }
    }

    private float ContentHeight => Content!.Size.Y * Content.LocalScale.Y;

    /// <summary>Content y at which its top meets the viewport's top.</summary>
    private float TopY
    {
        get
        {
            var view = Viewport.LocalRect;
            var content = Content!;
            return view.YMax - ((1f - content.Pivot.Y) * ContentHeight);
        }
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        _dragging = true;
        _velocity = 0f;
        _dragStartContentY = Content.LocalPosition.Y;
        _dragStartPointerY = PointerY(eventData.PressPosition);
        _previousY = _dragStartContentY;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        var y = _dragStartContentY + (PointerY(eventData.Position) - _dragStartPointerY);
        if (Movement == ScrollMovement.Elastic)
        {
            var bound = Clamp(y);
            y = bound + RubberBand(y - bound, Viewport.Size.Y);
        }
        else
        {
            y = Clamp(y);
        }

        SetContentY(y);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        // A positive notch shows what is above: the content moves down.
        _velocity = 0f;
        SetContentY(Clamp(Content.LocalPosition.Y - (eventData.WheelDelta * WheelStep)));
    }

    /// <summary>A viewport that took another height may now show past the content's end: it stops at the end again.</summary>
    void ICanvasResizeHandler.OnCanvasResized(float canvasHeight)
    {
        if (Content is not null)
        {
            SetContentY(Clamp(Content.LocalPosition.Y));
        }
    }

    /// <summary>Makes sure the world has its <see cref="EventSystem"/>.</summary>
    protected internal override void Awake() => EventSystem.Get(World);

    /// <summary>Stops a glide when hidden.</summary>
    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = 0f;
    }

    /// <summary>Tracks the drag speed, then glides, decelerates and settles at the ends.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Clock.UnscaledDeltaTime;
        var y = Content.LocalPosition.Y;
        if (_dragging)
        {
            // Smoothed so that the last jittery frame of a flick does not decide its speed.
            var frameSpeed = (y - _previousY) / dt;
            _velocity += (frameSpeed - _velocity) * MathF.Min(1f, dt * 10f);
            _previousY = y;
            return;
        }

        if (ReferenceEquals(EventSystem.Get(World).PressDragTarget, this))
        {
            // A finger resting on a gliding list holds it still.
            _velocity = 0f;
        }

        var bound = Clamp(y);
        var offset = y - bound;
        if (offset != 0f && Movement == ScrollMovement.Elastic)
        {
            _velocity *= MathF.Exp(-ElasticReturnRate * 2f * dt);
            y += _velocity * dt;
            var back = Clamp(y);
            y = back + ((y - back) * MathF.Exp(-ElasticReturnRate * dt));
            if (MathF.Abs(y - back) < 0.5f)
            {
                y = back;
                _velocity = 0f;
            }

            SetContentY(y);
            return;
        }

        if (_velocity == 0f)
        {
            if (offset != 0f)
            {
                SetContentY(bound);
            }

            return;
        }

        _velocity = Inertia ? _velocity * MathF.Pow(DecelerationRate, dt) : 0f;
        if (MathF.Abs(_velocity) < StopSpeed)
        {
            _velocity = 0f;
        }

        y += _velocity * dt;
        if (Movement == ScrollMovement.Clamped)
        {
            var clamped = Clamp(y);
            if (clamped != y)
            {
                _velocity = 0f;
                y = clamped;
            }
        }

        SetContentY(y);
    }

    /// <summary>Resistance past an end: the pull grows ever slower and never exceeds the viewport's height.</summary>
    private static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        var pulled = (1f - (1f / ((MathF.Abs(overshoot) * 0.55f / viewSize) + 1f))) * viewSize;
        return MathF.CopySign(pulled, overshoot);
    }

    private float Clamp(float y)
    {
        var top = TopY;
        return Math.Clamp(y, top, top + ScrollRange);
    }

    private void SetContentY(float y)
    {
        var content = Content!;
        content.LocalPosition = content.LocalPosition with { Y = y };
    }

    /// <summary>The pointer's height in the viewport's local units.</summary>
    private float PointerY(Vector2 world)
    {
        Matrix3x2.Invert(Viewport.LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse).Y;
    }
}
