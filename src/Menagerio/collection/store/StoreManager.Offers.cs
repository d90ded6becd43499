namespace Menagerio;

public partial class StoreManager
{
    /// <summary>Minutes of earnings the free coins pay.</summary>
    public const int FreeCoinsMinutes = 5;

    /// <summary>Minutes of earnings the silver chest costs in coins.</summary>
    public const int SilverChestMinutes = 10;

    /// <summary>Cash prices of the gold, platinum and diamond chests.</summary>
    public const int GoldChestCash = 25;

    public const int PlatinumChestCash = 45;

    public const int DiamondChestCash = 75;

    /// <summary>What the store says when an offer would be worth nothing: the farms earn nothing by themselves yet.</summary>
    public const string NothingEarnedText = "Your farms earn nothing by themselves yet. Hire a caretaker first: every offer here is worth minutes of those earnings.";

    /// <summary>Cash prices of the five coin offers, and the minutes of earnings each gives.</summary>
    public static readonly int[] CoinOfferCash = [20, 40, 75, 130, 200];

    public static readonly int[] CoinOfferMinutes = [8, 20, 45, 100, 220];

    /// <summary>The store is shown: every amount is written from the earning per minute of now.</summary>
    public void OnStoreClick()
    {
        var e = GetEarning();
        SetTimes(CoinsTagAds, e, FreeCoinsMinutes);
        SetTimes(CoinsTag1, e, CoinOfferMinutes[0]);
        SetTimes(CoinsTag2, e, CoinOfferMinutes[1]);
        SetTimes(CoinsTag3, e, CoinOfferMinutes[2]);
        SetTimes(CoinsTag4, e, CoinOfferMinutes[3]);
        SetTimes(CoinsTag5, e, CoinOfferMinutes[4]);
        SetTimes(SilverChest, e, SilverChestMinutes);
        if (SoundManager.Instance is { } sound)
        {
            sound.popupOpen = true;
        }

        isStoreOpen = true;
    }

    /// <summary>The store screen closed.</summary>
    public void OnStoreClose()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.popupOpen = false;
        }

        isStoreOpen = false;
    }

    /// <summary>Opens the store on its coins.</summary>
    public void OnAddCoinClick()
    {
        StorePanel?.SetActive(true);
        StoreScroller.Instance?.MoveToCoinsSection();
    }

    /// <summary>The free coins button: asks for a video while the offer is available.</summary>
    public void CoinsButtonAds()
    {
        if (!storeModel.isCoinAvailable || !Earns())
        {
            return;
        }

        DialogPanelHandler.instance?.YesForVideoAds(RewardedAdsCall.Coins, _coinsCompleted ??= AdsCoinsCompleted);
    }

    /// <summary>A free coins video was watched: five minutes of earnings, and the offer waits again.</summary>
    public void AdsCoinsCompleted()
    {
        if (!storeModel.isCoinAvailable)
        {
            return;
        }

        var amount = GetEarning();
        amount.MultiplyCurrency(FreeCoinsMinutes);
        CurrencyManager.Instance?.AddCurrency(amount, false);
        StoreNotify?.SetActive(false);
        coinsBottomBarNotifier?.SetActive(false);
        storeModel.isCoinAvailable = false;
        storeModel.freeCoinsTime = Engine.Timing.GameTime.Now.AddMinutes(FreeCoinsTimeInMinutes);
        SaveDataParams();
        sendNotification?.Invoke("FREE COINS AVAILABLE", "Go get your free coins in shop now", FreeCoinsTimeInMinutes);
        DialogPanelHandler.instance?.EnablePurchasePopup("Congrats! You recieved " + amount.ToDisplayString() + " Coins.");
        CoinsAdsButton?.SetActive(false);
        FreeCoinsTaken += 1;
        AnalyticsEvent?.Invoke("FreeStoreCoins");
    }

    /// <summary>The five coin offers.</summary>
    public void CoinsButton1() => BuyCoins(0);

    public void CoinsButton2() => BuyCoins(1);

    public void CoinsButton3() => BuyCoins(2);

    public void CoinsButton4() => BuyCoins(3);

    public void CoinsButton5() => BuyCoins(4);

    /// <summary>The silver chest: ten minutes of earnings in coins.</summary>
    public void SilverChestButton()
    {
        var wallet = CurrencyManager.Instance;
        if (wallet is null || !Earns())
        {
            return;
        }

        var price = GetEarning();
        price.MultiplyCurrency(SilverChestMinutes);
        if (wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        wallet.SubtractCurrency(price);
        OpenChest(1);
        AnalyticsEvent?.Invoke("SilverChest");
    }

    /// <summary>The gold, platinum and diamond chests, for cash.</summary>
    public void GoldenChestButton() => BuyChest(GoldChestCash, 2, "GoldChest");

    public void PlatinumChestButton() => BuyChest(PlatinumChestCash, 3, "PlatiniumChest");

    public void DiamondChestButton() => BuyChest(DiamondChestCash, 4, "DiamondChest");

    /// <summary>A free slot's open button: asks for a video while the slot is available.</summary>
    public void AdsChestButton(int index)
    {
        if (index < 0 || index >= storeModel.storeChests.Count || !storeModel.storeChests[index].isAvailable)
        {
            return;
        }

        videoChestIndex = index;
        DialogPanelHandler.instance?.YesForVideoAds(RewardedAdsCall.chests, _chestCompleted ??= RewardChestCompleted);
    }

    /// <summary>A free slot's video was watched: the slot waits again and its chest opens.</summary>
    public void RewardChestCompleted()
    {
        var slot = videoChestIndex;
        if (slot < 0 || slot >= storeModel.storeChests.Count || !storeModel.storeChests[slot].isAvailable)
        {
            return;
        }

        StoreNotify?.SetActive(false);
        chestsBottomBarNotifier?.SetActive(false);
        var chest = storeModel.storeChests[slot];
        chest.isAvailable = false;
        chest.ReadyTime = Engine.Timing.GameTime.Now.AddMinutes(FreeChestTimes[slot]);
        ChestAdsButton[slot]?.SetActive(false);
        SendNotificationOfChest(slot);
        SaveDataParams();
        var kind = slot == 0 ? ChestDraw.HourlyKind() : slot;
        FreeChestsTaken += 1;
        OpenChest(kind);
        AnalyticsEvent?.Invoke("FreeStoreChest" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
        videoChestIndex = -1;
    }

    /// <summary>Free coins taken so far in this run.</summary>
    public int FreeCoinsTaken { get; private set; }

    /// <summary>Free chests opened so far in this run.</summary>
    public int FreeChestsTaken { get; private set; }

    private Action? _coinsCompleted;
    private Action? _chestCompleted;

    /// <summary>
    /// Whether the farms earn something by themselves: every offer is a multiple of it, so without it a
    /// coin offer would take cash for nothing and the silver chest would cost nothing. Says so when not.
    /// </summary>
    private bool Earns()
    {
        if (GetEarning().Value > 0d)
        {
            return true;
        }

        DialogPanelHandler.instance?.EnablePurchasePopup(NothingEarnedText);
        return false;
    }

    private void BuyCoins(int offer)
    {
        var wallet = CurrencyManager.Instance;
        if (wallet is null || !Earns())
        {
            return;
        }

        if (wallet.GetCash() < CoinOfferCash[offer])
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            return;
        }

        wallet.AddCash(-CoinOfferCash[offer]);
        var amount = GetEarning();
        amount.MultiplyCurrency(CoinOfferMinutes[offer]);
        wallet.AddCurrency(amount, false);
        SoundManager.Instance?.Coins_Collector_Sound();
        DialogPanelHandler.instance?.EnablePurchasePopup("Congrats! You have successfully purchased " + amount.ToDisplayString() + " Coins.");
        AnalyticsEvent?.Invoke("CoinsPack" + (offer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void BuyChest(int cash, int kind, string analyticsEvent)
    {
        var wallet = CurrencyManager.Instance;
        if (wallet is null)
        {
            return;
        }

        if (wallet.GetCash() < cash)
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            return;
        }

        wallet.AddCash(-cash);
        OpenChest(kind);
        AnalyticsEvent?.Invoke(analyticsEvent);
    }

    private static void SetTimes(Engine.UI.Text? text, CurrencyUnit earning, int minutes)
    {
        if (text is null)
        {
            return;
        }

        var amount = new CurrencyUnit(earning);
        amount.MultiplyCurrency(minutes);
        text.Value = amount.ToDisplayString();
    }
}
