using System.Collections;
using System.Globalization;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class DeliveryManager
{
    /// <summary>Beat of the truck's routine.</summary>
    public const float TruckTickSeconds = 1f;

    private Routine? _truckRoutine;
    private Action? _showTruckAd;
    private Action? _videoForTruckCompleted;

    /// <summary>Places left in the truck.</summary>
    public int GetSpaceLeft() => currentCapacity - CurrentTruckfilled;

    /// <summary>
    /// Coins for a sale: the unit animal's sale price × the sum of the sold animals' levels ×
    /// <paramref name="multiplier"/>. Without the card book the animal has no price yet.
    /// </summary>
    public static Amount SalePayment(int levels, float multiplier)
    {
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        var book = UnitController.instance?.AnimalPrices;
        var price = animal is null || book is null ? Amount.Zero : book.SalePriceOf(animal);
        return price * levels * multiplier;
    }

    /// <summary>
    /// Loads <paramref name="value"/> animals (the batch in <see cref="LoadedAnimals"/>) and pays for
    /// them at once, doubled while the income booster runs. A truck that is now full drives off.
    /// </summary>
    public void LoadTruck(int value)
    {
        CurrentTruckfilled += value;
        WriteFill(CurrentTruckfilled);
        var levels = 0;
        for (var i = 0; i < LoadedAnimals.Count; i++)
        {
            levels += LoadedAnimals[i].animalLevel;
        }

        CurrencyManager.Instance?.AddCurrency(SalePayment(levels, currencyMultipler), true);
        if (CurrentTruckfilled >= currentCapacity)
        {
            deliveryModel.isArrived = false;
            truckAnim?.SetTrigger(MoveTrigger);
            SoundManager.Instance?.PlayTruckMovingSound(TruckSoundVolume);
            CurrentReturnTime = 0;
            CurrentTruckfilled = currentCapacity;
            WriteReturnTime((int)MathF.Floor(TruckReturnTimeMultipler * deliveryModel.TruckReturnTime));
            ReturnTimeGo?.SetActive(true);
            truckFillGo?.SetActive(false);
            SaveDataParams();
        }

        FieldController.KeepSoldForReuse(LoadedAnimals);
        LoadedAnimals.Clear();
        AchievementsManager.Instance?.UpdateAchievementsProgress(SellerAchievement, value);
    }

    /// <summary>
    /// One beat of the truck: at the dock (or while locked) the video offer goes away; on a trip a video
    /// is offered a few seconds in, while one is to be had and ads are on, and the clock runs on until the
    /// trip's seconds are done and the truck comes back empty.
    /// </summary>
    public void TruckTick()
    {
        if (!deliveryModel.isUnlocked || deliveryModel.isArrived)
        {
            WatchVideoButton?.SetActive(false);
            isRewardAdButton = false;
            return;
        }

        if (!isRewardAdButton && AdsShower.Instance?.IsRewardedVideoAvailable() == true)
        {
            isRewardAdButton = true;
            _showTruckAd ??= ShowTruckAd;
            CallAfter(TruckAdDelaySeconds, _showTruckAd);
        }

        if (CurrentReturnTime < deliveryModel.TruckReturnTime)
        {
            CurrentReturnTime++;
            deliveryModel.ReturnRemainingTime = (int)MathF.Floor(TruckReturnTimeMultipler * (deliveryModel.TruckReturnTime - CurrentReturnTime));
            WriteReturnTime(deliveryModel.ReturnRemainingTime);
            CurrentTruckfilled = 0;
            WriteFill(0);
            return;
        }

        CurrentTruckfilled = 0;
        WriteFill(0);
        CurrentReturnTime = 0;
        deliveryModel.ReturnRemainingTime = deliveryModel.TruckReturnTime;
        deliveryModel.isArrived = true;
        SaveDataParams();
        ReturnTimeGo?.SetActive(false);
        truckFillGo?.SetActive(true);
        truckAnim?.SetTrigger(ReturnTrigger);
        SoundManager.Instance?.PlayTruckMovingSound(TruckSoundVolume);
        WatchVideoButton?.SetActive(false);
    }

    /// <summary>The video button: a watched video brings the truck back.</summary>
    public void CallAdForTruck()
    {
        if (AdsShower.Instance is { } offers)
        {
            offers.ShowRewardedvideo(RewardedAdsCall.Truck, _videoForTruckCompleted ??= VideoForTruckCompleted);
        }
        else
        {
            DialogPanelHandler.instance?.AdsNotAvailablePopup?.SetActive(true);
        }
    }

    /// <summary>The truck video was watched: the next beat brings the truck back.</summary>
    public void VideoForTruckCompleted()
    {
        WatchVideoButton?.SetActive(false);
        CurrentReturnTime = deliveryModel.TruckReturnTime;
        AdsManager.Report(AnalyticsEvents.TruckReturnAd);
    }

    /// <summary>The trip clock: hours always 00, then the minutes within the hour and the seconds.</summary>
    public static string ReturnTimeText(int seconds)
    {
        var minutes = seconds / 60 % 60;
        return string.Create(CultureInfo.InvariantCulture, $"00:{minutes:D2}:{seconds % 60:D2}");
    }

    /// <summary>The fill display: animals in the truck out of its capacity.</summary>
    public static string FillText(int filled, int capacity) =>
        string.Create(CultureInfo.InvariantCulture, $"{filled}/{capacity}");

    private void StartTruckRoutine()
    {
        if (_truckRoutine is { IsRunning: true })
        {
            return;
        }

        _truckRoutine = StartRoutine(TruckRoutine());
    }

    private IEnumerator TruckRoutine()
    {
        while (true)
        {
            TruckTick();
            yield return Wait.Seconds(TruckTickSeconds);
        }
    }

    private void ShowTruckAd()
    {
        if (!deliveryModel.isArrived && AdsManager.showad)
        {
            WatchVideoButton?.SetActive(true);
        }
    }

    private void ShowTruckAtDock()
    {
        ReturnTimeGo?.SetActive(false);
        truckFillGo?.SetActive(true);
        WriteFill(CurrentTruckfilled);
    }

    private void WriteFill(int filled) =>
        SetText(CapacityFilled, _fillTexts.Get(filled, currentCapacity, static (f, c) => FillText(f, c)));

    private void WriteReturnTime(int seconds) =>
        SetText(ReturnTime, _timeTexts.Get(seconds, 0, static (s, _) => ReturnTimeText(s)));
}
