/*
 * Hands the command line to BenchmarkDotNet, which picks the benchmarks to run from this assembly.
 */
using BenchmarkDotNet.Running;

namespace Menagerio.Benchmarks;

internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
