/*
 * One manager entry, mixing ints, an enum, a bool and a time.
 */
namespace Menagerio.Benchmarks.Records;

[Serializable]
public class BenchManager
{
    public int id;
    public int level;
    public BenchNotations rarity;
    public bool assigned;
    public DateTime hiredAt;
}
