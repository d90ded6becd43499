using System.Collections;

namespace Menagerio;

/// <summary>The daily gifts' way to the wallet, the store's chests and the boosters' full power-ups.</summary>
internal sealed class DailyGifts : IDailyGifts
{
    /// <inheritdoc/>
    public void AddCash(int cash) => CurrencyManager.Instance?.AddCash(cash);

    /// <inheritdoc/>
    public void OpenChest(int kind) => StoreManager.instance?.OpenChest(kind);

    /// <inheritdoc/>
    public void OpenChests(List<int> kinds) => StoreManager.instance?.OpenChests(kinds);

    /// <inheritdoc/>
    public IEnumerator FullSpeedup() => Boosters.Instance?.FullSpeedupActive() ?? Nothing();

    /// <inheritdoc/>
    public IEnumerator FullDoubler() => Boosters.Instance?.FullDoublerActive() ?? Nothing();

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
