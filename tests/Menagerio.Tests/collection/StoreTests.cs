/*
 * Plays the store inside a whole run of the game, pressing buttons or calling the manager's
 * methods and then reading the wallet, popups, slots and shown chest. Start builds each run from
 * two saves, a fixed random seed and a flat earning of 100 coins a minute, so coin payouts can be
 * worked out beforehand. Free slots wait on the wall clock while reveals run on game time, and the
 * tests advance the two separately. The store's manager is reached through a static instance,
 * which is read again after a restart.
 */
using Menagerio.Engine.Timing;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Services;

namespace Menagerio.Tests.Collection;

/// <summary>
/// The store in the game scene: free coins by video and their wait, coin offers and chests for cash or
/// coins (or the popups that say they cannot be paid), the free slots that come back after their times,
/// the reveal of a chest's rewards one at a time, and chains of chests that wait for each claim.
/// </summary>
[Collection("ActiveUnit")]
public sealed class StoreTests
{
    private const string StorePath = "Canvas/Shell/UnlockDialogs/" + StoreBuilder.ScreenName;

    private static readonly CurrencyUnit s_earning = new(100, Notations.S);

    /// <summary>
    /// 93600 seconds are 86400 for the day and 7200 for two hours. Leading units that are zero are
    /// dropped, as 59 shows, but zeros after the first shown unit stay, as in 00m 00s.
    /// </summary>
    [Theory]
    [InlineData(93600, true, "Free available in \n01d 02h 00m 00s")]
    [InlineData(3725, true, "Free available in \n01h 02m 05s")]
    [InlineData(59, true, "Free available in \n59s")]
    [InlineData(61, false, "01m 01s")]
    [InlineData(93600, false, "01d 02h 00m 00s")]
    public void AFreeSlotTellsItsWait(long seconds, bool lead, string text) =>
        Assert.Equal(text, StoreTimes.ChestWait(seconds, lead));

    /// <summary>
    /// 100000 seconds are 27 hours (97200), 46 minutes (2760) and 40 seconds. The hours do not roll
    /// over into days, and empty units are still written.
    /// </summary>
    [Theory]
    [InlineData(100000, "27:46:40")]
    [InlineData(59, "00:00:59")]
    public void TheFreeCoinsTellTheirWaitInHoursPastADay(long seconds, string text) =>
        Assert.Equal(text, StoreTimes.CoinsWait(seconds));

    [Fact]
    public void FreeCoinsByVideoPayFiveMinutesOfEarningsAndComeBackAfterTheirWait()
    {
        using var run = Start();
        var store = StoreManager.instance!;
        Assert.True(store.storeModel.isCoinAvailable);
        Assert.Equal(5, store.storeModel.storeChests.Count);
        // Chest slots begin by waiting, unlike the free coins, which are ready at once.
        Assert.All(store.storeModel.storeChests, c => Assert.False(c.isAvailable));
        var before = run.Wallet.currencyModel.CurrentAmount.Amount;

        run.Host.Find(StorePath).SetActive(true);
        run.Host.Step();
        Assert.Equal("$500", store.CoinsTagAds!.Value);
        run.Host.Tap(StorePath + "/Panel/Content/Sections/Content/CoinsSection/FreeCoins/CoinsAdsButton");
        TestAds.WatchToTheEnd(run.Host);

        Assert.Equal(before + new Amount(500, Notations.S), run.Wallet.currencyModel.CurrentAmount.Amount);
        Assert.False(store.storeModel.isCoinAvailable);
        Assert.Equal("Congrats! You recieved $500 Coins.", run.Dialogs.PurchasePopupText!.Value);

        // A second completion without a new video pays nothing.
        store.AdsCoinsCompleted();
        Assert.Equal(before + new Amount(500, Notations.S), run.Wallet.currencyModel.CurrentAmount.Amount);

        // The wait is measured on the wall clock, but the slot is only seen as ready once game
        // time moves on too, hence the extra 1.1 seconds.
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(StoreManager.DefaultFreeCoinsMinutes) + TimeSpan.FromSeconds(1));
        run.Host.AdvanceSeconds(1.1);
        Assert.True(store.storeModel.isCoinAvailable);
    }

    /// <summary>
    /// With 250 cash, offer 0 leaves 230 and adds 8 × 100 = 800 coins; offer 4 leaves 50 and adds
    /// 220 × 100 = 22,000.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 8)]
    [InlineData(4, 200, 220)]
    public void ACoinOfferTakesItsCashAndGivesItsMinutesOfEarnings(int offer, int cash, int minutes)
    {
        using var run = Start(cash: 250);
        var before = run.Wallet.currencyModel.CurrentAmount.Amount;
        var store = StoreManager.instance!;
        Action[] buys = [store.CoinsButton1, store.CoinsButton2, store.CoinsButton3, store.CoinsButton4, store.CoinsButton5];
        var events = new List<string>();
        store.AnalyticsEvent = events.Add;

        buys[offer]();

        // The event counts packs from one, so offer 0 reports CoinsPack1, and a purchase sends
        // exactly one event.
        Assert.Equal(["CoinsPack" + (offer + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)], events);
        Assert.Equal(250 - cash, run.Wallet.GetCash());
        Assert.Equal(before + new Amount(100 * minutes, Notations.S), run.Wallet.currencyModel.CurrentAmount.Amount);
        Assert.StartsWith("Congrats! You have successfully purchased ", run.Dialogs.PurchasePopupText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void WhatCannotBePaidOpensItsPopupAndChangesNothing()
    {
        // Both balances are set too low for what the test tries to buy, yet above zero, so a
        // wrongly taken part payment would show in the final amounts.
        using var run = Start(cash: 24, coins: new CurrencyUnit(999, Notations.S));
        var store = StoreManager.instance!;

        store.CoinsButton2();
        store.GoldenChestButton();
        Assert.True(run.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        store.SilverChestButton();
        Assert.True(run.Dialogs.BuyMoreCoinPopup!.ActiveSelf);

        Assert.Equal(24, run.Wallet.GetCash());
        Assert.Equal(new Amount(999, Notations.S), run.Wallet.currencyModel.CurrentAmount.Amount);
        Assert.Null(store.ShownChest);
    }

    [Fact]
    public void WhileTheFarmsEarnNothingTheOffersWorthMinutesOfEarningsTakeNothing()
    {
        // 100 cash covers the first offer's price of 20, so the refusal can only come from the
        // earnings being zero.
        using var run = Start(cash: 100);
        var store = StoreManager.instance!;
        store.earningPerMinute = static () => CurrencyUnit.Zero();

        store.CoinsButton1();
        Assert.Equal(StoreManager.NothingEarnedText, run.Dialogs.PurchasePopupText!.Value);
        store.SilverChestButton();
        store.CoinsButtonAds();

        Assert.Equal(100, run.Wallet.GetCash());
        Assert.Null(store.ShownChest);
        // The free turn must not be used up by a video that would pay nothing.
        Assert.True(store.storeModel.isCoinAvailable);
        Assert.False(store.FreeCoinsWorthTaking);
    }

    [Fact]
    public void AFreeChestComesOutOneRewardAtATimeAndItsSlotWaitsAgain()
    {
        using var run = Start();
        var store = StoreManager.instance!;
        // The slot's time is in minutes, and the added second carries the clock past the moment it
        // becomes ready.
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(store.FreeChestTimes[1]) + TimeSpan.FromSeconds(1));
        // One step finds the slot ready, the next shows its button.
        run.Host.AdvanceSeconds(2.1);
        Assert.True(store.storeModel.storeChests[1].isAvailable);
        Assert.True(store.ChestAdsButton[1]!.ActiveSelf);
        // Read before the chest opens, because the cards are already in stock while the reveal is
        // still running.
        var cards = WarehouseAnimalUpgrdeManager.Instance!.GetAnimalCardsHave("cat");

        store.AdsChestButton(1);
        TestAds.WatchToTheEnd(run.Host);

        var shown = store.ShownChest!;
        Assert.False(store.storeModel.storeChests[1].isAvailable);
        // Silver: with one animal, both card draws go to the cat, on one line.
        var lines = shown.rewards;
        Assert.Equal(1, lines.Count(l => l.reward == ChestRewards.Cat));
        var catCards = (int)lines.Single(l => l.reward == ChestRewards.Cat).quantity;
        // Two draws of one or two cards each, added together on one line, give 2 to 4.
        Assert.InRange(catCards, 2, 4);
        Assert.Equal(cards + catCards, WarehouseAnimalUpgrdeManager.Instance.GetAnimalCardsHave("cat"));

        // The reveal, timed from the moment a chest opens.
        shown.ClaimBtn();
        // This chest is opened directly, without a video, so no time has passed when the lines are
        // first counted.
        store.OpenChest(3);
        shown = store.ShownChest!;
        lines = shown.rewards;
        Assert.Equal(0, shown.ShownLines);
        // A tenth of a second before the first line is due, the list is already visible but empty.
        run.Host.AdvanceSeconds(ChestRewardShower.OpeningSeconds + ChestRewardShower.ListPause - 0.1);
        Assert.Equal(0, shown.ShownLines);
        Assert.True(shown.rewardsList!.ActiveSelf);
        run.Host.AdvanceSeconds(0.2);
        Assert.Equal(1, shown.ShownLines);
        // The clock now stands 0.1 seconds past the first line, so one pause per line is more than
        // enough to show them all, while the claim button still has its own pause to wait.
        run.Host.AdvanceSeconds(ChestRewardShower.LinePause * lines.Count);
        Assert.Equal(lines.Count, shown.ShownLines);
        Assert.False(shown.claimBtn!.GameObject.ActiveSelf);
        run.Host.AdvanceSeconds(ChestRewardShower.ListPause + 0.1);
        Assert.True(shown.claimBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void AChainOfChestsOpensTheNextOnlyWhenThePreviousIsClaimed()
    {
        using var run = Start();
        var store = StoreManager.instance!;

        store.OpenChests([1, 1, 2]);
        var first = store.ShownChest!;
        // Eight seconds pass without a claim, and the chain must still hold the same chest with
        // only one counted as opened.
        run.Host.AdvanceSeconds(8);
        Assert.Same(first, store.ShownChest);
        Assert.Equal(1, store.ChestsOpenedCount);

        // The first claim goes through the real button and the later ones call its method, and
        // both move the chain on.
        first.claimBtn!.PerformClick();
        Assert.Equal(2, store.ChestsOpenedCount);
        var second = store.ShownChest!;
        Assert.NotSame(first, second);
        second.ClaimBtn();
        Assert.Equal(3, store.ChestsOpenedCount);
        store.ShownChest!.ClaimBtn();
        Assert.Equal(3, store.ChestsOpenedCount);
        // The last claim opens nothing more and clears the list, so no finished chain is left
        // behind.
        Assert.Null(store.chestIndexList);
    }

    [Fact]
    public void TheSlotsKeepWaitingWhileTheGameIsClosed()
    {
        using var run = Start();
        var ready = StoreManager.instance!.storeModel.storeChests[0].ReadyTime;

        // 61 minutes are enough for slot 0 but not for slot 4. The ready time itself must come
        // back unchanged, because the wait is kept as a moment and not as time left.
        run.Restart(TimeSpan.FromMinutes(61));
        run.RunStart();

        var store = StoreManager.instance!;
        Assert.Equal(ready, store.storeModel.storeChests[0].ReadyTime);
        Assert.True(store.storeModel.storeChests[0].isAvailable);
        Assert.False(store.storeModel.storeChests[4].isAvailable);
    }

    /// <summary>
    /// Saves are written before the game loads them, and the seed and the earning are set before
    /// RunStart, so that the start already works with them. The caller owns the run and must
    /// dispose it.
    /// </summary>
    private static GameRun Start(int cash = 0, CurrencyUnit? coins = null)
    {
        var run = new GameRun(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(coins ?? CurrencyUnit.Zero(), cash), SaveKeys.Wallet);
        });
        GameRandom.Seed(3);
        StoreManager.instance!.earningPerMinute = static () => s_earning;
        run.RunStart();
        return run;
    }
}
