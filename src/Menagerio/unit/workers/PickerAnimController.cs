using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Drives a picker figure's animator: the "Walk" bool while she walks, the "Front" and "Back" triggers
/// when she turns, and "Pick" when she lifts animals into her basket.
/// </summary>
public class PickerAnimController : Component
{
    public const string WalkBool = "Walk";
    public const string FrontTrigger = "Front";
    public const string BackTrigger = "Back";
    public const string PickTrigger = "Pick";

    /// <summary>The figure's animator; without one only the state is kept.</summary>
    public Animator? anim;

    /// <summary>What the figure is doing now.</summary>
    public PickerAnimStates animState;

    public void PlayIdle()
    {
        animState = PickerAnimStates.Idle;
        anim?.SetBool(WalkBool, false);
    }

    public void PlayMoveFront() => Walk(PickerAnimStates.MoveFront, FrontTrigger);

    public void PlayMoveBack() => Walk(PickerAnimStates.MoveBack, BackTrigger);

    public void PlayPick()
    {
        animState = PickerAnimStates.Pick;
        anim?.SetBool(WalkBool, false);
        anim?.SetTrigger(PickTrigger);
    }

    private void Walk(PickerAnimStates state, string trigger)
    {
        // Turning plays its trigger once; walking on in the same direction keeps the walk going.
        if (animState == state)
        {
            return;
        }

        animState = state;
        anim?.SetTrigger(trigger);
        anim?.SetBool(WalkBool, true);
    }
}
