using System.Collections;

namespace Menagerio;

/// <summary>
/// What a daily gift is granted through: the wallet's cash, the store's chests and the boosters' full
/// power-ups. The rooms above implement it and the scene hands it over, so that the daily gifts do not
/// reach up for the store or the boosters.
/// </summary>
public interface IDailyGifts
{
    /// <summary>Adds <paramref name="cash"/> to the player's cash.</summary>
    void AddCash(int cash);

    /// <summary>Opens one chest of <paramref name="kind"/> (1 to 4).</summary>
    void OpenChest(int kind);

    /// <summary>Opens the chests of <paramref name="kinds"/> one after another, each once the previous one is claimed.</summary>
    void OpenChests(List<int> kinds);

    /// <summary>The routine that fills the active unit's speed power-up to its longest.</summary>
    IEnumerator FullSpeedup();

    /// <summary>The routine that fills the active unit's income power-up to its longest.</summary>
    IEnumerator FullDoubler();
}
