using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The placement video network of a desktop build. Started with a game id of seven decimal digits, it
/// loads one video for each of its two placements, tries again a while after a load that found none,
/// loads the next after every video, and plays them on the shared <see cref="VideoBreak"/>.
/// </summary>
public sealed class LocalPlacementVideoNetwork : LocalAdNetwork, IPlacementVideoNetwork
{
    /// <summary>The network's name on its breaks.</summary>
    public const string Sponsor = "Placement video network";

    private static readonly string[] s_placements = [IPlacementVideoNetwork.RewardedPlacement, IPlacementVideoNetwork.DefaultPlacement];

    private readonly List<IPlacementVideoListener> _listeners = [];
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly Action<string> _onFilled;

    public LocalPlacementVideoNetwork(World world, VideoBreak screen)
        : base(world, screen, seed: 2)
    {
        _onFilled = OnFilled;
    }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <summary>True when <paramref name="gameId"/> is seven decimal digits.</summary>
    public static bool IsGameId(string? gameId) => gameId is { Length: 7 } && gameId.All(char.IsAsciiDigit);

    /// <inheritdoc/>
    public void AddListener(IPlacementVideoListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    /// <inheritdoc/>
    public void RemoveListener(IPlacementVideoListener listener) => _listeners.Remove(listener);

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        if (!IsGameId(gameId))
        {
            Tell(l => l.OnError($"Game id '{gameId}' is not seven digits; the network stays off."));
            return;
        }

        IsInitialized = true;
        foreach (var placement in s_placements)
        {
            Load(placement);
        }
    }

    /// <inheritdoc/>
    public bool IsReady(string placementId) => IsInitialized && _ready.Contains(placementId) && !Screen.IsBusy;

    /// <inheritdoc/>
    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            Tell(l => l.OnFinish(placementId, PlacementVideoResult.Failed));
            return;
        }

        var kind = placementId == IPlacementVideoNetwork.RewardedPlacement ? VideoBreakKind.Rewarded : VideoBreakKind.Interstitial;
        var request = new VideoBreakRequest(kind, Sponsor, Settings.VideoSeconds);
        Screen.TryShow(request, watched =>
        {
            Tell(l => l.OnFinish(placementId, watched ? PlacementVideoResult.Finished : PlacementVideoResult.Skipped));
            Load(placementId);
        });
        _ready.Remove(placementId);
        Tell(l => l.OnStart(placementId));
    }

    private void Load(string placementId) => LoadUntilFilled(placementId, _loading, _onFilled);

    private void OnFilled(string placementId)
    {
        _ready.Add(placementId);
        Tell(l => l.OnReady(placementId));
    }

    private void Tell(Action<IPlacementVideoListener> message)
    {
        // A listener may remove itself while it hears, so the list is walked from a copy.
        foreach (var listener in _listeners.ToArray())
        {
            message(listener);
        }
    }
}
