/*
 * Follows the money offered for time away from the earnings table through the dialog to the
 * wallet. LeftFor saves a game whose unit 0 was closed some time before the start and whose table
 * holds the dog unit's rate; opening unit 0 then makes the offer. Collecting pays only after a
 * delay, so a test has to advance time before it reads the wallet. Amounts are compared through
 * Coins, because a CurrencyUnit splits a number into a value and a notation.
 */
namespace Menagerio.Tests.Estate;

/// <summary>
/// The welcome-back offer: what the estate earned while a unit was left, as the game scene offers it
/// when the unit opens, with its video doubling, cash tripling and delayed payment.
/// </summary>
[Collection("ActiveUnit")]
public sealed class OfflineEarningsTests
{
    /// <summary>The dog unit's reported rate; the cat unit on screen earns nothing without caretakers.</summary>
    private const double Rate = 1000;

    /// <summary>A game left <paramref name="away"/> ago with the dog unit's rate in the earnings table and <paramref name="cash"/> cash.</summary>
    private static GameRun LeftFor(TimeSpan away, int cash = 10, int tutorialCount = (int)TutorialState.Completed) => new(saves =>
    {
        var state = GameRun.SavedGame(unlocked: 2);
        // The time away is measured from the close time of the unit being opened. A negative span
        // puts that time after the start, as when the clock was set back.
        state.RoomStates[0].CloseDateTime = GameRun.HeadlessStart.UtcDateTime - away;
        state.RoomStates[0].TutorialCount = tutorialCount;
        saves.Store.SaveToFile(state, SaveKeys.GameState);
        saves.Store.SaveToFile(new Dictionary<string, CurrencyUnit> { ["dog"] = new(Rate, Notations.S) }, SaveKeys.OfflineEarning);
        saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(50, Notations.S), cash), SaveKeys.Wallet);
    });

    /// <summary>
    /// The notation serves as a power of a thousand: a value of 1.25 with notation 1 is 1250 coins.
    /// </summary>
    private static double Coins(CurrencyUnit amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);

    /// <summary>
    /// At a rate of 1000, a minute away is worth 100 coins, so 100 minutes give 10,000. Thirty
    /// hours are 1800 minutes but count as 1440, which gives 144,000. One second short of five
    /// minutes, or a close time in the future, gives no offer, and the price in those rows isn't
    /// read.
    /// </summary>
    public static TheoryData<double, double, int> Offers => new()
    {
        // Minutes away, the offer (a tenth of the rate a minute, at most a day), the tripling price.
        { 4 + (59 / 60.0), 0, 0 },
        { 5, 500, 5 },
        { 100, 10_000, 5 },
        { 1100, 110_000, 6 },
        { 30 * 60, 144_000, 8 },
        { -60, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void OpeningTheUnitOffersATenthOfTheRateForEachMinuteAway(double minutes, double offered, int price)
    {
        using var run = LeftFor(TimeSpan.FromMinutes(minutes));
        run.RunStart();

        var dialog = run.Controller.OfflineEarningDialog!;
        Assert.Equal(offered > 0, dialog.ActiveSelf);
        if (offered > 0)
        {
            Assert.Equal(offered, Coins(run.Controller.OfflineEarning), 0.01);
            Assert.Equal("x" + run.Controller.OfflineEarning.ToDisplayString(), run.Controller.OfflineEarningText!.Value);
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Controller.OfflineCashText!.Value);
        }
    }

    [Fact]
    public void ResumingAfterTenMinutesOffersWhatTheEstateEarnedMeanwhile()
    {
        using var run = LeftFor(TimeSpan.Zero);
        run.RunStart();
        Assert.False(run.Controller.OfflineEarningDialog!.ActiveSelf);

        // The order matters: pausing stamps the close time, and resuming measures from it. Moving
        // the clock before the pause would leave no time away.
        run.Host.World.SetPaused(true);
        run.Host.AdvanceWallClock(TimeSpan.FromMinutes(10));
        run.Host.World.SetPaused(false);
        // The dialog opens some time after the resume, so the wait allows the popup's delay and
        // half a second more.
        Assert.True(run.Host.StepUntil(() => run.Controller.OfflineEarningDialog.ActiveSelf, GameStateController.OfflinePopupDelay + 0.5));

        Assert.Equal(10 * 0.1 * Rate, Coins(run.Controller.OfflineEarning), 0.01);
    }

    [Fact]
    public void NoOfferBeforeTheTutorialsSeventhStep()
    {
        // Two hours would offer 12,000 coins after the tutorial, so the tutorial step alone holds
        // the offer back.
        using var run = LeftFor(TimeSpan.FromHours(2), tutorialCount: 6);
        run.RunStart();

        Assert.False(run.Controller.OfflineEarningDialog!.ActiveSelf);
    }

    [Theory]
    [InlineData("Double", 2, 10)]
    [InlineData("Triple", 3, 0)]
    [InlineData("Collect", 1, 5)]
    public void TheOfferPaysHalfASecondAfterCollectingTimesItsMultiplier(string button, int multiplier, int cashLeft)
    {
        // Tripling costs 5 after 100 minutes, so that case starts with exactly the price and ends
        // with 0. Doubling is paid for with a video and keeps its 10 cash.
        using var run = LeftFor(TimeSpan.FromMinutes(100), cash: button == "Double" ? 10 : 5);
        run.RunStart();
        var dialog = run.Controller.OfflineEarningDialog!;
        var before = Coins(run.Wallet.currencyModel.CurrentAmount);

        if (button != "Collect")
        {
            run.Host.Tap(dialog.Transform.Find("Panel/Content/" + button)!.WorldRect.Center);
            if (button == "Double")
            {
                Services.TestAds.WatchToTheEnd(run.Host);
            }

            Assert.False(run.Controller.OfflineEarningDoubleButton!.ActiveSelf);
            // OfflineEarning keeps the plain amount; the multiplier is applied for the text and
            // again for the payment.
            Assert.Equal("x" + Times(run.Controller.OfflineEarning, multiplier).ToDisplayString(), run.Controller.OfflineEarningText!.Value);
        }

        run.Host.Tap(dialog.Transform.Find("Panel/Content/Collect")!.WorldRect.Center);
        Assert.False(dialog.ActiveSelf);
        // The dialog closes at once, but the wallet stays as it was until the payment delay has
        // passed.
        Assert.Equal(before, Coins(run.Wallet.currencyModel.CurrentAmount), 0.01);
        run.Host.AdvanceSeconds(GameStateController.OfflinePaymentDelay);

        Assert.Equal(before + (10_000 * multiplier), Coins(run.Wallet.currencyModel.CurrentAmount), 0.5);
        Assert.Equal(cashLeft, run.Wallet.GetCash());
        // The multiplier and both buttons return to their starting state, or the next offer would
        // be paid at the old multiple.
        Assert.Equal(1, run.Controller.isOfflineMultiplier);
        Assert.True(run.Controller.OfflineEarningDoubleButton!.ActiveSelf);
        Assert.True(run.Controller.OfflineCashButton!.ActiveSelf);
    }

    [Fact]
    public void TriplingWithoutTheCashAsksForCashAndClosingTheDialogStillCollects()
    {
        // One cash less than the price of 5.
        using var run = LeftFor(TimeSpan.FromMinutes(100), cash: 4);
        run.RunStart();
        var dialog = run.Controller.OfflineEarningDialog!;
        var before = Coins(run.Wallet.currencyModel.CurrentAmount);

        run.Host.Tap(dialog.Transform.Find("Panel/Content/Triple")!.WorldRect.Center);
        Assert.True(run.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        Assert.Equal(4, run.Wallet.GetCash());
        Assert.Equal(1, run.Controller.isOfflineMultiplier);
        // The cash popup is closed first so that Back reaches the offer dialog.
        run.Dialogs.BuyMoreCashPopup.SetActive(false);

        run.Host.Back();
        run.Host.AdvanceSeconds(1);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(before + 10_000, Coins(run.Wallet.currencyModel.CurrentAmount), 0.5);
    }

    [Fact]
    public void TheEarningsTableIsSavedAsTheUnitReportsAndSumsEveryUnit()
    {
        using var run = LeftFor(TimeSpan.Zero);
        run.RunStart();

        run.Controller.UpdateEarningDictionary("cat", new CurrencyUnit(250, Notations.S));
        var saved = run.Saves.Store.Load<Dictionary<string, CurrencyUnit>>(SaveKeys.OfflineEarning)!;

        // Reporting the cat keeps the dog's entry. The keys are sorted because a dictionary
        // promises no order.
        Assert.Equal(["cat", "dog"], saved.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(1250, Coins(run.Controller.GetEarningPerMinute()), 1e-9);
        Assert.Equal(250, Coins(saved["cat"]), 1e-9);
    }

    /// <summary>
    /// Multiplies a copy, because MultiplyCurrency changes the object it is called on and would
    /// otherwise alter the controller's own offer.
    /// </summary>
    private static CurrencyUnit Times(CurrencyUnit amount, int factor)
    {
        var result = new CurrencyUnit(amount);
        result.MultiplyCurrency(factor);
        return result;
    }
}
