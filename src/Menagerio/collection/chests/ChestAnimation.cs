using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Switches its chest's opening on when the chest's entrance has played.</summary>
public class ChestAnimation : Component
{
    public ChestAnim? chestAnim;

    /// <summary>Starts the opening.</summary>
    public void EnableChestAnim()
    {
        if (chestAnim is not null)
        {
            chestAnim.Enabled = true;
        }
    }
}
