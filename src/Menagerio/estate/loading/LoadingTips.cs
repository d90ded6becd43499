/*
 * Supplies the fixed texts from which LoadingScreen.Begin copies one to the tip board.
 */
namespace Menagerio;

/// <summary>The hints the loading screen picks from, one at random each time it shows.</summary>
internal static class LoadingTips
{
    /// <summary>
    /// Needs at least one entry, because Begin indexes it with a number drawn from its length. Tips
    /// can be added or reordered freely, but a long one has to fit, wrapped, in the board's 760 by
    /// 220 label.
    /// </summary>
    public static readonly string[] All =
    [
        "Feeders carry food from the storage to the fields: a bigger storage feeds more animals.",
        "Pickers take grown animals to the truck. A bigger truck sells more in one trip.",
        "The vet lowers the death rate of your growing animals.",
        "Caretakers refill their field with baby animals all by themselves.",
        "Managers make stations stronger. Boost them for an even bigger effect!",
        "Timers keep running while the game is closed.",
        "Unlock the next unit to raise a new kind of animal.",
        "Watch a video to take 5 minutes off a running unlock.",
        "The income booster doubles the coins of every sale while it runs.",
        "The speed booster makes the whole unit work twice as fast.",
        "Collect animal cards to raise your animals' levels and their sale price.",
    ];
}
