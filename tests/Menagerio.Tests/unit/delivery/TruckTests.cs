/*
 * Drives one delivery station through a load, a trip and a return, and checks the coins paid, the
 * saved record and the objects shown. Each test builds its own UnitFixture, whose prepare callback
 * saves a station record for the unit to open with. LoadTruck either adds to a waiting truck or,
 * once the truck is full, sends it away; TruckTick then counts the trip down and brings it back.
 * Some tests call TruckTick by hand for exact counts, while the video offer test lets the host's
 * clock run the beats.
 */
using Menagerio.Tests.Services;
namespace Menagerio.Tests.Unit.Delivery;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters because the unit
/// under test is reached through static state such as UnitController.instance and SaveData.
/// </summary>
[Collection("ActiveUnit")]
public sealed class TruckTests
{
    /// <summary>
    /// The four animals have levels 1, 1, 2 and 3, so 7 in sum: 100 x 7 x 1.1 = 770, and the income
    /// doubler makes it 1540.
    /// </summary>
    [Theory]
    [InlineData(false, 770.0)]
    [InlineData(true, 1540.0)]
    public void ALoadPaysTheSalePriceTimesTheLevelsTimesTheFinanceFactor(bool incomeBooster, double paid)
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        game.SetSalePrice(100);
        game.Station.currencyMultipler = 1.1f;
        if (incomeBooster)
        {
            game.DoublerOn();
        }

        var before = UnitFixture.Amount(game.Coins);
        foreach (var level in new[] { 1, 1, 2, 3 })
        {
            game.Station.LoadedAnimals.Add(game.Animal(level));
        }

        // The count is passed apart from the list: LoadedAnimals decides the pay and is emptied,
        // while the 4 is added to the truck's fill. Four do not fill this truck, so it is still
        // standing there afterwards.
        game.Station.LoadTruck(4);

        Assert.Equal(before + paid, UnitFixture.Amount(game.Coins), 2);
        Assert.Empty(game.Station.LoadedAnimals);
        Assert.Equal(4, game.Station.CurrentTruckfilled);
        Assert.Equal(DeliveryManager.FillText(4, game.Station.currentCapacity), game.Station.CapacityFilled!.Value);
        Assert.True(game.Station.deliveryModel.isArrived);
    }

    /// <summary>
    /// The trip is counted in unscaled seconds and only the clock text carries the foreman factor.
    /// A 60 second trip at 0.75 therefore takes 60 ticks to reach zero, not 45.
    /// </summary>
    [Fact]
    public void AFullTruckLeavesItsTripClockRunsWithTheForemanFactorAndItComesBackAfterTheTrip()
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1, tripSeconds: 60)));
        var station = game.Station;
        station.TruckReturnTimeMultipler = 0.75f;

        // LoadedAnimals is empty here, so it is the count reaching the capacity that sends the
        // truck off, not the list.
        station.LoadTruck(station.currentCapacity);

        Assert.False(station.deliveryModel.isArrived);
        // The departure has to be in the save at once, since the stored record is what the unit
        // reads when it opens.
        Assert.False(SaveData.Load<DeliveryModel>(station.id)!.isArrived);
        Assert.True(station.truckAnim!.IsAway);
        Assert.True(station.ReturnTimeGo!.ActiveSelf);
        Assert.False(station.truckFillGo!.ActiveSelf);
        Assert.Equal(0, station.GetSpaceLeft());

        station.TruckTick();
        // After one tick 59 seconds remain, and 59 x 0.75 = 44.25 is shown as 44.
        Assert.Equal("00:00:44", station.ReturnTime!.Value);
        // Starts at 2 because the first tick was made above, so the loop ends after 60 ticks in
        // all.
        for (var tick = 2; tick <= 60; tick++)
        {
            station.TruckTick();
        }

        Assert.Equal("00:00:00", station.ReturnTime.Value);
        Assert.False(station.deliveryModel.isArrived);

        // Zero on the clock is not yet the return: the 61st tick is the one that finds no time
        // left and brings the truck in.
        station.TruckTick();
        Assert.True(station.deliveryModel.isArrived);
        Assert.True(SaveData.Load<DeliveryModel>(station.id)!.isArrived);
        // The return winds the remaining time back to the full trip, ready for the next departure.
        Assert.Equal(60, station.deliveryModel.ReturnRemainingTime);
        Assert.False(station.truckAnim.IsAway);
        Assert.False(station.ReturnTimeGo.ActiveSelf);
        Assert.True(station.truckFillGo.ActiveSelf);
        Assert.Equal(DeliveryManager.FillText(0, station.currentCapacity), station.CapacityFilled!.Value);
        Assert.Equal(station.currentCapacity, station.GetSpaceLeft());
    }

    /// <summary>
    /// A finished video only marks the trip as over. The button goes at once, but the truck stays
    /// away until the next TruckTick handles the return.
    /// </summary>
    [Fact]
    public void TheTruckVideoBringsTheTruckBackAtTheNextBeatAndHidesItsButton()
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1, tripSeconds: 60)));
        var station = game.Station;
        station.LoadTruck(station.currentCapacity);
        Assert.True(game.Host.StepUntil(() => station.WatchVideoButton!.ActiveSelf, DeliveryManager.TruckAdDelaySeconds + 1.5), "the video button never showed");

        station.VideoForTruckCompleted();
        Assert.False(station.WatchVideoButton!.ActiveSelf);
        Assert.False(station.deliveryModel.isArrived);
        station.TruckTick();

        Assert.True(station.deliveryModel.isArrived);
        Assert.False(station.WatchVideoButton.ActiveSelf);
    }

    /// <summary>
    /// Goes through the real button and the test ad rather than calling the completion method. The
    /// trip of 120 seconds is long enough that the truck cannot come home by itself during the
    /// test, so an arrival must come from the video.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void TheTruckVideoIsOfferedWhileAdsAreOnAndOnlyAWatchedOneBringsTheTruckBack(bool adsOff, bool watch)
    {
        using var game = new UnitFixture(ads: TestAds.Settings() with { AdsOff = adsOff }, prepare: g => g.SaveStation(UnitFixture.OpenStation(1, tripSeconds: 120)));
        var station = game.Station;
        station.LoadTruck(station.currentCapacity);
        // Waits past the delay before the offer, with 1.5 seconds to spare, so that a hidden
        // button means no offer and not one still to come.
        game.Host.AdvanceSeconds(DeliveryManager.TruckAdDelaySeconds + 1.5);
        Assert.Equal(!adsOff, station.WatchVideoButton!.ActiveSelf);
        // Without ads there is no button to tap, so the watch value of that row plays no part.
        if (adsOff)
        {
            return;
        }

        game.Host.Tap(station.WatchVideoButton.Transform.WorldRect.Center);
        if (watch)
        {
            TestAds.WatchToTheEnd(game.Host);
        }
        else
        {
            TestAds.SkipIt(game.Host);
        }

        // One truck beat and a little more, because the truck returns on a beat and not when the
        // video ends.
        game.Host.AdvanceSeconds(DeliveryManager.TruckTickSeconds + 0.1);
        Assert.Equal(watch, station.deliveryModel.isArrived);
        // A skipped video leaves the offer standing, so the player can try again.
        Assert.Equal(!watch, station.WatchVideoButton.ActiveSelf);
    }

    /// <summary>
    /// The record is saved as away with 7 seconds left. Opening the unit ends the trip instead of
    /// resuming it: the truck is in, empty, and its remaining time is 0 rather than a full trip.
    /// </summary>
    [Fact]
    public void ATripThatWasRunningWhenTheUnitClosedIsOverWhenItOpens()
    {
        var away = UnitFixture.OpenStation(3);
        away.isArrived = false;
        away.ReturnRemainingTime = 7;
        using var game = new UnitFixture(prepare: g => g.SaveStation(away));

        Assert.True(game.Station.deliveryModel.isArrived);
        Assert.Equal(0, game.Station.deliveryModel.ReturnRemainingTime);
        Assert.Equal(0, game.Station.CurrentTruckfilled);
        Assert.True(game.Station.truckFillGo!.ActiveSelf);
        Assert.False(game.Station.ReturnTimeGo!.ActiveSelf);
    }

    /// <summary>
    /// Off gives the neutral factor 1. For the sale the manager's effect is added to 1 (1 + 0.08,
    /// boosted 1 + 0.16); for the trip it is taken off (1 - 0.28, boosted 1 - 0.56).
    /// </summary>
    [Theory]
    [InlineData(ManagerRunningState.Off, 1f, 1f)]
    [InlineData(ManagerRunningState.On, 1.08f, 0.72f)]
    [InlineData(ManagerRunningState.Boost, 1.16f, 0.44f)]
    public void ManagerEffectsSetTheSaleAndTripFactors(ManagerRunningState state, float sale, float trip)
    {
        using var game = new UnitFixture(prepare: g => g.SaveStation(UnitFixture.OpenStation(1)));
        // Both factors start at a wrong value, so the test fails if a call multiplies the old
        // factor or leaves it alone in the Off state.
        game.Station.currencyMultipler = 3f;
        game.Station.TruckReturnTimeMultipler = 3f;

        // Level 10: finance 0.05 + 0.03, foreman 0.2 + 0.08; the managers table doubles both with a boost.
        game.Station.CurrencyMultiplyer(state, 10);
        game.Station.TruckReturnTimeMultiplyer(state, 10);

        Assert.Equal(sale, game.Station.currencyMultipler, 4);
        Assert.Equal(trip, game.Station.TruckReturnTimeMultipler, 4);
    }
}
