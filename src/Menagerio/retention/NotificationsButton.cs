using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// The bell of the notification list: it slides into the heads-up display, pops, then rings every ten
/// seconds until it slides out again with the last message.
/// </summary>
public class NotificationsButton : Component
{
    /// <summary>The pop animation's trigger.</summary>
    public const string PopTrigger = "Pop";

    /// <summary>The ring animation's bool.</summary>
    public const string RingBool = "Ring";

    /// <summary>Id of the slide in.</summary>
    public const string InTweenId = "anim_btn_in";

    /// <summary>Id of the slide out.</summary>
    public const string OutTweenId = "anim_btn_out";

    /// <summary>Seconds between two rings, and before the second.</summary>
    public const float RingEverySeconds = 10f;

    /// <summary>Seconds one ring lasts.</summary>
    public const float RingSeconds = 2f;

    /// <summary>Pops the button ("Pop").</summary>
    public Animator? animPop;

    /// <summary>Rings the bell ("Ring").</summary>
    public Animator? animBell;

    /// <summary>What slides: the button's holder.</summary>
    public Transform? container;

    /// <summary>The holder's local x on screen.</summary>
    public float inPos;

    /// <summary>The holder's local x off screen.</summary>
    public float outPos;

    public float inTime = 0.35f;

    public float outTime = 0.3f;

    public float delay;

    private DelayedCall? _rings;
    private DelayedCall? _revoke;
    private Action? _ring;
    private Action? _revokeRing;
    private Action? _appearDone;
    private Action? _hideDone;
    private Action<string>? _clipEnded;

    /// <summary>Shows the holder and brings the button out: with its slide when <paramref name="animate"/>, else only a pop.</summary>
    public void Animate(bool animate)
    {
        container?.GameObject.SetActive(true);
        Appear(animate);
    }

    /// <summary>Pops at once, or slides in first.</summary>
    public void Appear(bool animate)
    {
        if (!animate || container is null)
        {
            PopEffect();
            return;
        }

        container.KillTweens();
        container.MoveXTo(inPos, inTime).WithDelay(delay).UseUnscaledTime().WithId(InTweenId).OnComplete(_appearDone ??= OnAppearAnimComplete);
    }

    /// <summary>The slide in ended.</summary>
    public void OnAppearAnimComplete() => PopEffect();

    /// <summary>Pops the button and cancels the pending rings, which start again when the pop ends.</summary>
    public void PopEffect()
    {
        CancelRings();
        if (animPop is null)
        {
            OnPopEffectComplete();
            return;
        }

        animPop.SetTrigger(PopTrigger);
    }

    /// <summary>The pop ended: the bell rings now and every ten seconds from ten seconds on.</summary>
    public void OnPopEffectComplete()
    {
        CancelRings();
        Ring();
        _rings = World.Scheduler.Every(RingEverySeconds, RingEverySeconds, _ring ??= Ring, this);
    }

    /// <summary>One ring, two seconds long.</summary>
    public void Ring()
    {
        animBell?.SetBool(RingBool, true);
        _revoke?.Cancel();
        _revoke = World.Scheduler.After(RingSeconds, _revokeRing ??= RevokeRing, this);
    }

    /// <summary>The ring ends.</summary>
    public void RevokeRing() => animBell?.SetBool(RingBool, false);

    /// <summary>Slides out, then the holder hides; the rings stop.</summary>
    public void Hide()
    {
        CancelRings();
        RevokeRing();
        if (container is null)
        {
            return;
        }

        container.KillTweens();
        container.MoveXTo(outPos, outTime).WithDelay(delay).UseUnscaledTime().WithId(OutTweenId).OnComplete(_hideDone ??= OnHideComplete);
    }

    /// <summary>The slide out ended.</summary>
    public void OnHideComplete() => container?.GameObject.SetActive(false);

    /// <summary>Listens for the pop's end.</summary>
    protected override void Start()
    {
        if (animPop is not null)
        {
            animPop.ClipEnded += _clipEnded ??= OnClipEnded;
        }
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        if (animPop is not null && _clipEnded is not null)
        {
            animPop.ClipEnded -= _clipEnded;
        }
    }

    private void OnClipEnded(string clip)
    {
        if (clip == PopTrigger)
        {
            OnPopEffectComplete();
        }
    }

    private void CancelRings()
    {
        _rings?.Cancel();
        _rings = null;
    }
}
