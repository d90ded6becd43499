/*
 * Raycast visits each root depth first, and Visit hands the combined matrix, clip and blocking
 * flag down by value, so what one branch changes does not reach its siblings. The point and the
 * latest hit are fields shared by the whole walk, so an instance serves one raycast at a time.
 */
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Finds the topmost raycast target under a point. It walks the tree in draw order and keeps
/// the last graphic hit, which is the one drawn on top; masks and groups apply as they do when drawing.
/// </summary>
internal sealed class UiRaycaster
{
    private static readonly Rect s_everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private Vector2 _point;
    private Graphic? _hit;

    public Graphic? Raycast(World world, Vector2 point)
    {
        _point = point;
        _hit = null;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix3x2.Identity, s_everywhere, blocks: true);
        }

        var hit = _hit;
        // Cleared so that the raycaster does not keep the graphic referenced between calls.
        _hit = null;
        return hit;
    }

    private void Visit(Transform t, in Matrix3x2 parent, Rect clip, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        // Local comes first in the product because vectors are transformed as rows: a point goes
        // through the object's own matrix, then its parent's.
        var world = UiMath.LocalMatrix(t) * parent;
        var masked = false;
        var count = go.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = go.GetComponentAt(i);
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is CanvasGroup { BlocksRaycasts: false })
            {
                // Settled before any graphic is tested, so the order of components on the object
                // does not matter; nothing further down turns it back on.
                blocks = false;
            }
            else if (c is Mask)
            {
                masked = true;
            }
        }

        if (blocks)
        {
            for (var i = 0; i < count; i++)
            {
                if (go.GetComponentAt(i) is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && Contains(world, t.LocalRect))
                {
                    _hit = g;
                }
            }
        }

        if (t.ChildCount == 0)
        {
            return;
        }

        if (masked)
        {
            // The mask limits only the children, as the object's own graphics were tested above. A
            // rotated mask clips by its axis-aligned bounds, which are larger than the rectangle
            // itself.
            clip = clip.Intersect(UiMath.WorldBounds(world, t.LocalRect));
            if (!UiMath.HasArea(clip) || !clip.Contains(_point))
            {
                return;
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), world, clip, blocks);
        }
    }

    private bool Contains(in Matrix3x2 world, Rect local)
    {
        // A matrix without an inverse, such as one with a zero scale, has no area to hit.
        if (!Matrix3x2.Invert(world, out var inverse))
        {
            return false;
        }

        return local.Contains(Vector2.Transform(_point, inverse));
    }
}
