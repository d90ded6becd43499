namespace Menagerio;

/// <summary>A wallet whose <c>cash</c> has the wrong type, to stand in for a damaged file.</summary>
[Serializable]
public class WalletVX
{
    public CurrencyUnit? coins;
    public string? cash;
}
