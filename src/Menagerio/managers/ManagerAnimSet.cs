using Menagerio.Engine.Animation;

namespace Menagerio;

/// <summary>
/// The clips of a desk figure: a resting bob, the "Order" and "Talk" gestures and the livelier loop
/// that plays while the bool "BoostActivated" is set. Kinds differ in tempo only.
/// </summary>
public sealed class ManagerAnimSet
{
    /// <summary>The unhurried set.</summary>
    public static readonly ManagerAnimSet Calm = new(1.6f);

    private ManagerAnimSet(float seconds)
    {
        Rest = AnimationClip.Bob("Rest", 5f, seconds);
        Order = AnimationClip.Pulse("Order", 1.12f, 0.5f);
        Talk = AnimationClip.Shake("Talk", 4f, 0.6f);
        Boosted = AnimationClip.Bob("Boosted", 14f, seconds / 3f);
    }

    /// <summary>The set of a figure whose rest bob lasts <paramref name="seconds"/>.</summary>
    public static ManagerAnimSet WithTempo(float seconds) => new(seconds);

    public AnimationClip Rest { get; }

    public AnimationClip Order { get; }

    public AnimationClip Talk { get; }

    public AnimationClip Boosted { get; }

    /// <summary>Gives <paramref name="animator"/> these clips, the rest bob at once.</summary>
    public void Apply(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.AddTrigger(ManagerAnimController.OrderTrigger, Order);
        animator.AddTrigger(ManagerAnimController.TalkTrigger, Talk);
        animator.AddBool(ManagerController.BoostActivatedBool, Boosted);
        animator.SetDefault(Rest);
    }
}
