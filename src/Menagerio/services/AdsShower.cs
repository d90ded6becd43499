using System.Collections;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The one entry through which the game asks for a rewarded video: a requester names its purpose and
/// its completion handler, and the handler runs once when a network reports the video watched. The
/// same component paces interstitials (one attempt on every fourth start of the game scene, counted in
/// "ADS COUNTER") and runs the jackpot scarecrow. One per game scene.
/// </summary>
public partial class AdsShower : Component, IRewardedVideos
{
    /// <summary>Starts of the game scene per interstitial attempt.</summary>
    public const int InterstitialEvery = 4;

    /// <summary>Unscaled seconds an interstitial attempt waits for a network to have one loaded.</summary>
    public const float InterstitialWaitSeconds = 8f;

    /// <summary>The single instance; set when created if none is set yet.</summary>
    public static AdsShower? Instance;

    /// <summary>Interstitial pacing counter, kept under <see cref="ConstantsGod.AdsCounter"/> between runs.</summary>
    public int AdWork;

    /// <summary>Test mode: rewarded requests succeed at once without an ad; interstitials are not paced.</summary>
    public bool Testing;

    /// <summary>Where this component writes its lines; the host's log unless a test hands it one.</summary>
    public GameLog? log;

    /// <summary>The scene's watch-video buttons, handed to the mediation on the first frame to show and hide with the ads.</summary>
    public List<GameObject> videoButtons = [];

    /// <summary>Videos are offered while ads are on for the run, and always in test mode.</summary>
    public bool VideosOffered => Testing || AdsManager.showad;

    private GameLog Log => log ?? GameLog.Instance;

    /// <summary>
    /// Asks for a rewarded video for <paramref name="purpose"/>, whose one completion handler is
    /// <paramref name="watched"/>. The outcome arrives later as one call of the handler, or never: with no
    /// connection the internet-unavailable popup opens, with ads off nothing happens, and otherwise the
    /// networks are walked in priority order until one shows a video (a network that is not ready is
    /// skipped, networks 1 and 3 being asked to load or cache the next one as they are).
    /// </summary>
    public void ShowRewardedvideo(RewardedAdsCall purpose, Action watched)
    {
        ArgumentNullException.ThrowIfNull(watched);
        var manager = AdsManager.instance;
        manager?.SetPending(purpose, watched);
        if (Testing)
        {
            Log.Info("Started showing rewarded video for" + purpose);
            if (manager is null)
            {
                watched();
            }
            else
            {
                manager.RewardedVideoSuccessful();
            }

            return;
        }

        if (!PlatformServices.Get(World).Reachability.IsReachable)
        {
            DialogPanelHandler.instance?.InternetUnavailable?.SetActive(true);
            return;
        }

        if (!AdsManager.showad || manager is null)
        {
            return;
        }

        var priorities = manager.AdsProrities;
        for (var i = 0; i < priorities.Count; i++)
        {
            var shown = priorities[i] switch
            {
                1 => manager.ShowRewardBasedVideo(),
                2 => ShowFromNetwork2(manager),
                3 => manager.ShowCachedRewardedVideo(),
                4 => manager.ShowStoredAd(),
                5 => manager.ShowPlacementAdIfAvailable(),
                _ => NoAdEntry(manager),
            };
            if (shown)
            {
                return;
            }
        }
    }

    /// <summary>
    /// True when the mediation exists and network 2's rewarded placement is ready or network 1's rewarded
    /// video is loaded; networks 3 to 5 are not asked.
    /// </summary>
    public bool IsRewardedVideoAvailable() =>
        AdsManager.instance is { } manager && (manager.IsRewardedPlacementReady() || manager.IsRewardBasedVideoLoaded());

    /// <summary>
    /// One step of interstitial pacing, on the first frame: every fourth start of the game scene attempts
    /// an interstitial (network 1's, else network 2's default video) once ads are on and a network has
    /// one loaded. The counter is back at zero after the attempt even when ads then turn out to be off.
    /// </summary>
    public IEnumerator ShowNonRewarded()
    {
        if (Testing)
        {
            yield break;
        }

        AdWork++;
        if (AdWork < InterstitialEvery)
        {
            SaveAdWork();
            yield break;
        }

        AdWork = 0;
        SaveAdWork();
        var manager = AdsManager.instance;
        while (manager is { IsDestroyed: false, IsDecided: false })
        {
            yield return Wait.NextFrame;
        }

        if (!AdsManager.showad || manager is null)
        {
            yield break;
        }

        // Videos take a moment to load at the start of a run, and one that is on screen or still being
        // paid for must not be cut short by the interstitial.
        var giveUp = Clock.UnscaledTicks + Clock.SecondsToTicks(InterstitialWaitSeconds);
        while (!(manager.IsInterstitialReady() && !manager.Networks.Screen.IsBusy && !manager.IsDeliveryPending))
        {
            if (manager.IsDestroyed || Clock.UnscaledTicks >= giveUp)
            {
                yield break;
            }

            yield return Wait.NextFrame;
        }

        manager.SetPending(RewardedAdsCall.none, null);
        if (!manager.ShowInterstitial())
        {
            manager.ShowNonRewardedVideoAd();
        }
    }

    /// <summary>Becomes <see cref="Instance"/> if none is set and reads the pacing counter.</summary>
    protected override void Awake()
    {
        Instance ??= this;
        AdWork = SaveData.Store.Settings.GetInt(ConstantsGod.AdsCounter, 0);
    }

    /// <summary>The first frame: the scene's video buttons go to the mediation, one interstitial pacing step runs, then the jackpot waiting begins.</summary>
    protected override void Start()
    {
        AdsManager.instance?.RegisterButtons(videoButtons);
        StartRoutine(ShowNonRewarded());
        StartScarecrowRoutine();
    }

    /// <summary>Keeps the pacing counter and lets go of <see cref="Instance"/>.</summary>
    protected override void OnDestroy()
    {
        SaveAdWork();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static bool ShowFromNetwork2(AdsManager manager)
    {
        if (!manager.IsRewardedPlacementReady())
        {
            return false;
        }

        manager.ShowRewardedAd();
        return true;
    }

    /// <summary>A priority entry that names no network: the purpose is dropped and the player told that no video is there.</summary>
    private static bool NoAdEntry(AdsManager manager)
    {
        manager.SetPending(RewardedAdsCall.none, null);
        DialogPanelHandler.instance?.AdsNotAvailablePopup?.SetActive(true);
        return false;
    }

    private void SaveAdWork() => SaveData.Store.Settings.SetInt(ConstantsGod.AdsCounter, AdWork);
}
