using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The location-cached network of a desktop build: a cache request is answered after the load time with
/// the fill rate, a shown video leaves the cache empty and the next one is cached as soon as it has gone,
/// and a video watched to the end reports <see cref="RewardAmount"/>.
/// </summary>
public sealed class LocalLocationCachedNetwork : LocalAdNetwork, ILocationCachedNetwork
{
    /// <summary>The network's name on its breaks.</summary>
    public const string Sponsor = "Location-cached network";

    /// <summary>The amount a watched video reports.</summary>
    public const int RewardAmount = 1;

    private readonly HashSet<string> _rewarded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _interstitials = new(StringComparer.Ordinal);
    private readonly HashSet<string> _caching = new(StringComparer.Ordinal);

    public LocalLocationCachedNetwork(World world, VideoBreak screen)
        : base(world, screen, seed: 3)
    {
    }

    /// <inheritdoc/>
    public event Action<string, int>? DidCompleteRewardedVideo;

    /// <inheritdoc/>
    public void CacheInterstitial(string location) => Cache(_interstitials, location, "i:");

    /// <inheritdoc/>
    public bool HasInterstitial(string location) => _interstitials.Contains(location);

    /// <inheritdoc/>
    public void CacheRewardedVideo(string location) => Cache(_rewarded, location, "r:");

    /// <inheritdoc/>
    public bool HasRewardedVideo(string location) => _rewarded.Contains(location) && !Screen.IsBusy;

    /// <inheritdoc/>
    public void ShowRewardedVideo(string location)
    {
        if (!HasRewardedVideo(location))
        {
            return;
        }

        var request = new VideoBreakRequest(VideoBreakKind.Rewarded, Sponsor, Settings.VideoSeconds);
        if (Screen.TryShow(request, watched =>
        {
            if (watched)
            {
                DidCompleteRewardedVideo?.Invoke(location, RewardAmount);
            }

            CacheRewardedVideo(location);
        }))
        {
            _rewarded.Remove(location);
        }
    }

    private void Cache(HashSet<string> cached, string location, string kind)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (cached.Contains(location) || !_caching.Add(kind + location))
        {
            return;
        }

        Fill.Load(filled =>
        {
            _caching.Remove(kind + location);
            if (filled)
            {
                cached.Add(location);
            }
        });
    }
}
