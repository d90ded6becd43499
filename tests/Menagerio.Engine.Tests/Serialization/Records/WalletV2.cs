namespace Menagerio;

/// <summary>A newer build's wallet, with one more field than <see cref="WalletV1"/>.</summary>
[Serializable]
public class WalletV2
{
    public CurrencyUnit? coins;
    public int cash;
    public int gems = 5;
}
