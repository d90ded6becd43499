/*
 * Groups managers under an index, which puts lists inside the large record's list.
 */
namespace Menagerio.Benchmarks.Records;

[Serializable]
public class BenchEstate
{
    public int index;
    public List<BenchManager>? managers;
}
