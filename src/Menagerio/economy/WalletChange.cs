namespace Menagerio;

/// <summary>
/// A change the wallet tells the player about: the coins earned or spent over the last few seconds,
/// or one change of cash.
/// </summary>
/// <param name="Currency">Which currency changed, and so beside which read-out the change is shown.</param>
/// <param name="Earned">True for a gain, false for a spend.</param>
/// <param name="Coins">The coins earned or spent, for a change of coins.</param>
/// <param name="Cash">The change of cash as asked for, negative when spent, for a change of cash.</param>
/// <param name="IncomeDoubled">Coins earned while the income booster is on.</param>
public readonly record struct WalletChange(WalletCurrency Currency, bool Earned, Amount Coins, int Cash, bool IncomeDoubled);
