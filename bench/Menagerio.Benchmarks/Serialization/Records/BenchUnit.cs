/*
 * One unit entry, mixing plain values with a nested amount that may be null.
 */
namespace Menagerio.Benchmarks.Records;

[Serializable]
public class BenchUnit
{
    public int level;
    public int fields;
    public int workers;
    public bool unlocked;
    public bool boosted;
    public DateTime lastVisit;
    public BenchCurrency? earning;
}
