using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Tweening;

/// <summary>
/// Plays the tweens of one world, in the world's tweens phase (after routines and delayed
/// calls, before trigger contacts and <see cref="Component.LateUpdate"/>). Tweens are applied
/// in the order they were created, or restarted after they had ended; one created or restarted
/// so during the phase (say, from a completion callback) is applied in the same phase. A frame of tweening allocates nothing, and neither does
/// restarting a tween kept with <see cref="CreateKept(Transform, TransformChannel, Vector2, float)"/>.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly World _world;
    private bool _hasEnded;

    /// <summary>Creates a runner; use <see cref="Of"/> to get the world's own.</summary>
    public TweenRunner(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>The clock the tweens read.</summary>
    public Clock Clock => _world.Clock;

    /// <summary>Tweens still playing (including those waiting out their delay).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The world's runner, created and registered in <see cref="FramePhase.Tweens"/> on first use.</summary>
    public static TweenRunner Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(static w => new TweenRunner(w), FramePhase.Tweens);
    }

    /// <summary>Tweens a float property from its value (read when the delay ends) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public FloatTween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(this, getter, setter, end, duration, playing: true));
    }

    /// <summary>Tweens a two-component property from its value (read when the delay ends) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Vector2Tween(this, getter, setter, end, duration, playing: true));
    }

    /// <summary>Moves the local position's x to <paramref name="x"/>.</summary>
    public TransformTween MoveX(Transform transform, float x, float duration) =>
        AddTransform(transform, TransformChannel.PositionX, new Vector2(x, 0f), duration);

    /// <summary>Moves the local position's y to <paramref name="y"/>.</summary>
    public TransformTween MoveY(Transform transform, float y, float duration) =>
        AddTransform(transform, TransformChannel.PositionY, new Vector2(0f, y), duration);

    /// <summary>Moves the local position to <paramref name="position"/>.</summary>
    public TransformTween Move(Transform transform, Vector2 position, float duration) =>
        AddTransform(transform, TransformChannel.Position, position, duration);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public TransformTween Scale(Transform transform, Vector2 scale, float duration) =>
        AddTransform(transform, TransformChannel.Scale, scale, duration);

    /// <summary>
    /// Makes a kept tween of <paramref name="channel"/> of <paramref name="transform"/> toward
    /// <paramref name="end"/>: it does nothing until its <see cref="Tween.Restart"/>, and its owner keeps
    /// it to play it again, with a new end or length if need be, without allocating.
    /// </summary>
    public TransformTween CreateKept(Transform transform, TransformChannel channel, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new TransformTween(this, transform, channel, end, duration, playing: false);
    }

    /// <summary>Makes a kept tween of a float property (see <see cref="CreateKept(Transform, TransformChannel, Vector2, float)"/>); the start value is read when a play's delay ends.</summary>
    public FloatTween CreateKept(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new FloatTween(this, getter, setter, end, duration, playing: false);
    }

    /// <summary>
    /// Kills every tween whose id equals <paramref name="id"/>; with <paramref name="complete"/>
    /// each jumps to its end and runs its completion callback. Returns how many were killed.
    /// </summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && Equals(tween.Id, id))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>
    /// Kills every tween of <paramref name="target"/>: tweens tied to it, and when it is a
    /// <see cref="GameObject"/>, tweens tied to its transform or components. Returns how many were killed.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Matches(target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True when a tween with id <paramref name="id"/> is still playing.</summary>
    public bool IsPlaying(object id)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].IsActive && Equals(_tweens[i].Id, id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Abandon();
            _tweens[i].IsListed = false;
        }

        _tweens.Clear();
        _hasEnded = false;
    }

    /// <inheritdoc/>
    public void RunFrame()
    {
        var clock = _world.Clock;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            try
            {
                if (!tween.Advance(clock))
                {
                    _hasEnded = true;
                }
            }
            catch (Exception ex)
            {
                // A throwing setter or callback ends its own tween only.
                tween.Abandon();
                _hasEnded = true;
                _world.ReportError(ex);
            }
        }

        if (_hasEnded)
        {
            RemoveEnded();
        }
    }

    /// <summary>
    /// Drops, without callbacks, every tween except those of objects kept across the scene
    /// change: a tween with no target could only be animating something of the old scene.
    /// </summary>
    public void Clear()
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsTiedToLiveObject)
            {
                _tweens[i].Abandon();
            }
        }

        RemoveEnded();
    }

    internal void NoteEnded() => _hasEnded = true;

    /// <summary>Lists a restarted tween again unless the list still holds it.</summary>
    internal void Play(Tween tween)
    {
        if (!tween.IsListed)
        {
            Add(tween);
        }
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tween.IsListed = true;
        _tweens.Add(tween);
        return tween;
    }

    private TransformTween AddTransform(Transform transform, TransformChannel channel, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new TransformTween(this, transform, channel, end, duration, playing: true));
    }

    private void RemoveEnded()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsActive)
            {
                _tweens[write++] = tween;
            }
            else
            {
                tween.IsListed = false;
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
        _hasEnded = false;
    }
}
