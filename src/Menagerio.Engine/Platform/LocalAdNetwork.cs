using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// What the five local networks share: the screen they play on, their loading with its fill rate, and
/// a load that tries again a while after it found nothing, for the networks that keep a video ready.
/// </summary>
public abstract class LocalAdNetwork : ILocalAdNetwork
{
    /// <summary>Unscaled seconds after a load that found nothing before a network that keeps a video ready tries again.</summary>
    public const float RetrySeconds = 5f;

    private protected LocalAdNetwork(World world, VideoBreak screen, int seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        Screen = screen ?? throw new ArgumentNullException(nameof(screen));
        Fill = new AdFill(world, seed);
    }

    /// <inheritdoc/>
    public AdNetworkSettings Settings
    {
        get => Fill.Settings;
        set => Fill.Settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal VideoBreak Screen { get; }

    internal AdFill Fill { get; }

    /// <summary>
    /// Loads a video for <paramref name="key"/> unless one is on its way (<paramref name="loading"/> keeps
    /// those), trying again after <see cref="RetrySeconds"/> while none is found; <paramref name="filled"/>
    /// runs once one is.
    /// </summary>
    private protected void LoadUntilFilled(string key, HashSet<string> loading, Action<string> filled)
    {
        if (!loading.Add(key))
        {
            return;
        }

        Fill.Load(found =>
        {
            loading.Remove(key);
            if (found)
            {
                filled(key);
            }
            else
            {
                Fill.After(RetrySeconds, () => LoadUntilFilled(key, loading, filled));
            }
        });
    }
}
