using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Plays an animal's grown and death animations through its animator's triggers.</summary>
public class AnimalAnimController : Component
{
    /// <summary>Trigger of the grown animation.</summary>
    public const string GrownTrigger = "Grown";

    /// <summary>Trigger of the death animation.</summary>
    public const string DeadTrigger = "Dead";

    /// <summary>The animal's animator; its two clips last <see cref="AnimalHandler.AnimationSeconds"/>.</summary>
    public Animator? animator;

    /// <summary>What the animation shows now.</summary>
    public AnimalAnimStates animState;

    public void PlayGrownAnim()
    {
        animState = AnimalAnimStates.Grown;
        animator?.SetTrigger(GrownTrigger);
    }

    public void PlayDeathAnim()
    {
        animState = AnimalAnimStates.Dead;
        animator?.SetTrigger(DeadTrigger);
    }

    public AnimalAnimStates GetCurrAnimState() => animState;
}
