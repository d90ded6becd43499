namespace Menagerio;

/// <summary>The wallet's two currencies; each has its own read-out, where its changes are shown.</summary>
public enum WalletCurrency
{
    Coins,
    Cash,
}
