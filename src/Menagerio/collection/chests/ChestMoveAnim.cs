using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>A gentle bob of a chest picture: from its start height up by an offset and back, on unscaled time.</summary>
public class ChestMoveAnim : Component
{
    /// <summary>The tween's name.</summary>
    public const string TweenId = "chest_move";

    public float delay;

    public float time = 1.2f;

    public float yOffset = 18f;

    public float startYPos;

    public LoopType loopType = LoopType.Yoyo;

    public Ease easeType = Ease.InOutSine;

    public bool ignoreTimesclae = true;

    public bool useGlobalPos;

    /// <summary>An animator paused while the object moves.</summary>
    public Animator? anim;

    /// <summary>Starts the bob.</summary>
    public void PlayAnimation()
    {
        if (anim is not null)
        {
            anim.Enabled = false;
        }

        Transform.LocalPosition = Transform.LocalPosition with { Y = startYPos };
        var tween = useGlobalPos
            ? TweenRunner.Of(World).To(() => Transform.Position, p => Transform.Position = p, Transform.Position + new Vector2(0f, yOffset), time)
            : (Tween)TweenRunner.Of(World).MoveY(Transform, startYPos + yOffset, time);
        tween.WithDelay(delay).WithEase(easeType).Repeat(loopType == LoopType.Restart ? 1 : -1, loopType).UseUnscaledTime(ignoreTimesclae).WithId(TweenId).OnComplete(OnAnimComplete);
    }

    /// <summary>The motion ended: the animator plays again.</summary>
    public void OnAnimComplete()
    {
        if (anim is not null)
        {
            anim.Enabled = true;
        }
    }

    /// <summary>Starts on the first frame.</summary>
    protected override void Start() => PlayAnimation();
}
