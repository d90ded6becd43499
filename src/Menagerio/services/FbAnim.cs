using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// The sliding login-offer button: it slides in from the edge of the screen, pops, and slides out again
/// ten seconds later. Its slides run on unscaled time, so that the speed booster does not rush them.
/// </summary>
public class FbAnim : Component
{
    /// <summary>The trigger of the pop.</summary>
    public const string PopTrigger = "Pop";

    /// <summary>Seconds the button stays in after its pop.</summary>
    public const float ShownSeconds = 10f;

    public const string InTweenId = "anim_fb_btn_in";

    public const string OutTweenId = "anim_fb_btn_out";

    /// <summary>The animator that pops the button.</summary>
    public Animator? animPop;

    /// <summary>What slides: shown while the offer is out, hidden when it has slid away.</summary>
    public GameObject? container;

    /// <summary>Local x where the button stands in, and where it waits out of sight.</summary>
    public float inPos;

    public float outPos;

    /// <summary>Seconds of the slide in and the slide out, and the wait before each.</summary>
    public float inTime = 0.5f;

    public float outTime = 0.5f;

    public float delay;

    /// <summary>True while the button stands in.</summary>
    public bool shown;

    private Action? _onAppear;
    private Action? _onHide;
    private Action? _hide;

    /// <summary>Slides the offer in, unless the first tutorial runs past its sixth step.</summary>
    public void Animate(bool firstTutorialRunning, int tutorialStep)
    {
        if (firstTutorialRunning && tutorialStep > FbManager.OfferAfterTutorialStep)
        {
            return;
        }

        container?.SetActive(true);
        Appear();
    }

    /// <summary>The slide in; its end pops the button.</summary>
    public void Appear()
    {
        if (container is null)
        {
            return;
        }

        Tweens().KillById(InTweenId);
        Tweens().KillById(OutTweenId);
        container.Transform.MoveXTo(inPos, inTime).WithDelay(delay).UseUnscaledTime().WithId(InTweenId)
            .OnComplete(_onAppear ??= OnAppearAnimComplete);
    }

    /// <summary>The slide in ended: the button stands in and pops.</summary>
    public void OnAppearAnimComplete()
    {
        shown = true;
        PopEffect();
    }

    /// <summary>The pop, and the slide out ten seconds later.</summary>
    public void PopEffect()
    {
        animPop?.SetTrigger(PopTrigger);
        CallAfter(ShownSeconds, _hide ??= Hide);
    }

    /// <summary>The slide out; its end hides the button.</summary>
    public void Hide()
    {
        shown = false;
        if (container is null)
        {
            return;
        }

        Tweens().KillById(InTweenId);
        container.Transform.MoveXTo(outPos, outTime).WithDelay(delay).UseUnscaledTime().WithId(OutTweenId)
            .OnComplete(_onHide ??= OnHideComplete);
    }

    /// <summary>The slide out ended: the button is hidden.</summary>
    public void OnHideComplete() => container?.SetActive(false);

    private TweenRunner Tweens() => TweenRunner.Of(World);
}
