namespace Menagerio;

/// <summary>The wallet's saved record: the coins and the cash the player holds.</summary>
[Serializable]
public class CurrencyModel : ICheckedRecord
{
    /// <summary>The most cash the wallet holds; a saved record beyond it is damage.</summary>
    public const int MaxCash = 100000;

    /// <summary>
    /// Coins held. A fresh record sets nothing: the wallet starts from its configured record, and a loaded
    /// record without an amount is refused as damage, so a record in use always holds one.
    /// </summary>
    public CurrencyUnit CurrentAmount = null!;

    /// <summary>Cash held, within 0..<see cref="MaxCash"/>.</summary>
    public int CurrentCash;

    /// <summary>An amount of coins, and cash within 0..<see cref="MaxCash"/>.</summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (CurrentAmount is null)
        {
            return "the wallet holds no coin amount";
        }

        return CurrentCash is < 0 or > MaxCash ? $"the wallet holds {CurrentCash} cash, outside 0..{MaxCash}" : null;
    }
}
