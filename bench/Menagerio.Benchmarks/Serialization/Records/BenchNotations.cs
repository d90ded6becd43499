/*
 * Numbers the notations from S = 0 to Q = 4; BenchGameState casts remainders to them.
 */
namespace Menagerio.Benchmarks.Records;

public enum BenchNotations
{
    S,
    K,
    M,
    T,
    Q,
}
