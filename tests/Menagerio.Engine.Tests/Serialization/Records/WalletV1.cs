namespace Menagerio;

/// <summary>An older build's wallet; its name has the length of <see cref="WalletV2"/>'s so that tests can rename it in place.</summary>
[Serializable]
public class WalletV1
{
    public CurrencyUnit? coins;
    public int cash;
}
