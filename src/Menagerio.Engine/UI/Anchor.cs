using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Pins its object to the top, the centre or the bottom of its parent's rectangle, or to both edges: when the
/// parent's height changes and <see cref="Relayout"/> runs over it, the object moves as far as that edge moved,
/// so it keeps its distance from it, wherever it has been moved to since (a scroll view's content keeps its
/// scroll); a stretched one keeps the distances of its own top and bottom and takes the height between them.
/// Only the vertical place follows: the canvas changes its height alone, and the horizontal place stays as it
/// is, so that whatever moves the object sideways keeps doing so.
/// </summary>
public sealed class Anchor : Component
{
    // How near, in units, an object's edges must lie to its parent's to count as covering it.
    private const float Tolerance = 0.5f;

    private float _edge;
    private float _top;
    private float _bottom;

    /// <summary>The edge the object keeps its distance from.</summary>
    public AnchorEdge Edge { get; private set; }

    /// <summary>
    /// Pins <paramref name="target"/> to <paramref name="edge"/> of its parent as they stand now (pinning it
    /// again moves the pin). An object without a parent has nothing to keep a distance from and is left alone.
    /// </summary>
    public static Anchor? Pin(Transform target, AnchorEdge edge)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Parent is not { } parent)
        {
            return null;
        }

        var anchor = target.GameObject.GetComponent<Anchor>() ?? target.GameObject.AddComponent<Anchor>();
        anchor.Edge = edge;
        var area = parent.LocalRect;
        anchor._edge = EdgeOf(area, edge);
        var own = OwnRect(target);
        anchor._top = area.YMax - own.YMax;
        anchor._bottom = own.Y - area.Y;
        return anchor;
    }

    /// <summary>Pins <paramref name="target"/> to both edges of its parent, so that it keeps covering what it covers now.</summary>
    public static Anchor? Stretch(Transform target) => Pin(target, AnchorEdge.Stretch);

    /// <summary>
    /// Stretches every object below <paramref name="root"/> that covers its parent's whole rectangle, going down
    /// only through such objects: the layers, backdrops and hit areas that cover the canvas keep covering it.
    /// An object already pinned keeps its pin, and what stops the walk (a panel, a scroll view's content) is
    /// left as built.
    /// </summary>
    public static void StretchFillers(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var area = root.LocalRect;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            var own = OwnRect(child);
            if (MathF.Abs(own.Height - area.Height) > Tolerance || MathF.Abs(own.Y - area.Y) > Tolerance)
            {
                continue;
            }

            if (child.GameObject.GetComponent<Anchor>() is null)
            {
                Stretch(child);
            }

            StretchFillers(child);
        }
    }

    /// <summary>
    /// Brings every pinned object below <paramref name="root"/>, shown or not, to its parent's present
    /// rectangle, parents before their children, so that a stretched parent's pinned children follow it.
    /// </summary>
    public static void Relayout(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            child.GameObject.GetComponent<Anchor>()?.Follow(root.LocalRect);
            Relayout(child);
        }
    }

    private void Follow(Rect area)
    {
        var t = Transform;
        var position = t.LocalPosition;
        if (Edge != AnchorEdge.Stretch)
        {
            var edge = EdgeOf(area, Edge);
            t.LocalPosition = position with { Y = position.Y + edge - _edge };
            _edge = edge;
            return;
        }

        // The edges are kept in the parent's units; the object's own height is in its own, under its scale.
        var scale = t.LocalScale.Y == 0f ? 1f : t.LocalScale.Y;
        var height = MathF.Max(0f, area.Height - _top - _bottom);
        t.Size = t.Size with { Y = height / scale };
        t.LocalPosition = position with { Y = area.Y + _bottom + (height * t.Pivot.Y) };
    }

    private static float EdgeOf(Rect area, AnchorEdge edge) => edge switch
    {
        AnchorEdge.Top => area.YMax,
        AnchorEdge.Bottom => area.Y,
        _ => area.Y + (area.Height / 2f),
    };

    /// <summary>The object's rectangle in its parent's units, with its scale and no rotation.</summary>
    private static Rect OwnRect(Transform t)
    {
        var width = t.Size.X * t.LocalScale.X;
        var height = t.Size.Y * t.LocalScale.Y;
        return new Rect(t.LocalPosition.X - (width * t.Pivot.X), t.LocalPosition.Y - (height * t.Pivot.Y), width, height);
    }
}
