using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>
/// One achievement as authored in the achievements table: what its card shows and the targets and
/// rewards of its levels. Definitions are content, never saved; their order is the screen's order.
/// </summary>
public class AchievementModel
{
    /// <summary>The card's icon; null leaves the spot empty.</summary>
    public Sprite? icon;

    /// <summary>The name on the card, and the name progress is reported under.</summary>
    public string name = "";

    /// <summary>The description before the target.</summary>
    public string descriptionPrefix = "";

    /// <summary>The description after the target.</summary>
    public string descriptionPostfix = "";

    /// <summary>Levels after which the card shows as finished; 0 or less means endless.</summary>
    public int totalRecursions;

    /// <summary>The base cash reward of a level.</summary>
    public int initRewardAmount;

    /// <summary>Puts the current target between the prefix and the postfix.</summary>
    public bool useValueInDescription = true;

    /// <summary>Targets of the first levels, in order; later targets go on by the last step.</summary>
    public List<int> countsToDo = [];
}
