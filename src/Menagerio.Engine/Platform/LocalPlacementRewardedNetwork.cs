using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The placement rewarded network of a desktop build. Started with an app id of 24 hexadecimal digits,
/// it loads ads for placements of 16 characters after the load time with the fill rate, keeps a placement
/// loaded once asked for (the next ad loads after each one ends), and reports a watched ad as rewarded,
/// finished with a completed view and ended, and a skipped one as finished without it and ended.
/// </summary>
public sealed class LocalPlacementRewardedNetwork : LocalAdNetwork, IPlacementRewardedNetwork
{
    /// <summary>The network's name on its breaks.</summary>
    public const string Sponsor = "Placement rewarded network";

    /// <summary>Unscaled seconds the network takes to start; loads asked for meanwhile wait for it.</summary>
    public const float StartSeconds = 0.5f;

    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly Action<string> _onFilled;
    private VideoBreakOverlay? _playing;
    private bool _started;

    public LocalPlacementRewardedNetwork(World world, VideoBreak screen)
        : base(world, screen, seed: 5)
    {
        _onFilled = OnFilled;
    }

    /// <inheritdoc/>
    public event Action? Initialized;

    /// <inheritdoc/>
    public event Action<string>? AdStarted;

    /// <inheritdoc/>
    public event Action<string, bool>? AdPlayableChanged;

    /// <inheritdoc/>
    public event Action<string, bool, bool>? AdFinished;

    /// <inheritdoc/>
    public event Action<string>? AdRewarded;

    /// <inheritdoc/>
    public event Action<string>? AdEnded;

    /// <summary>True when <paramref name="appId"/> is 24 hexadecimal digits.</summary>
    public static bool IsAppId(string? appId) => appId is { Length: 24 } && appId.All(char.IsAsciiHexDigit);

    /// <inheritdoc/>
    public void Init(string appId)
    {
        if (_started || !IsAppId(appId))
        {
            return;
        }

        _started = true;
        Fill.After(StartSeconds, () => Initialized?.Invoke());
    }

    /// <inheritdoc/>
    public void LoadAd(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!_started || placementId.Length != 16 || _loaded.Contains(placementId))
        {
            return;
        }

        LoadUntilFilled(placementId, _loading, _onFilled);
    }

    /// <inheritdoc/>
    public bool IsAdAvailable(string placementId) => _loaded.Contains(placementId) && !Screen.IsBusy;

    /// <inheritdoc/>
    public void PlayAd(string placementId)
    {
        if (!IsAdAvailable(placementId))
        {
            return;
        }

        var request = new VideoBreakRequest(VideoBreakKind.Rewarded, Sponsor, Settings.VideoSeconds);
        if (!Screen.TryShow(request, watched => OnEnded(placementId, watched)))
        {
            return;
        }

        _playing = Screen.Showing;
        _loaded.Remove(placementId);
        AdPlayableChanged?.Invoke(placementId, false);
        AdStarted?.Invoke(placementId);
    }

    /// <inheritdoc/>
    public void OnPause()
    {
        if (_playing is { IsDestroyed: false } playing)
        {
            playing.Paused = true;
        }
    }

    /// <inheritdoc/>
    public void OnResume()
    {
        if (_playing is { IsDestroyed: false } playing)
        {
            playing.Paused = false;
        }
    }

    private void OnFilled(string placementId)
    {
        _loaded.Add(placementId);
        AdPlayableChanged?.Invoke(placementId, true);
    }

    private void OnEnded(string placementId, bool watched)
    {
        _playing = null;
        if (watched)
        {
            AdRewarded?.Invoke(placementId);
        }

        AdFinished?.Invoke(placementId, false, watched);
        AdEnded?.Invoke(placementId);
        LoadAd(placementId);
    }
}
