/*
 * Takes one ad from request to close, with three flags as its state. LoadAd asks the network's
 * fill, whose answer raises Loaded or FailedToLoad; Show then plays the ad on the network's
 * screen. The loaded and shown flags are never cleared, so a further ad needs a new object.
 */
namespace Menagerio.Engine.Platform;

/// <summary>An ad object of <see cref="LocalAdUnitNetwork"/>: loaded once, shown once.</summary>
internal sealed class LocalAdUnitAd : IAdUnitAd
{
    private readonly LocalAdUnitNetwork _network;
    private bool _loading;
    private bool _loaded;
    private bool _shown;

    public LocalAdUnitAd(LocalAdUnitNetwork network, AdUnitFormat format, string adUnitId)
    {
        _network = network;
        Format = format;
        AdUnitId = adUnitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action? Rewarded;

    public string AdUnitId { get; }

    public AdUnitFormat Format { get; }

    public bool IsLoaded() => _loaded && !_shown;

    public void LoadAd(AdUnitRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Ignored without an event; after a failed load all three flags are false, so the caller
        // may ask again.
        if (_loading || _loaded || _shown)
        {
            return;
        }

        _loading = true;
        _network.Fill.Load(OnLoadAnswered);
    }

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        var kind = Format == AdUnitFormat.Rewarded ? VideoBreakKind.Rewarded : VideoBreakKind.Interstitial;
        var request = new VideoBreakRequest(kind, LocalAdUnitNetwork.Sponsor, _network.Settings.VideoSeconds);
        // A refused break leaves the ad loaded, so Show can be tried again later.
        if (!_network.Screen.TryShow(request, OnEnded))
        {
            return;
        }

        _shown = true;
        Opening?.Invoke();
    }

    private void OnLoadAnswered(bool filled)
    {
        _loading = false;
        // Tested before the fill result, so a blank id fails even when filled is true.
        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            FailedToLoad?.Invoke("Invalid ad unit id");
            return;
        }

        if (!filled)
        {
            FailedToLoad?.Invoke("No fill");
            return;
        }

        _loaded = true;
        Loaded?.Invoke();
    }

    private void OnEnded(bool watched)
    {
        // Rewarded precedes Closed; a watched interstitial raises Closed alone.
        if (watched && Format == AdUnitFormat.Rewarded)
        {
            Rewarded?.Invoke();
        }

        Closed?.Invoke();
    }
}
