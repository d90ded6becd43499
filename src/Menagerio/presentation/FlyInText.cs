using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A short text that flies up or down from where a currency changed and then goes away. Its motion
/// is a kept tween on the unscaled clock, so a speed booster does not rush it, and a text kept for
/// reuse flies again without anything new being made.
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

    private TransformTween? _flight;

    /// <summary>True from <see cref="Play"/> until the motion has ended.</summary>
    public bool IsFlying => _flight is { IsActive: true };

    /// <summary>
    /// Places the text at <paramref name="start"/> and moves its height to <paramref name="endHeight"/>
    /// with the settings above as they are now; the first move comes in this frame's tweens phase.
    /// </summary>
    public void Play(Vector2 start, float endHeight)
    {
        Transform.LocalPosition = start;
        _flight ??= KeepFlight();
        _flight.WithEnd(new Vector2(start.X, endHeight)).From(start);
        _flight.WithDuration(duration)
            .WithDelay(delay)
            .WithEase(ease)
            .Repeat(loops < 0 ? -1 : Math.Max(1, loops), loopType)
            .Restart();
    }

    private TransformTween KeepFlight()
    {
        var flight = TweenRunner.Of(World).CreateKept(Transform, TransformChannel.PositionY, Vector2.Zero, duration);
        flight.UseUnscaledTime().OnComplete(Land);
        return flight;
    }

    /// <summary>At the end of its last cycle the text has landed, and goes.</summary>
    private void Land()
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
