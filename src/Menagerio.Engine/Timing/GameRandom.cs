namespace Menagerio.Engine.Timing;

/// <summary>
/// The one random source of the game. Seeded by the host (a fixed seed in tests and
/// simulations) so that a run can be repeated exactly.
/// </summary>
public static class GameRandom
{
    private static Random s_random = new(0);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform real in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)s_random.NextDouble());

    /// <summary>A uniform real in [0, 1).</summary>
    public static float Value => (float)s_random.NextDouble();
}
