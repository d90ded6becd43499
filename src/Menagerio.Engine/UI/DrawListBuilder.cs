using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Turns a world's UI into the frame's draw list. Keep one instance per host and call
/// <see cref="Build"/> after each frame; once warm it allocates nothing.
/// </summary>
/// <remarks>
/// The walk is depth-first in sibling order, so later siblings draw on top. Inactive objects,
/// disabled graphics, fully transparent ones and anything outside the canvas or the current mask
/// are skipped; masked subtrees are wrapped in clip commands, and canvas groups multiply alpha.
/// A <see cref="CachedLayer"/>'s subtree is wrapped in layer commands and drawn whole, without that
/// culling, so that it stays the same as it moves.
/// </remarks>
public sealed class DrawListBuilder
{
    // Inside a layer nothing is culled by the screen: the clip in force is only what masks make of this.
    private static readonly Rect s_everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private DrawList _list = null!;
    private float _canvasHeight = Canvas.Height;
    private CachedLayer? _layer;

    /// <summary>Graphics left out last build because they lay outside the canvas or their mask.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Clears <paramref name="list"/> and fills it with the draw commands of every root of <paramref name="world"/>.</summary>
    public void Build(World world, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        CulledCount = 0;
        _list = list;
        var screen = Rendering.Screen.Get(world);
        _canvasHeight = screen.CanvasHeight;
        list.BarColor = screen.BarColor;
        var canvas = new Rect(0f, 0f, Canvas.Width, _canvasHeight);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix3x2.Identity, 0f, 1f, canvas);
        }

        _list = null!;
        _layer = null;
    }

    private void Visit(Transform t, in Matrix3x2 parent, float parentRotation, float alpha, Rect clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var world = UiMath.LocalMatrix(t) * parent;
        var rotation = parentRotation + t.LocalRotation;
        var masked = false;
        CachedLayer? layer = null;
        var count = go.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = go.GetComponentAt(i);
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is CanvasGroup group)
            {
                alpha *= group.Alpha;
            }
            else if (c is Mask)
            {
                masked = true;
            }
            else if (c is CachedLayer cached && _layer is null)
            {
                layer = cached;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (layer is not null)
        {
            VisitLayer(layer, t, world, rotation, alpha, masked);
            return;
        }

        VisitContent(t, world, rotation, alpha, clip, masked);
    }

    /// <summary>The layer's commands between its begin and end, compared with the last frame's to set its version.</summary>
    private void VisitLayer(CachedLayer layer, Transform t, in Matrix3x2 world, float rotation, float alpha, bool masked)
    {
        var origin = Canvas.WorldToCanvas(world.Translation, _canvasHeight);
        var begin = _list.Count;
        ref var start = ref _list.Add();
        start.Kind = DrawKind.BeginLayer;
        start.X = origin.X;
        start.Y = origin.Y;
        start.Layer = layer;
        _layer = layer;
        VisitContent(t, world, rotation, alpha, s_everywhere, masked);
        _layer = null;
        layer.Compare(_list.Commands[(begin + 1)..], origin.X, origin.Y);
        _list.At(begin).LayerVersion = layer.Version;
        ref var end = ref _list.Add();
        end.Kind = DrawKind.EndLayer;
        end.Layer = layer;
    }

    private void VisitContent(Transform t, in Matrix3x2 world, float rotation, float alpha, Rect clip, bool masked)
    {
        var go = t.GameObject;
        var count = go.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            if (go.GetComponentAt(i) is Graphic g && g.IsActiveAndEnabled)
            {
                Emit(g, t, world, rotation, alpha, clip);
            }
        }

        var children = t.ChildCount;
        if (children == 0)
        {
            return;
        }

        if (masked)
        {
            var maskRect = UiMath.WorldToCanvas(UiMath.WorldBounds(world, t.LocalRect), _canvasHeight).Intersect(clip);
            if (!UiMath.HasArea(maskRect))
            {
                return;
            }

            ref var push = ref _list.Add();
            push.Kind = DrawKind.PushClip;
            push.X = maskRect.X;
            push.Y = maskRect.Y;
            push.Width = maskRect.Width;
            push.Height = maskRect.Height;
            for (var i = 0; i < children; i++)
            {
                Visit(t.GetChild(i), world, rotation, alpha, maskRect);
            }

            _list.Add().Kind = DrawKind.PopClip;
            return;
        }

        for (var i = 0; i < children; i++)
        {
            Visit(t.GetChild(i), world, rotation, alpha, clip);
        }
    }

    private void Emit(Graphic g, Transform t, in Matrix3x2 world, float rotation, float alpha, Rect clip)
    {
        var local = t.LocalRect;
        var bounds = UiMath.WorldToCanvas(UiMath.WorldBounds(world, local), _canvasHeight);
        if (!bounds.Overlaps(clip))
        {
            CulledCount++;
            return;
        }

        var pivot = Canvas.WorldToCanvas(world.Translation, _canvasHeight);
        var sx = UiMath.ScaleX(world);
        var sy = UiMath.ScaleY(world);
        var width = local.Width * sx;
        var height = local.Height * sy;
        var placement = new DrawPlacement(
            pivot.X - (width * t.Pivot.X),
            pivot.Y - (height * (1f - t.Pivot.Y)),
            width,
            height,
            -rotation,
            pivot.X,
            pivot.Y,
            sx,
            sy);
        g.Emit(_list, placement, alpha);
    }
}
