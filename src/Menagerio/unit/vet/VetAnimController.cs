using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The vet figure's three gestures: thinking (trigger "Think", a thought bubble), talking ("Talk", a
/// speech bubble) and working, her rest, for which no trigger is left pending.
/// </summary>
public class VetAnimController : Component
{
    public const string ThinkTrigger = "Think";
    public const string TalkTrigger = "Talk";

    /// <summary>The figure's animator.</summary>
    public Animator? anim;

    /// <summary>Shown while she thinks.</summary>
    public GameObject? thinkBubble;

    /// <summary>Shown while she talks.</summary>
    public GameObject? talkBubble;

    /// <summary>The gesture last played.</summary>
    public VetAnimStates animState = VetAnimStates.Working;

    /// <summary>Plays <paramref name="state"/>'s gesture and shows its bubble.</summary>
    public void Play(VetAnimStates state)
    {
        animState = state;
        thinkBubble?.SetActive(state == VetAnimStates.Thinking);
        talkBubble?.SetActive(state == VetAnimStates.Talking);
        switch (state)
        {
            case VetAnimStates.Thinking:
                anim?.SetTrigger(ThinkTrigger);
                break;
            case VetAnimStates.Talking:
                anim?.SetTrigger(TalkTrigger);
                break;
        }
    }
}
