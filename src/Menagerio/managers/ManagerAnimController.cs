using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// A manager figure's small gestures: ordering, talking and working. The desks themselves move their
/// figures through the bool "BoostActivated"; these gestures are for whoever wants a figure to act.
/// </summary>
public class ManagerAnimController : Component
{
    public const string OrderTrigger = "Order";
    public const string TalkTrigger = "Talk";

    /// <summary>The figure's animator.</summary>
    public Animator? anim;

    /// <summary>The gesture last asked for.</summary>
    public ManagerAnimStates animState = ManagerAnimStates.Working;

    /// <summary>The gesture last asked for.</summary>
    public ManagerAnimStates GetCurrAnimState() => animState;

    public void PlayOrderingAnim()
    {
        animState = ManagerAnimStates.Ordering;
        anim?.SetTrigger(OrderTrigger);
    }

    public void PlayTalkingAnim()
    {
        animState = ManagerAnimStates.Talking;
        anim?.SetTrigger(TalkTrigger);
    }

    /// <summary>Working is the figure's rest: triggers play at once here, so no gesture is left pending.</summary>
    public void PlayWorkingAnim() => animState = ManagerAnimStates.Working;
}
