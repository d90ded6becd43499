namespace Menagerio.Benchmarks.Records;

/// <summary>The small record: two amounts and an int.</summary>
[Serializable]
public class BenchWallet
{
    public BenchCurrency? coins;
    public BenchCurrency? best;
    public int cash;
}
