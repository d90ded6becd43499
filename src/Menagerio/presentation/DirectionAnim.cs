using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A short text that floats up (a gain) or down (a spend) and then goes away, such as "+1" over a
/// bought card. Its motion is a kept tween named "direction_anim_" + <see cref="animName"/>, on the
/// unscaled clock unless told otherwise, so a speed booster does not rush it and a text kept for
/// reuse floats again without anything new being made.
/// </summary>
public class DirectionAnim : Component
{
    /// <summary>Seconds the text waits at its start before it moves.</summary>
    public float delay;

    /// <summary>Seconds the text takes to reach its end height.</summary>
    public float time = 1f;

    /// <summary>How far the text floats.</summary>
    public float yOffset = 75f;

    /// <summary>The height it floats from (a gain) or to (a spend).</summary>
    public float startYPos;

    /// <summary>How repeated motions join.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>Number of times the motion plays; -1 plays it until the text goes.</summary>
    public int loops = 1;

    /// <summary>The motion's easing curve.</summary>
    public Ease easeType = Ease.OutCubic;

    /// <summary>The motion ignores the game's time scale.</summary>
    public bool ignoreTimesclae = true;

    /// <summary>At the end the text is hidden (it stays for reuse).</summary>
    public bool disableOnComplete;

    /// <summary>At the end the text is destroyed, unless it is only hidden.</summary>
    public bool destroyOnComplete = true;

    /// <summary>Names the motion, so that it can be told from others.</summary>
    public string animName = "";

    /// <summary>The label that shows "+" and the amount.</summary>
    public Text? text;

    private TransformTween? _flight;

    /// <summary>True from a play until the motion has ended.</summary>
    public bool IsFlying => _flight is { IsActive: true };

    /// <summary>
    /// Shows "+" + <paramref name="amount"/> (when given) and floats up from <see cref="startYPos"/>
    /// by <see cref="yOffset"/> when <paramref name="add"/>, or down to it from as high otherwise.
    /// </summary>
    public void PlayAnimation(bool add, string? amount)
    {
        if (!string.IsNullOrEmpty(amount) && text is not null)
        {
            text.Value = "+" + amount;
        }

        var x = Transform.LocalPosition.X;
        var from = add ? startYPos : startYPos + yOffset;
        var to = add ? startYPos + yOffset : startYPos;
        Fly(new Vector2(x, from), to);
    }

    /// <summary>
    /// Places the text at <paramref name="start"/> and moves its height to <paramref name="endHeight"/>
    /// with the settings above as they are now; the first move comes in this frame's tweens phase.
    /// </summary>
    protected void Fly(Vector2 start, float endHeight)
    {
        Transform.LocalPosition = start;
        _flight ??= KeepFlight();
        _flight.WithEnd(new Vector2(start.X, endHeight)).From(start);
        _flight.WithDuration(time)
            .WithDelay(delay)
            .WithEase(easeType)
            .Repeat(loops < 0 ? -1 : Math.Max(1, loops), loopType)
            .UseUnscaledTime(ignoreTimesclae)
            .Restart();
    }

    /// <summary>At the end of the last cycle the text is hidden or goes.</summary>
    public void OnAnimComplete()
    {
        if (disableOnComplete)
        {
            GameObject.SetActive(false);
        }
        else if (destroyOnComplete)
        {
            GameObject.Destroy();
        }
    }

    private TransformTween KeepFlight()
    {
        var flight = TweenRunner.Of(World).CreateKept(Transform, TransformChannel.PositionY, Vector2.Zero, time);
        flight.WithId("direction_anim_" + animName).OnComplete(OnAnimComplete);
        return flight;
    }
}
