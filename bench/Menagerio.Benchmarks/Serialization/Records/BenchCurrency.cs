/*
 * Pairs a number with its notation, marked serializable because BinaryFormatter refuses unmarked
 * classes.
 */
namespace Menagerio.Benchmarks.Records;

[Serializable]
public class BenchCurrency
{
    public double Value;
    public BenchNotations Notation;
}
