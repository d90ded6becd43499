using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>A reward line pops once as it comes out of the chest.</summary>
public class LinePop : Component
{
    /// <summary>Plays the pop on the first frame.</summary>
    protected override void Start() => GameObject.GetComponent<Animator>()?.SetTrigger("Pop");
}
