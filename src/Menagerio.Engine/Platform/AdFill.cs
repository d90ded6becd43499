using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The loading of a local network: an answer after the load time on unscaled time, filled with the
/// network's fill rate from a random source of its own (so that the game's own draws stay as they are).
/// Loads outlive scene loads; the world's quit ends them.
/// </summary>
internal sealed class AdFill
{
    private readonly World _world;
    private readonly Random _random;

    public AdFill(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
    }

    public AdNetworkSettings Settings { get; set; } = AdNetworkSettings.Default;

    /// <summary>Answers <paramref name="answer"/> with true (a video was found) or false after the load time.</summary>
    public void Load(Action<bool> answer) =>
        _world.Scheduler.Post(Settings.LoadSeconds, () => answer(Roll()), this, scaled: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of unscaled time.</summary>
    public void After(float seconds, Action action) => _world.Scheduler.Post(seconds, action, this, scaled: false);

    private bool Roll() => Settings.FillRate >= 1f || _random.NextDouble() < Settings.FillRate;
}
