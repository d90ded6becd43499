using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The timed-upgrade speed-up popup: it follows the caller's progress picture, prices the rest of the
/// wait in cash and shows the time left; paying completes the upgrade at once, a watched video takes
/// five minutes off.
/// </summary>
public partial class DialogPanelHandler
{
    /// <summary>Cash per remaining share and level of a unit's unlocking.</summary>
    public const int UnitCashFactor = 20;

    /// <summary>Cash per remaining share and level of a field's unlocking or a vet's upgrade.</summary>
    public const int StationCashFactor = 5;

    /// <summary>The speed-up popup's hint while a video is offered beside the pay button.</summary>
    public const string UpgradingHintWithVideo = "Finish now, or watch a video to take 5 minutes off.";

    /// <summary>The speed-up popup's hint while no video is offered.</summary>
    public const string UpgradingHintCashOnly = "Finish now with cash, or let the timer run.";

    /// <summary>How far left of the middle the pay button sits while the video button stands beside it.</summary>
    public const float UpgradingPayOffset = 175f;

    /// <summary>The hint under the remaining time.</summary>
    public Text? UpgradingHint;

    /// <summary>The pay button with its caption.</summary>
    public Transform? UpgradingPayGroup;

    /// <summary>The speed-up popup.</summary>
    public GameObject? UpgradingPopup;

    /// <summary>The speed-up popup's video button, offered only while videos are.</summary>
    public GameObject? UpgradingVideoButton;

    /// <summary>Copy of the caller's progress.</summary>
    public Image? UpgradingSlider;

    /// <summary>The cash price of finishing now; paying reads it back.</summary>
    public Text? UpgradingCash;

    /// <summary>"Remaining Time: hh:mm:ss".</summary>
    public Text? RemainingTime;

    /// <summary>The popup is open and refreshes its price and time every frame.</summary>
    public bool isUpgradingPopupEnabled;

    /// <summary>The caller's progress picture.</summary>
    public Image? TempFillImage;

    /// <summary>What the upgrade belongs to.</summary>
    public UpgradeOf TempupgradeOf;

    /// <summary>The field's number, for a field's unlocking.</summary>
    public int fieldNo;

    /// <summary>Time left of the upgrade, as last shown.</summary>
    public TimeSpan time;

    private int shownPrice = -1;
    private long shownSeconds = -1;

    /// <summary>
    /// The cash price of finishing an upgrade now: ⌈(1 − <paramref name="fill"/>) × <paramref name="level"/>
    /// × <paramref name="factor"/>⌉. Rounded to a ten-thousandth first, so that a fill such as 0.7 stored in
    /// single precision does not cost one cash more than its share.
    /// </summary>
    public static int SpeedUpPrice(float fill, int level, int factor)
    {
        var rest = (1.0 - Math.Clamp(fill, 0f, 1f)) * level * factor;
        return (int)Math.Ceiling(Math.Round(rest, 4));
    }

    /// <summary>"Remaining Time: hh:mm:ss" of <paramref name="left"/>: the hours part of the span (0 to 23), nothing below zero.</summary>
    public static string RemainingTimeText(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Create(CultureInfo.InvariantCulture, $"Remaining Time: {left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }

    /// <summary>
    /// Opens the speed-up popup for <paramref name="upgrade"/>, whose progress <paramref name="FillImage"/>
    /// shows; <paramref name="currentLevel"/> is the field's number, the vet's level or the unlocking unit's index.
    /// </summary>
    public void ShowUpgradingPopup(Image FillImage, int currentLevel, UpgradeOf upgradeOf, ITimedUpgrade upgrade)
    {
        ArgumentNullException.ThrowIfNull(FillImage);
        ArgumentNullException.ThrowIfNull(upgrade);
        upgrading = upgrade;
        if (upgradeOf == UpgradeOf.field)
        {
            fieldNo = currentLevel;
        }

        SoundManager.Instance?.PlayBtnPressSound();
        if (UpgradingSlider is not null)
        {
            UpgradingSlider.FillAmount = FillImage.FillAmount;
        }

        TempFillImage = FillImage;
        TempupgradeOf = upgradeOf;
        shownPrice = -1;
        shownSeconds = -1;
        RefreshUpgrading();
        isUpgradingPopupEnabled = true;
        var video = rewardedVideos?.VideosOffered == true;
        UpgradingVideoButton?.SetActive(video);
        if (UpgradingHint is not null)
        {
            UpgradingHint.Value = video ? UpgradingHintWithVideo : UpgradingHintCashOnly;
        }

        if (UpgradingPayGroup is not null)
        {
            UpgradingPayGroup.LocalPosition = new System.Numerics.Vector2(video ? -UpgradingPayOffset : 0f, UpgradingPayGroup.LocalPosition.Y);
        }
        UpgradingPopup?.SetActive(true);
    }

    /// <summary>Forgets the caller's picture and closes the popup; stations call it when their upgrade completes by itself.</summary>
    public void HideUpgradingPopup()
    {
        TempFillImage = null;
        upgrading = null;
        isUpgradingPopupEnabled = false;
        UpgradingPopup?.SetActive(false);
    }

    /// <summary>The price as the popup shows it, or −1 while it shows none.</summary>
    public int ShownUpgradingPrice() =>
        int.TryParse(UpgradingCash?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var price) ? price : -1;

    /// <summary>The pay button: takes the price shown and completes the upgrade, or opens the not-enough-cash popup.</summary>
    public void OnUpgradingCashClick()
    {
        var price = ShownUpgradingPrice();
        var wallet = CurrencyManager.Instance;
        if (price < 0 || wallet is null)
        {
            return;
        }

        if (wallet.GetCash() < price)
        {
            BuyMoreCashPopup?.SetActive(true);
            return;
        }

        if (!CanCompleteNow())
        {
            return;
        }

        wallet.AddCash(-price);
        var upgrade = upgrading;
        HideUpgradingPopup();
        upgrade?.CompleteNow();
        reportEvent?.Invoke(TempupgradeOf switch
        {
            UpgradeOf.field => AnalyticsEvents.FieldUnlock,
            UpgradeOf.unit => AnalyticsEvents.UnitUnlockCash,
            _ => AnalyticsEvents.VetUpgradeCash,
        });
    }

    /// <summary>The video button: a watched video takes time off the upgrade.</summary>
    public void OnUpgradingAdClick() => RequestVideo(RewardedAdsCall.upgrades, OnUpgradingAdCompleted);

    /// <summary>A video for the upgrade was watched: closes the popup and takes five minutes off.</summary>
    public void OnUpgradingAdCompleted()
    {
        var upgrade = Running;
        HideUpgradingPopup();
        upgrade?.CutTime();

        // A field shortened with a video is counted with the units.
        reportEvent?.Invoke(TempupgradeOf == UpgradeOf.vet ? AnalyticsEvents.VetUpgradeAd : AnalyticsEvents.UnitUnlockAd);
    }

    private void RefreshUpgrading()
    {
        var image = TempFillImage;
        if (image is null)
        {
            return;
        }

        if (UpgradingSlider is not null)
        {
            UpgradingSlider.FillAmount = image.FillAmount;
        }

        RefreshKind(image.FillAmount);
    }

    private void ShowPriceAndTime(int price, TimeSpan left)
    {
        // Texts are rewritten only when they change, so an open popup allocates nothing per frame.
        if (price != shownPrice && UpgradingCash is not null)
        {
            shownPrice = price;
            UpgradingCash.Value = price.ToString(CultureInfo.InvariantCulture);
        }

        time = left;
        var seconds = (long)Math.Max(0, Math.Floor(left.TotalSeconds));
        if (seconds != shownSeconds && RemainingTime is not null)
        {
            shownSeconds = seconds;
            RemainingTime.Value = RemainingTimeText(left);
        }
    }
}
