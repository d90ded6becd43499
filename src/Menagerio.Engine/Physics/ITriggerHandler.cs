namespace Menagerio.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to know when a <see cref="TriggerArea"/> on its object
/// starts or stops overlapping another. Both calls run in the world's trigger phase, after tweens
/// and before <see cref="Scene.Component.LateUpdate"/>, and only on active, enabled components.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>Called once when an area of this object starts overlapping <paramref name="other"/>.</summary>
    void OnTriggerEnter(TriggerArea other);

    /// <summary>
    /// Called once when an area of this object stops overlapping <paramref name="other"/>: they
    /// moved apart, or one of the two was deactivated, disabled or destroyed.
    /// </summary>
    void OnTriggerExit(TriggerArea other);
}
