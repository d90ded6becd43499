using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Physics;

/// <summary>
/// A rectangle that reports overlaps with other trigger areas to the <see cref="ITriggerHandler"/>
/// components of its object. Without a <see cref="Size"/> it covers its transform's world
/// rectangle; with one, it is that size (times the object's scale) centred on the pivot. In both
/// cases <see cref="Offset"/> moves it. What it touches is told apart by
/// <see cref="GameObject.Tag"/>. It joins its world's <see cref="TriggerSystem"/> when it wakes.
/// </summary>
public sealed class TriggerArea : Component
{
    private readonly List<TriggerArea> _touching = [];

    /// <summary>Shift of the area from where its transform puts it, in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The area's own size before scaling, or null to use the transform's rectangle.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The area in world coordinates.</summary>
    public Rect WorldRect
    {
        get
        {
            if (Size is not { } size)
            {
                var r = Transform.WorldRect;
                return r with { X = r.X + Offset.X, Y = r.Y + Offset.Y };
            }

            var scaled = Vector2.Abs(size * Transform.LossyScale);
            var centre = Transform.Position + Offset;
            return new Rect(centre.X - (scaled.X / 2f), centre.Y - (scaled.Y / 2f), scaled.X, scaled.Y);
        }
    }

    /// <summary>Number of areas this one overlaps now (as of the last trigger phase).</summary>
    public int TouchingCount => _touching.Count;

    /// <summary>True when this area overlapped <paramref name="other"/> at the last trigger phase.</summary>
    public bool IsTouching(TriggerArea other) => _touching.Contains(other);

    /// <summary>Whether the area takes part in this frame's pass, read once at its start.</summary>
    internal bool FrameLive { get; set; }

    internal Rect FrameRect { get; set; }

    internal List<TriggerArea> Touching => _touching;

    /// <summary>Joins the world's trigger system.</summary>
    protected internal override void Awake() => TriggerSystem.Of(World).Register(this);
}
