using System.Collections;
using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

public partial class GameStateController
{
    /// <summary>Minutes away below which no offline earnings are offered.</summary>
    public const int OfflineThresholdMinutes = 5;

    /// <summary>The most minutes counted: 24 hours.</summary>
    public const int OfflineCapMinutes = 1440;

    /// <summary>Share of the estate's per-minute rate a unit earns for each minute away.</summary>
    public const double OfflineShare = 0.1;

    /// <summary>Seconds from a unit's opening or a resume to the offer.</summary>
    public const float OfflinePopupDelay = 1f;

    /// <summary>Seconds from the collect tap to the coins.</summary>
    public const float OfflinePaymentDelay = 0.5f;

    /// <summary>Tutorial steps of the active unit before which no offer is made.</summary>
    public const int OfflineTutorialSteps = 7;

    /// <summary>Least cash price of tripling an offer.</summary>
    public const int OfflineLeastCash = 5;

    /// <summary>Minutes away per cash of the tripling price.</summary>
    public const int OfflineMinutesPerCash = 200;

    /// <summary>Each unit's earning per minute, by the unit's animal, without the income booster.</summary>
    public Dictionary<string, CurrencyUnit> PerSecEarning = [];

    /// <summary>The amount the open offer is for.</summary>
    public CurrencyUnit OfflineEarning = CurrencyUnit.Zero();

    /// <summary>The minutes away the open offer counts (fractions included, at most a day).</summary>
    public double OfflineMinutes;

    /// <summary>1, 2 once a video doubled the offer, or 3 once cash tripled it.</summary>
    public int isOfflineMultiplier = 1;

    /// <summary>Cash price of tripling the open offer.</summary>
    public int offlineCashRequired;

    /// <summary>The amount being paid after a collect.</summary>
    public CurrencyUnit earnedOffline = CurrencyUnit.Zero();

    /// <summary>The offer's dialog.</summary>
    public GameObject? OfflineEarningDialog;

    /// <summary>The offer's amount, "x$12.3K".</summary>
    public Text? OfflineEarningText;

    /// <summary>Doubles the offer for a watched video.</summary>
    public GameObject? OfflineEarningDoubleButton;

    /// <summary>Triples the offer for cash.</summary>
    public GameObject? OfflineCashButton;

    /// <summary>The tripling's cash price.</summary>
    public Text? OfflineCashText;

    /// <summary>An offer is open and not yet collected.</summary>
    public bool IsOfferOpen => _offerOpen;

    /// <summary>
    /// Minutes from the active unit's last activity to the moment the player came back (the game's
    /// start, a unit switch or a resume), not to the offer a second later, while the unit already runs.
    /// </summary>
    private double _awayMinutes;
    private DateTime _startedAt;
    private Routine? _offlinePopup;
    private bool _offerOpen;
    private Action? _paymentDue;
    private Action? _onEarningDoubled;

    /// <summary>Sets or adds unit <paramref name="AnimalName"/>'s earning per minute, and saves the table when it changed.</summary>
    public void UpdateEarningDictionary(string AnimalName, CurrencyUnit currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        UpdateEarningDictionary(AnimalName, currency.Amount);
    }

    /// <summary>As <see cref="UpdateEarningDictionary(string, CurrencyUnit)"/>, for an amount value; a kept entry is rewritten in place.</summary>
    public void UpdateEarningDictionary(string AnimalName, Amount currency)
    {
        ArgumentNullException.ThrowIfNull(AnimalName);
        if (PerSecEarning.TryGetValue(AnimalName, out var kept))
        {
            if (kept.Value == currency.Value && kept.Notation == currency.Notation)
            {
                return;
            }

            kept.Value = currency.Value;
            kept.Notation = currency.Notation;
        }
        else
        {
            PerSecEarning[AnimalName] = new CurrencyUnit(currency.Value, currency.Notation);
        }

        SaveData.Save(PerSecEarning, SaveKeys.OfflineEarning);
    }

    /// <summary>Takes the saved table, unless none loads, <see cref="ResetData"/> is set or the developer override is on.</summary>
    public void LoadEarningDictionary()
    {
        if (ResetData || UIHandler.DeveloperOverride)
        {
            return;
        }

        var saved = SaveData.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning);
        if (saved is null)
        {
            return;
        }

        // A damaged entry (no amount) is dropped rather than taking the whole table with it.
        PerSecEarning.Clear();
        foreach (var (key, value) in saved)
        {
            if (value is not null)
            {
                PerSecEarning[key] = value;
            }
        }
    }

    /// <summary>
    /// The estate's earning per minute: the sum of every unit that has reported one, the active unit
    /// included; the active unit's own while none has.
    /// </summary>
    public CurrencyUnit GetEarningPerMinute()
    {
        if (PerSecEarning.Count == 0)
        {
            return UnitController.instance?.managerController?.CalculateEarningPerMinute() ?? CurrencyUnit.Zero();
        }

        var total = CurrencyUnit.Zero();
        foreach (var entry in PerSecEarning.Values)
        {
            total.AddCurrency(entry);
        }

        return total;
    }

    /// <summary>
    /// What unit <paramref name="unitIndex"/> earned while left: a tenth of the estate's per-minute rate
    /// for each minute since it was last active, at most 24 hours; nothing below
    /// <paramref name="timeInMinutes"/> minutes, and nothing for a clock set back.
    /// </summary>
    public CurrencyUnit CalculateOfflineEarning(int unitIndex, float timeInMinutes)
    {
        if (!TryGetRoom(unitIndex, out var room))
        {
            return CurrencyUnit.Zero();
        }

        return OfflineEarningOver(room, MinutesAway(room, GameTime.Now), timeInMinutes);
    }

    /// <summary>
    /// Cash price of tripling an offer for <paramref name="minutesAway"/>: one cash per 200 whole
    /// minutes, rounded up, capped at 24 hours, and at least 5.
    /// </summary>
    public static int OfflineCashPrice(double minutesAway)
    {
        var minutes = Math.Min((int)Math.Floor(Math.Max(0.0, minutesAway)), OfflineCapMinutes);
        return Math.Max(OfflineLeastCash, (minutes + OfflineMinutesPerCash - 1) / OfflineMinutesPerCash);
    }

    /// <summary>Offers the active unit's offline earnings a second from now, for the time away until now.</summary>
    public void ShowOfflineEarning() => OfferOfflineEarning(GameTime.Now);

    /// <summary>Offers the active unit's offline earnings a second from now, for the time away until <paramref name="backAt"/>.</summary>
    private void OfferOfflineEarning(DateTime backAt)
    {
        // Taken now: the unit's close time is stamped again by the next save, which may come first.
        _awayMinutes = TryGetRoom(gameStateModel.currentRoomNo, out var room) ? MinutesAway(room, backAt) : 0.0;
        StopRoutine(_offlinePopup);
        _offlinePopup = StartRoutine(ShowOfflineEarningPop());
    }

    private CurrencyUnit OfflineEarningOver(RoomState room, double minutes, float timeInMinutes)
    {
        if (minutes < timeInMinutes)
        {
            return CurrencyUnit.Zero();
        }

        // Worked out in double precision: a single-precision tenth is off by more than a cent on a
        // large estate's rate, and the offer should be exactly a tenth of it a minute.
        var amount = GetEarningPerMinute();
        amount.Value *= Math.Min(minutes, OfflineCapMinutes) * OfflineShare;
        amount.CorrectNotation();
        return amount;
    }

    /// <summary>The double button: a watched video doubles the offer.</summary>
    public void OnDoubleEarningClick()
    {
        if (AdsShower.Instance is { } offers)
        {
            offers.ShowRewardedvideo(RewardedAdsCall.OfflineEarning, _onEarningDoubled ??= OnEarningDoubled);
        }
        else
        {
            DialogPanelHandler.instance?.AdsNotAvailablePopup?.SetActive(true);
        }
    }

    /// <summary>A video was watched for the offer: it doubles, and both offer buttons go. Nothing is paid yet.</summary>
    public void OnEarningDoubled()
    {
        if (!_offerOpen)
        {
            return;
        }

        OfflineEarningDoubleButton?.SetActive(false);
        OfflineCashButton?.SetActive(false);
        isOfflineMultiplier = 2;
        ShowOffer(2f);
        AdsManager.Report(AnalyticsEvents.DoubleOfflineEarning);
    }

    /// <summary>
    /// The cash button: the offer triples for its cash price and both offer buttons go. Too little cash
    /// opens the no-cash popup. Nothing is paid yet.
    /// </summary>
    public void OnEarningTriple()
    {
        var wallet = CurrencyManager.Instance;
        if (!_offerOpen || wallet is null || isOfflineMultiplier != 1)
        {
            return;
        }

        if (wallet.GetCash() < offlineCashRequired)
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            return;
        }

        wallet.AddCash(-offlineCashRequired);
        OfflineEarningDoubleButton?.SetActive(false);
        OfflineCashButton?.SetActive(false);
        isOfflineMultiplier = 3;
        ShowOffer(3f);
        AdsManager.Report(AnalyticsEvents.TripleOfflineEarning);
    }

    /// <summary>The collect button (and closing the dialog): the offer, times its multiplier, is paid half a second later.</summary>
    public void GetOfflineEarning()
    {
        if (!_offerOpen)
        {
            return;
        }

        _offerOpen = false;
        earnedOffline = new CurrencyUnit(OfflineEarning);
        earnedOffline.MultiplyCurrency(isOfflineMultiplier);
        isOfflineMultiplier = 1;
        OfflineEarningDialog?.SetActive(false);
        _paymentDue ??= DoubleCurrencyCompleted;
        CallAfter(OfflinePaymentDelay, _paymentDue);
        SoundManager.Instance?.PlayRewardClaimSound();
    }

    /// <summary>Half a second after collecting: the offer buttons are back for the next offer and the coins are paid, not doubled by the income booster.</summary>
    public void DoubleCurrencyCompleted()
    {
        OfflineEarningDoubleButton?.SetActive(AdsShower.Instance?.VideosOffered == true);
        OfflineCashButton?.SetActive(true);
        CurrencyManager.Instance?.AddCurrency(earnedOffline, false);
    }

    /// <summary>Minutes from <paramref name="room"/>'s last activity to <paramref name="until"/>, fractions counted; negative for a clock set back.</summary>
    private static double MinutesAway(RoomState room, DateTime until) => (until - room.CloseDateTime).TotalSeconds / 60.0;

    /// <summary>
    /// The offer, a second after a unit opens or the game resumes: none during the first tutorial steps
    /// or for less than five minutes away; otherwise the amount, the tripling price and the dialog.
    /// </summary>
    private IEnumerator ShowOfflineEarningPop()
    {
        yield return Wait.Seconds(OfflinePopupDelay);
        var index = gameStateModel.currentRoomNo;
        if (!TryGetRoom(index, out var room) || room.TutorialCount < OfflineTutorialSteps || _offerOpen)
        {
            yield break;
        }

        var away = _awayMinutes;
        var offer = OfflineEarningOver(room, away, OfflineThresholdMinutes);
        if (offer.Value <= 0.0)
        {
            yield break;
        }

        OfflineEarning = offer;
        OfflineMinutes = Math.Min(away, OfflineCapMinutes);
        isOfflineMultiplier = 1;
        _offerOpen = true;
        ShowOffer(1f);
        offlineCashRequired = OfflineCashPrice(away);
        SetText(OfflineCashText, offlineCashRequired.ToString(CultureInfo.InvariantCulture));
        OfflineEarningDoubleButton?.SetActive(AdsShower.Instance?.VideosOffered == true);
        OfflineCashButton?.SetActive(true);
        OfflineEarningDialog?.SetActive(true);
    }

    private void ShowOffer(float multiplier)
    {
        var shown = new CurrencyUnit(OfflineEarning);
        shown.MultiplyCurrency(multiplier);
        SetText(OfflineEarningText, "x" + shown.ToDisplayString());
    }
}
