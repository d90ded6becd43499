using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Physics;

/// <summary>
/// Finds overlapping pairs of trigger areas once per frame, in the world's trigger phase, and
/// tells the handlers on both objects when an overlap starts and when it ends. Pairs are visited
/// in the order the areas woke, the earlier area's object hearing first, so a run repeats exactly.
/// An area that is inactive, disabled or destroyed overlaps nothing: an overlap it was part of
/// ends with an exit on the other side's handlers at the next trigger phase. A frame compares
/// every pair (fine for the few dozen areas a scene has) and allocates nothing.
/// </summary>
public sealed class TriggerSystem : IFrameSystem
{
    private readonly List<TriggerArea> _areas = [];
    private readonly World _world;

    /// <summary>Creates a system; use <see cref="Of"/> to get the world's own.</summary>
    public TriggerSystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>Areas known to the system, including inactive ones.</summary>
    public int Count => _areas.Count;

    /// <summary>The world's trigger system, created and registered in <see cref="FramePhase.Triggers"/> on first use.</summary>
    public static TriggerSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(static w => new TriggerSystem(w), FramePhase.Triggers);
    }

    /// <inheritdoc/>
    public void RunFrame()
    {
        var count = _areas.Count;
        for (var i = 0; i < count; i++)
        {
            var area = _areas[i];
            area.FrameLive = IsLive(area);
            if (area.FrameLive)
            {
                area.FrameRect = area.WorldRect;
            }
        }

        // Areas woken by a handler during this pass are first compared next frame.
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                Compare(_areas[i], _areas[j]);
            }
        }

        RemoveDestroyed();
    }

    /// <summary>Forgets the areas of destroyed objects without calling anyone (a scene change); areas kept across scenes stay.</summary>
    public void Clear()
    {
        for (var i = 0; i < _areas.Count; i++)
        {
            var area = _areas[i];
            if (area.IsDestroyed)
            {
                area.Touching.Clear();
                continue;
            }

            var touching = area.Touching;
            for (var k = touching.Count - 1; k >= 0; k--)
            {
                if (touching[k].IsDestroyed)
                {
                    touching.RemoveAt(k);
                }
            }
        }

        RemoveDestroyed();
    }

    internal void Register(TriggerArea area) => _areas.Add(area);

    /// <summary>
    /// An area takes part while active and enabled; an object already marked for destruction
    /// stops at once, so its overlaps end in the same frame it was destroyed.
    /// </summary>
    private static bool IsLive(TriggerArea area) => area.IsActiveAndEnabled && !area.GameObject.IsDestroyed;

    private void Compare(TriggerArea a, TriggerArea b)
    {
        var was = a.Touching.Count > 0 && b.Touching.Count > 0 && Holds(a.Touching, b);
        var overlapping = a.FrameLive && b.FrameLive && a.FrameRect.Overlaps(b.FrameRect);
        if (!overlapping && !was)
        {
            return;
        }

        // Liveness is read again for the pairs that may change: a handler earlier in the pass may have switched either off.
        var now = overlapping && IsLive(a) && IsLive(b);
        if (now == was)
        {
            return;
        }

        if (now)
        {
            a.Touching.Add(b);
            b.Touching.Add(a);
            Notify(a, b, enter: true);
            Notify(b, a, enter: true);
        }
        else
        {
            a.Touching.Remove(b);
            b.Touching.Remove(a);
            Notify(a, b, enter: false);
            Notify(b, a, enter: false);
        }
    }

    private static bool Holds(List<TriggerArea> list, TriggerArea area)
    {
        // A reference scan: cheaper than going through the default equality comparer for each pair.
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], area))
            {
                return true;
            }
        }

        return false;
    }

    private void Notify(TriggerArea own, TriggerArea other, bool enter)
    {
        var go = own.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            var component = go.GetComponentAt(i);
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                _world.ReportError(ex);
            }
        }
    }

    private void RemoveDestroyed()
    {
        var write = 0;
        for (var read = 0; read < _areas.Count; read++)
        {
            var area = _areas[read];
            if (!area.IsDestroyed || area.Touching.Count > 0)
            {
                _areas[write++] = area;
            }
        }

        _areas.RemoveRange(write, _areas.Count - write);
    }
}
