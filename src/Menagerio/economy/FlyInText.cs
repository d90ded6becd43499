using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A short text that flies up or down from where a currency changed and then goes away. Its motion is
/// part of its template; it ignores the game's time scale, so a speed booster does not rush it.
/// </summary>
public class FlyInText : Component
{
    /// <summary>Seconds the text takes to reach its end height.</summary>
    public float duration = 1f;

    /// <summary>Seconds the text waits at its start before it moves.</summary>
    public float delay;

    /// <summary>The motion's easing curve.</summary>
    public Ease ease = Ease.OutCubic;

    /// <summary>Number of times the motion plays.</summary>
    public int loops = 1;

    /// <summary>How repeated motions join.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>When the motion ends the text is destroyed (true) or only hidden (false).</summary>
    public bool destroyOnEnd = true;

    private Action? finish;

    /// <summary>Places the text at <paramref name="start"/> and moves its height to <paramref name="endHeight"/>.</summary>
    public Tween Play(Vector2 start, float endHeight)
    {
        Transform.LocalPosition = start;
        finish ??= Finish;
        return Transform.MoveYTo(endHeight, duration)
            .From(start)
            .WithDelay(delay)
            .WithEase(ease)
            .Repeat(loops, loopType)
            .UseUnscaledTime()
            .OnComplete(finish);
    }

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
