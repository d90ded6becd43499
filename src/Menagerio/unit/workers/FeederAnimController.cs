using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Drives a feeder's figure: a walking bob while "Walk" is set, a little hop as it turns to the front
/// or the back, and a shake while it tips food into a field.
/// </summary>
public class FeederAnimController : Component
{
    public const string WalkBool = "Walk";
    public const string FrontTrigger = "Front";
    public const string BackTrigger = "Back";
    public const string FeedTrigger = "Feed";

    /// <summary>The figure's animator.</summary>
    public Animator? animator;

    /// <summary>The state last asked for.</summary>
    public FeederAnimStates animState;

    /// <summary>Switches the figure to <paramref name="state"/>.</summary>
    public void SetState(FeederAnimStates state)
    {
        animState = state;
        if (animator is null)
        {
            return;
        }

        switch (state)
        {
            case FeederAnimStates.Idle:
                // Triggers play at once in this animator, so there is none pending to reset.
                animator.SetBool(WalkBool, false);
                break;
            case FeederAnimStates.MoveFront:
                animator.SetBool(WalkBool, true);
                animator.SetTrigger(FrontTrigger);
                break;
            case FeederAnimStates.MoveBack:
                animator.SetBool(WalkBool, true);
                animator.SetTrigger(BackTrigger);
                break;
            case FeederAnimStates.Feed:
                animator.SetTrigger(FeedTrigger);
                break;
        }
    }
}
