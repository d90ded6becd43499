using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle (its axis-aligned bounds on screen), both when
/// drawn and when hit: a press outside the mask never reaches a child. The object's own
/// graphic, if any, is drawn unclipped beneath them.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Makes sure the world has its <see cref="EventSystem"/>.</summary>
    protected internal override void Awake() => EventSystem.Get(World);
}
