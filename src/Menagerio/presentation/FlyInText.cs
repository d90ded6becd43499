using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A short text that flies up or down from where a currency changed and then goes away. It moves
/// itself on the unscaled clock, so a speed booster does not rush it, and a text kept for reuse flies
/// again without anything new being made.
/// </summary>
public class FlyInText : Component
{
    /// <summary>Seconds the text takes to reach its end height.</summary>
    public float duration = 1f;

    /// <summary>Seconds the text waits at its start before it moves.</summary>
    public float delay;

    /// <summary>The motion's easing curve.</summary>
    public Ease ease = Ease.OutCubic;

    /// <summary>Number of times the motion plays; -1 plays it until the text goes.</summary>
    public int loops = 1;

    /// <summary>How repeated motions join.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>When the motion ends the text is destroyed (true) or only hidden (false).</summary>
    public bool destroyOnEnd = true;

    private Vector2 _start;
    private float _endHeight;
    private long _startedAt;
    private bool _flying;

    /// <summary>True from <see cref="Play"/> until the motion has ended.</summary>
    public bool IsFlying => _flying;

    /// <summary>Places the text at <paramref name="start"/> and moves its height to <paramref name="endHeight"/>.</summary>
    public void Play(Vector2 start, float endHeight)
    {
        _start = start;
        _endHeight = endHeight;
        _startedAt = Clock.UnscaledTicks;
        _flying = true;
        Transform.LocalPosition = start;
    }

    /// <summary>Moves the text along; at the end of its last cycle it lands and goes.</summary>
    protected override void Update()
    {
        if (!_flying)
        {
            return;
        }

        var elapsed = Clock.UnscaledTicks - _startedAt - Engine.Timing.Clock.SecondsToTicks(Math.Max(0f, delay));
        if (elapsed < 0)
        {
            return;
        }

        var cycleTicks = Engine.Timing.Clock.SecondsToTicks(Math.Max(0f, duration));
        if (cycleTicks <= 0 && loops < 0)
        {
            // An endless motion of no length sits at its end.
            MoveTo(Factor(0, 1f));
            return;
        }

        var cycle = cycleTicks > 0 ? elapsed / cycleTicks : long.MaxValue;
        if (loops >= 0 && cycle >= Math.Max(1, loops))
        {
            MoveTo(Factor(Math.Max(1, loops) - 1L, 1f));
            _flying = false;
            Finish();
            return;
        }

        MoveTo(Factor(cycle, (float)(elapsed - (cycle * cycleTicks)) / cycleTicks));
    }

    private float Factor(long cycle, float progress) => Easing.Cycle(ease, loopType, cycle, progress);

    private void MoveTo(float factor) =>
        Transform.LocalPosition = Transform.LocalPosition with { Y = _start.Y + ((_endHeight - _start.Y) * factor) };

    private void Finish()
    {
        if (destroyOnEnd)
        {
            GameObject.Destroy();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
