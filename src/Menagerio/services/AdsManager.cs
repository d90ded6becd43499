using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The one mediation component of the run: it survives scene loads, decides at start from the remote
/// ad configuration whether ads are on for the run and in which order the five networks are tried,
/// and turns each network's own completion callback into one call of <see cref="RewardedVideoSuccessful"/>,
/// which pays the pending purpose. Every request for a video goes through <see cref="AdsShower"/>.
/// </summary>
/// <remarks>
/// The networks are the world's platform services; this component holds their objects and handlers. Its
/// settings are wired before it wakes (the builder creates it on an inactive object), because the networks
/// are set up when it is created.
/// </remarks>
public partial class AdsManager : Component, IPlacementVideoListener
{
    /// <summary>The single instance; the first one to reach its first frame keeps the role for the run.</summary>
    public static AdsManager? instance;

    /// <summary>Network 1's interstitial: made anew by every interstitial request.</summary>
    public IAdUnitAd? interstitial;

    /// <summary>Network 1's rewarded video: made anew by every rewarded request.</summary>
    public IAdUnitAd? rewardBasedVideo;

    /// <summary>The last ad network 4 filled; it stays stored after it is shown, until the next fill.</summary>
    public IZoneVideoAd? _ad;

    /// <summary>Address of the ads-enabled document; empty means no remote configuration.</summary>
    public string AdsEnabledlink = "";

    /// <summary>Address of the banner ad-unit document; without remote configuration, the banner ad-unit id itself.</summary>
    public string BannerLink = "";

    /// <summary>Address of the interstitial ad-unit document; without remote configuration, the interstitial ad-unit id itself.</summary>
    public string InterstitialLink = "";

    /// <summary>Address of the rewarded ad-unit document; without remote configuration, the rewarded ad-unit id itself.</summary>
    public string RewardedLink = "";

    /// <summary>Address of the ad priority text.</summary>
    public string AdsProritiesLink = "";

    /// <summary>Network 1's ad-unit ids in use, filled by the remote configuration.</summary>
    public string androidBanner = "";

    public string androidInterstitial = "";

    public string androidRewarded = "";

    /// <summary>Network 5's app id in use; taken from <see cref="androidAppID"/> when the component is created.</summary>
    public string appID = "";

    /// <summary>Network 5's app id for this platform (24 hexadecimal digits).</summary>
    public string androidAppID = "";

    /// <summary>Network 5's placement id, set on the first frame from <see cref="placementIdSetting"/>.</summary>
    public string placementID = "";

    /// <summary>The pending purpose: what the next watched video pays for.</summary>
    public RewardedAdsCall RewardedOfCalled;

    /// <summary>The networks in the order they are tried; the authored list until a priority text replaces it.</summary>
    public List<int> AdsProrities = [1, 2, 3, 4, 5];

    /// <summary>The game's watch-video buttons: shown when ads turn on, hidden when they turn off.</summary>
    public List<GameObject> buttons = [];

    /// <summary>This build's number, compared with the ads-enabled document.</summary>
    public int buildNo;

    /// <summary>Network 2's game id (7 decimal digits), handed to it on the first frame.</summary>
    public string gameId = "";

    /// <summary>Network 4's app id and its one zone.</summary>
    public string zoneAppId = "";

    public string zoneId = "";

    /// <summary>Network 5's placement id as authored.</summary>
    public string placementIdSetting = "";

    /// <summary>The device network 1 serves test ads to (32 hexadecimal digits).</summary>
    public string testDeviceId = "";

    /// <summary>One deadline, in seconds, for fetching the five documents of the remote configuration.</summary>
    public float fetchDeadlineSeconds = 5f;

    /// <summary>The run was started with ads off: no configuration is fetched and no network is started.</summary>
    public bool adsOffForRun;

    /// <summary>Where this component writes its lines; the host's log unless a test hands it one.</summary>
    public GameLog? log;

    private bool _network5Rewarded;
    private bool _network1Rewarded;
    private bool _adsOn;
    private Action? _pendingHandler;
    private PlatformServices _platform = null!;

    /// <summary>Ads are on for this run; false until the remote configuration turns them on.</summary>
    public static bool showad => instance is { IsDestroyed: false } manager && manager._adsOn;

    /// <summary>True once it is known whether ads are on for this run.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>True once the remote configuration routine has ended, whatever it decided.</summary>
    public bool IsConfigured { get; private set; }

    /// <summary>True while a network has reported a watched video whose delivery is still to come.</summary>
    public bool IsDeliveryPending => _network1Rewarded || _network5Rewarded;

    /// <summary>The five networks of the world.</summary>
    public AdNetworks Networks => _platform.Ads;

    private GameLog Log => log ?? GameLog.Instance;

    /// <summary>
    /// Sets what the next watched video pays for: <paramref name="purpose"/> and its one completion
    /// <paramref name="handler"/>, replacing an earlier one. A delivery does not clear it.
    /// </summary>
    public void SetPending(RewardedAdsCall purpose, Action? handler)
    {
        RewardedOfCalled = purpose;
        _pendingHandler = purpose == RewardedAdsCall.none ? null : handler;
    }

    /// <summary>
    /// The completion dispatcher: a network reported a watched video, so the pending purpose's handler
    /// runs once. <c>none</c> pays nothing; a handler whose component has gone with its scene or unit is
    /// not called.
    /// </summary>
    public void RewardedVideoSuccessful()
    {
        Log.Info("Reward Successfull for " + RewardedOfCalled);
        var handler = _pendingHandler;
        if (RewardedOfCalled == RewardedAdsCall.none || handler is null)
        {
            return;
        }

        if (handler.Target is Component { IsDestroyed: true } gone)
        {
            Log.Warning($"The reward for {RewardedOfCalled} arrived after '{gone.GameObject.Name}' had gone; nothing is paid.");
            return;
        }

        handler();
    }

    /// <summary>
    /// Adds a scene's watch-video buttons to <see cref="buttons"/>, forgetting those of scenes gone: once
    /// it is known whether ads are on they show accordingly, and until then they stay hidden.
    /// </summary>
    public void RegisterButtons(IEnumerable<GameObject> sceneButtons)
    {
        ArgumentNullException.ThrowIfNull(sceneButtons);
        buttons.RemoveAll(static b => b.IsDestroyed);
        foreach (var button in sceneButtons)
        {
            buttons.Add(button);
            button.SetActive(IsDecided && _adsOn);
        }
    }

    /// <summary>Shows every listed button that still exists.</summary>
    public void EnableBtns() => SetButtons(true);

    /// <summary>Hides every listed button that still exists.</summary>
    public void DisableBtns() => SetButtons(false);

    /// <summary>
    /// The component is created: network 4 gets its app id and zone, <see cref="appID"/> takes the
    /// platform's app id and network 5 starts with it.
    /// </summary>
    protected override void Awake()
    {
        _platform = PlatformServices.Get(World);
        if (adsOffForRun)
        {
            return;
        }

        Networks.ZoneVideo.Configure(zoneAppId, [zoneId]);
        appID = androidAppID;
        Networks.PlacementRewarded.Init(appID);
    }

    /// <summary>
    /// The first frame: a second mediation component goes away; the first survives scene loads, starts
    /// the remote configuration and sets up the five networks.
    /// </summary>
    protected override void Start()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }

        instance = this;
        if (GameObject.Transform.Parent is null)
        {
            World.KeepAcrossScenes(GameObject);
        }

        // The mediation starts once per run, with the first scene: the moment the game opens.
        AddEvent(AnalyticsEvents.GameOpen);
        StartRoutine(GetDeepLink());
        if (!adsOffForRun)
        {
            StartNetworks();
        }
    }

    /// <summary>Network 5 holds a playing video while the game is in the background.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Networks.PlacementRewarded.OnPause();
        }
        else
        {
            Networks.PlacementRewarded.OnResume();
        }
    }

    /// <summary>Lets go of the networks' callbacks and of <see cref="instance"/>; the run's last analytics events reach the disk.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            _platform.Analytics?.Flush();
        }

        StopNetworks();
        _deadline?.Dispose();
        _deadline = null;
        _fetcher?.Dispose();
        _fetcher = null;
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SetButtons(bool shown)
    {
        foreach (var button in buttons)
        {
            if (!button.IsDestroyed)
            {
                button.SetActive(shown);
            }
        }
    }
}
