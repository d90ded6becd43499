using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Not enough coins or cash: the popups (with their first-tutorial variants that offer no video) and
/// the video offers in them, which pay one earning per minute of coins or a few cash.
/// </summary>
public partial class DialogPanelHandler
{
    /// <summary>Cash a watched video gives: from this many …</summary>
    public const int VideoCashMin = 2;

    /// <summary>… to this many, both included.</summary>
    public const int VideoCashMax = 6;

    /// <summary>Tutorial steps of the first unit during which the offers show their tutorial variants.</summary>
    public const int FirstTutorialSteps = 7;

    /// <summary>Not enough coins.</summary>
    public GameObject? BuyMoreCoinPopup;

    /// <summary>Not enough cash.</summary>
    public GameObject? BuyMoreCashPopup;

    /// <summary>Not enough coins, during the first tutorial.</summary>
    public GameObject? BuyMoreCoinTutorialPopup;

    /// <summary>Not enough cash, during the first tutorial.</summary>
    public GameObject? BuyMoreCashTutorialPopup;

    /// <summary>What the coin video pays: "x" and one earning per minute.</summary>
    public Text? BuyMoreCoinsText;

    /// <summary>The coin video offer.</summary>
    public GameObject? VideoMoreCoinsButton;

    /// <summary>How to earn coins, shown in the video offer's place while there is no offer (a farm that earns nothing yet).</summary>
    public GameObject? BuyMoreCoinsTip;

    /// <summary>Where cash comes from, shown in the video offer's place while no video is offered.</summary>
    public GameObject? BuyMoreCashTip;

    /// <summary>The cash video offer.</summary>
    public GameObject? VideoMoreCashButton;

    /// <summary>The cash offer's label; its parent is the offer's row.</summary>
    public Text? BuyMoreCashTimer;

    /// <summary>The coin offer's label; its parent is the offer's row.</summary>
    public Text? BuyMoreCoinsTimer;

    /// <summary>
    /// The estate's earning per minute, which the coin video pays; supplied by the offline earnings of
    /// the game state. While none is supplied the coin video is not offered.
    /// </summary>
    public Func<CurrencyUnit>? earningPerMinute;

    /// <summary>Where the video offers ask for videos; handed over by the scene.</summary>
    public IRewardedVideos? rewardedVideos;

    /// <summary>Where the popups report their analytics events; filled by the scene.</summary>
    public Action<AnalyticsEvents>? reportEvent;

    /// <summary>Opens the not-enough-coins popup (its tutorial variant in the first tutorial) with the out-of-money sound.</summary>
    public void ShowNoCoinsPopup()
    {
        var earning = earningPerMinute?.Invoke();
        if (BuyMoreCoinsText is not null && earning is not null)
        {
            BuyMoreCoinsText.Value = "x" + earning.ToDisplayString();
        }

        if (InFirstTutorial())
        {
            ShowOffer(VideoMoreCoinsButton, BuyMoreCoinsTimer, false);
            BuyMoreCoinTutorialPopup?.SetActive(true);
        }
        else
        {
            // A video for a minute's earnings is worth offering only once the farm earns something,
            // and only while the run offers videos.
            var offered = earning is not null && earning.Value > 0d && VideosOffered;
            ShowOffer(VideoMoreCoinsButton, BuyMoreCoinsTimer, offered);
            BuyMoreCoinsTip?.SetActive(!offered);
            BuyMoreCoinPopup?.SetActive(true);
        }

        SoundManager.Instance?.Out_of_cashOrCoins_Sound();
    }

    /// <summary>Opens the not-enough-cash popup (its tutorial variant in the first tutorial).</summary>
    public void ShowNoMoreCashPopup()
    {
        if (InFirstTutorial())
        {
            ShowOffer(VideoMoreCashButton, BuyMoreCashTimer, false);
            BuyMoreCashTutorialPopup?.SetActive(true);
        }
        else
        {
            ShowOffer(VideoMoreCashButton, BuyMoreCashTimer, VideosOffered);
            BuyMoreCashTip?.SetActive(!VideosOffered);
            BuyMoreCashPopup?.SetActive(true);
        }
    }

    /// <summary>The coin video button.</summary>
    public void WatchVideoForCoins() => RequestVideo(RewardedAdsCall.CoinsPopup, VideoForCoinsCompleted);

    /// <summary>The cash video button.</summary>
    public void WatchVideoForCash() => RequestVideo(RewardedAdsCall.CashPopup, VideoForCashCompleted);

    /// <summary>A coin video was watched: one earning per minute of coins, and the claimed popup.</summary>
    public void VideoForCoinsCompleted()
    {
        BuyMoreCoinPopup?.SetActive(false);
        var earning = earningPerMinute?.Invoke();
        if (earning is null)
        {
            return;
        }

        CurrencyManager.Instance?.AddCurrency(earning.Amount, false);
        ShowClaimed(CoinSprite, earning.ToDisplayString());
        reportEvent?.Invoke(AnalyticsEvents.FreeCoins);
    }

    /// <summary>A cash video was watched: 2 to 6 cash, and the claimed popup.</summary>
    public void VideoForCashCompleted()
    {
        BuyMoreCashPopup?.SetActive(false);
        var cash = GameRandom.Range(VideoCashMin, VideoCashMax + 1);
        CurrencyManager.Instance?.AddCash(cash);
        ShowClaimed(CashSprite, "x" + cash.ToString(CultureInfo.InvariantCulture));
        reportEvent?.Invoke(AnalyticsEvents.FreeCash);
    }

    private bool VideosOffered => rewardedVideos?.VideosOffered == true;

    private static void ShowOffer(GameObject? videoButton, Text? label, bool show)
    {
        videoButton?.SetActive(show);
        label?.Transform.Parent?.GameObject.SetActive(show);
    }

    /// <summary>Asks the rewarded videos for one; without them (a shell on its own) there is no video to show.</summary>
    private void RequestVideo(RewardedAdsCall purpose, Action onWatched)
    {
        if (rewardedVideos is null)
        {
            AdsNotAvailablePopup?.SetActive(true);
            return;
        }

        rewardedVideos.ShowRewardedvideo(purpose, onWatched);
    }
}
