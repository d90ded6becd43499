using Menagerio.Engine.Platform;

namespace Menagerio;

public partial class AdsManager
{
    /// <summary>Seconds after network 1's rewarded video closes before its reward is delivered.</summary>
    public const float AdClosedCheckSeconds = 1f;

    /// <summary>Seconds after network 5's finished or ended report before its reward is delivered.</summary>
    public const float Network5CheckSeconds = 2f;

    private static readonly ZoneAdOptions s_zoneOptions = new(ShowPrePopup: true, ShowPostPopup: true);

    private Action? _waitForAdClosed;
    private Action? _waitFor2sec;

    /// <summary>Network 1's request: test devices, the game's keyword and audience, and the background colour.</summary>
    public AdUnitRequest CreateAdRequest() => new()
    {
        TestDevices = ["SIMULATOR", testDeviceId],
        Keywords = ["game"],
        Gender = AdUnitGender.Male,
        Birthday = new DateTime(1985, 1, 1),
        TagForChildDirectedTreatment = false,
        Extras = new Dictionary<string, string> { ["color_bg"] = "9B30FF" },
    };

    /// <summary>Makes and loads a new network 1 interstitial for the stored ad-unit id; nothing while the id is unset.</summary>
    public void RequestInterstitial()
    {
        if (NewAd(AdUnitFormat.Interstitial, androidInterstitial, "Interstitial") is not { } ad)
        {
            return;
        }

        ad.Closed += () => Log.Info("HandleInterstitialClosed event received");
        interstitial = ad;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Makes and loads a new network 1 rewarded video for the stored ad-unit id; nothing while the id is unset.</summary>
    public void RequestRewardBasedVideo()
    {
        if (NewAd(AdUnitFormat.Rewarded, androidRewarded, "RewardBasedVideo") is not { } ad)
        {
            return;
        }

        ad.Rewarded += HandleRewardBasedVideoRewarded;
        ad.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo = ad;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Network 1's interstitial: shown when loaded (and the next one requested); true when one was shown.</summary>
    public bool ShowInterstitial() => ShowAndRequestNext(interstitial, RequestInterstitial, "Interstitial is not ready yet");

    /// <summary>
    /// Network 1's rewarded video: shown when loaded; the next one is requested either way. True when one
    /// was shown; an object that does not exist yet counts as not loaded.
    /// </summary>
    public bool ShowRewardBasedVideo() => ShowAndRequestNext(rewardBasedVideo, RequestRewardBasedVideo, "rewarded video is not ready yet");

    /// <summary>Whether network 1's rewarded video object exists and is loaded.</summary>
    public bool IsRewardBasedVideoLoaded() => rewardBasedVideo?.IsLoaded() == true;

    /// <summary>Whether network 2's rewarded placement is ready.</summary>
    public bool IsRewardedPlacementReady() => Networks.PlacementVideo.IsReady(IPlacementVideoNetwork.RewardedPlacement);

    /// <summary>Network 2's default-placement video, when it is ready.</summary>
    public void ShowNonRewardedVideoAd()
    {
        if (Networks.PlacementVideo.IsReady(IPlacementVideoNetwork.DefaultPlacement))
        {
            Networks.PlacementVideo.Show(IPlacementVideoNetwork.DefaultPlacement);
        }
    }

    /// <summary>Network 2's rewarded placement.</summary>
    public void ShowRewardedAd() => Networks.PlacementVideo.Show(IPlacementVideoNetwork.RewardedPlacement);

    /// <summary>Whether network 1's interstitial or network 2's default video could be shown now.</summary>
    public bool IsInterstitialReady() =>
        interstitial?.IsLoaded() == true || Networks.PlacementVideo.IsReady(IPlacementVideoNetwork.DefaultPlacement);

    /// <summary>Network 3: shows the rewarded video cached at the default location; false (and a new cache request) without one.</summary>
    public bool ShowCachedRewardedVideo()
    {
        var network = Networks.LocationCached;
        if (network.HasRewardedVideo(ILocationCachedNetwork.DefaultLocation))
        {
            network.ShowRewardedVideo(ILocationCachedNetwork.DefaultLocation);
            return true;
        }

        network.CacheRewardedVideo(ILocationCachedNetwork.DefaultLocation);
        return false;
    }

    /// <summary>Network 4: shows the stored ad; false while none is stored that can still be shown.</summary>
    public bool ShowStoredAd()
    {
        if (_ad is not { IsExpired: false } ad)
        {
            return false;
        }

        ad.Show();
        return true;
    }

    /// <summary>Network 5: plays an ad of the placement when one is available.</summary>
    public bool ShowPlacementAdIfAvailable()
    {
        var network = Networks.PlacementRewarded;
        if (!network.IsAdAvailable(placementID))
        {
            return false;
        }

        network.PlayAd(placementID);
        return true;
    }

    /// <summary>Network 3's reward-completed callback: one delivery.</summary>
    public void didCompleteRewardedVideo(string location, int reward)
    {
        Log.Info("Completed video with reward: " + reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RewardedVideoSuccessful();
    }

    /// <summary>Registers network 5's callbacks.</summary>
    public void initializeEventHandlers()
    {
        var network = Networks.PlacementRewarded;
        network.AdStarted += OnNetwork5Started;
        network.AdPlayableChanged += OnNetwork5PlayableChanged;
        network.Initialized += OnNetwork5Initialized;
        network.AdFinished += OnNetwork5Finished;
        network.AdRewarded += OnNetwork5Rewarded;
        network.AdEnded += OnNetwork5Ended;
    }

    /// <summary>Network 5's delayed check: one delivery if a finished or rewarded report came, however many checks follow.</summary>
    public void waitFor2sec()
    {
        if (!_network5Rewarded)
        {
            return;
        }

        _network5Rewarded = false;
        RewardedVideoSuccessful();
    }

    /// <summary>Network 1's delayed check after its rewarded video closed: one delivery if the rewarded report came.</summary>
    public void WaitForAdClosed()
    {
        if (!_network1Rewarded)
        {
            return;
        }

        _network1Rewarded = false;
        RewardedVideoSuccessful();
    }

    void IPlacementVideoListener.OnReady(string placementId)
    {
    }

    void IPlacementVideoListener.OnStart(string placementId)
    {
    }

    /// <summary>Network 2: a finished video delivers, whatever its placement; a failed one only warns.</summary>
    void IPlacementVideoListener.OnFinish(string placementId, PlacementVideoResult result)
    {
        switch (result)
        {
            case PlacementVideoResult.Failed:
                Log.Warning("The ad did not finish due to an error.");
                break;
            case PlacementVideoResult.Finished:
                RewardedVideoSuccessful();
                break;
        }
    }

    void IPlacementVideoListener.OnError(string message)
    {
    }

    /// <summary>A new network 1 object whose loaded, failed and opening reports are logged under <paramref name="kind"/>; none while the id is unset.</summary>
    private IAdUnitAd? NewAd(AdUnitFormat format, string adUnitId, string kind)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            return null;
        }

        var ad = Networks.AdUnit.CreateAd(format, adUnitId);
        ad.Loaded += () => Log.Info("Handle" + kind + "Loaded event received");
        ad.FailedToLoad += message => Log.Info("Handle" + kind + "FailedToLoad event received with message: " + message);
        ad.Opening += () => Log.Info("Handle" + kind + "Opened event received");
        return ad;
    }

    /// <summary>Shows <paramref name="ad"/> if it is loaded; the next one is requested either way.</summary>
    private bool ShowAndRequestNext(IAdUnitAd? ad, Action requestNext, string notReady)
    {
        var shown = ad is not null && ad.IsLoaded();
        if (shown)
        {
            ad!.Show();
        }
        else
        {
            Log.Info(notReady);
        }

        requestNext();
        return shown;
    }

    /// <summary>The first-frame set-up of networks 2 to 5.</summary>
    private void StartNetworks()
    {
        Networks.PlacementVideo.AddListener(this);
        Networks.PlacementVideo.Initialize(gameId, testMode: false);

        var cached = Networks.LocationCached;
        cached.CacheInterstitial(ILocationCachedNetwork.DefaultLocation);
        cached.CacheRewardedVideo(ILocationCachedNetwork.DefaultLocation);
        cached.DidCompleteRewardedVideo += didCompleteRewardedVideo;

        var zones = Networks.ZoneVideo;
        zones.RequestFilled += OnZoneAdFilled;
        zones.Expiring += OnZoneAdExpiring;
        zones.RequestAd(zoneId, s_zoneOptions);
        zones.RewardGranted += OnZoneRewardGranted;

        placementID = placementIdSetting;
        Networks.PlacementRewarded.LoadAd(placementID);
        initializeEventHandlers();
    }

    private void StopNetworks()
    {
        if (_platform is null)
        {
            return;
        }

        Networks.PlacementVideo.RemoveListener(this);
        Networks.LocationCached.DidCompleteRewardedVideo -= didCompleteRewardedVideo;
        var zones = Networks.ZoneVideo;
        zones.RequestFilled -= OnZoneAdFilled;
        zones.Expiring -= OnZoneAdExpiring;
        zones.RewardGranted -= OnZoneRewardGranted;
        var network = Networks.PlacementRewarded;
        network.AdStarted -= OnNetwork5Started;
        network.AdPlayableChanged -= OnNetwork5PlayableChanged;
        network.Initialized -= OnNetwork5Initialized;
        network.AdFinished -= OnNetwork5Finished;
        network.AdRewarded -= OnNetwork5Rewarded;
        network.AdEnded -= OnNetwork5Ended;
    }

    private void HandleRewardBasedVideoRewarded() => _network1Rewarded = true;

    private void HandleRewardBasedVideoClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        CallAfter(AdClosedCheckSeconds, _waitForAdClosed ??= WaitForAdClosed);
    }

    private void OnZoneAdFilled(IZoneVideoAd ad) => _ad = ad;

    private void OnZoneAdExpiring(IZoneVideoAd ad) => Networks.ZoneVideo.RequestAd(ad.ZoneId, ad.Options);

    private void OnZoneRewardGranted(string zone, bool success, string name, int amount) => RewardedVideoSuccessful();

    private void OnNetwork5Started(string placement) =>
        Log.Info("Ad " + placement + " is starting!  Pause your game  animation or sound here.");

    private void OnNetwork5PlayableChanged(string placement, bool playable) =>
        Log.Info("Ad's playable state has been changed! placementID " + placement + ". Now: " + playable);

    private void OnNetwork5Initialized() => Log.Info("SDK initialized");

    /// <summary>
    /// Network 5 finished a video. Only a completed view counts: a video the player skipped also reports
    /// finished, and skipping pays nothing.
    /// </summary>
    private void OnNetwork5Finished(string placement, bool callToActionClicked, bool completedView)
    {
        Log.Info("Ad finished - placementID " + placement + ", was call to action clicked:" + callToActionClicked + ", is completed view:" + completedView);
        Log.Info("finished");
        if (completedView)
        {
            _network5Rewarded = true;
        }

        CallAfter(Network5CheckSeconds, _waitFor2sec ??= waitFor2sec);
    }

    private void OnNetwork5Rewarded(string placement)
    {
        Log.Info("onAdRewardedEvent - Log: " + placement);
        _network5Rewarded = true;
        Log.Info("reward");
    }

    private void OnNetwork5Ended(string placement)
    {
        Log.Info("onAdEnd - Log: " + placement);
        Log.Info("end");
        CallAfter(Network5CheckSeconds, _waitFor2sec ??= waitFor2sec);
    }
}
