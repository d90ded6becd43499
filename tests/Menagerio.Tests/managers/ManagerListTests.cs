/*
 * Runs the game scene and checks managers from hiring to their effect on the unit's stations. A
 * manager's state lives in its estate's list and is saved with the game, while the desks and
 * factors belong to the unit on screen. A test hires first, then seats, then boosts by desk
 * number, and reads the result from the station, the desk or the save. After a restart or a change
 * of unit the scene has new controllers, so the helpers look up the current ones at each use.
 */
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Managers;

/// <summary>The managers list in the game scene: hiring, levels, seating at the unit's desks, boosts across restarts, the second desk and the estates.</summary>
[Collection("ActiveUnit")]
public sealed class ManagerListTests
{
    /// <summary>
    /// The tune callback changes the state before it is written, so the game loads the change as
    /// part of its save. The delivery file gives the first unit an unlocked delivery station, whose
    /// factors several tests read.
    /// </summary>
    private static GameRun Game(int cash = 500, int unlocked = 2, int current = 0, Action<GameStateModel>? tune = null) => new(saves =>
    {
        var state = GameRun.SavedGame(unlocked, current);
        tune?.Invoke(state);
        saves.Store.SaveToFile(state, SaveKeys.GameState);
        saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(900, Notations.K), cash), SaveKeys.Wallet);
        saves.Store.SaveToFile(new DeliveryModel { isUnlocked = true, isArrived = true, canBeUnlocked = true, currentLevel = 1, TruckReturnTime = 20, ReturnRemainingTime = 20 }, SaveKeys.Delivery("cat"));
    });

    private static ManagerListHandler List => ManagerListHandler.instance!;

    private static UnitController Unit => UnitController.instance!;

    /// <summary>
    /// The kind's number is also its position in the estate's list and in the rows, so the order of
    /// the two must match.
    /// </summary>
    private static ManagerState Manager(ManagerName kind) => List.currentEstateManagers[(int)kind];

    /// <summary>
    /// Hiring has to come first and costs cash, so the run needs enough for the price. The manager
    /// takes the first free desk.
    /// </summary>
    private static void Seat(ManagerName kind)
    {
        Assert.True(List.OnUnlock((int)kind));
        Assert.True(List.OnEquip((int)kind));
    }

    [Fact]
    public void HiringTakesTheCashAndTheRowOffersLevelsAndADesk()
    {
        // The first manager costs 10, which leaves 2 and makes the second, at 15, too expensive.
        using var run = Game(cash: 12);
        run.RunStart();
        Unit.ManagerButton!.GetComponent<Engine.UI.Button>()!.PerformClick();
        Assert.True(List.ListPanel!.ActiveSelf);
        var row = List.SpawnedManagerList[0];

        row.UnlockButton!.PerformClick();

        Assert.Equal(12 - Manager(ManagerName.LogisticsManager).UnlockPrice, run.Wallet.GetCash());
        Assert.Equal((true, 1), (Manager(ManagerName.LogisticsManager).isUnlocked, Manager(ManagerName.LogisticsManager).CurrentLevel));
        // In order: the hire button is gone, and the level and desk buttons have taken its place.
        Assert.Equal((false, true, true), (row.UnlockButton.GameObject.ActiveSelf, row.UpgradeButton!.GameObject.ActiveSelf, row.EquipButton!.GameObject.ActiveSelf));
        Assert.True(run.Saved.estateStates[0].AllManagers[0].isUnlocked);

        // Too little cash for the next: the no-cash popup, and nothing changes.
        List.SpawnedManagerList[1].UnlockButton!.PerformClick();
        Assert.True(run.Dialogs.BuyMoreCashPopup!.ActiveSelf);
        Assert.False(Manager(ManagerName.FinanceManager).isUnlocked);
        Assert.Equal(2, run.Wallet.GetCash());
    }

    [Fact]
    public void ALevelBoughtShowsAtOnceWhileTheStationKeepsItsEffectUntilItIsAppliedAgain()
    {
        using var run = Game();
        run.RunStart();
        Seat(ManagerName.FinanceManager);
        var applied = Unit.deliveryManager!.currencyMultipler;

        // Level 1 gives 5.3% and level 2 gives 5.6%. The texts change at once, but the factor in
        // use is still the one set when the manager sat down.
        List.SpawnedManagerList[1].OnUpgrade();

        Assert.Equal("LEVEL 2", List.AllSlots[0].LevelText!.Value);
        Assert.Equal("LEVEL 2", List.SpawnedManagerList[1].Level!.Value);
        Assert.Contains("TO 5.6%", List.AllSlots[0].NormalEffectText!.Value, StringComparison.Ordinal);
        Assert.Equal(applied, Unit.deliveryManager.currencyMultipler);
    }

    /// <summary>
    /// The share is what a level-1 manager adds to a factor of 1. It is negative where less is
    /// better, as with grow time, death rate, truck return and upgrade price: -0.208 makes the
    /// truck's factor 0.792.
    /// </summary>
    public static TheoryData<ManagerName, Func<UnitController, float>, float> Effects => new()
    {
        // The station's factor for a level-1 manager seated (on), boosting, and standing up again.
        { ManagerName.LogisticsManager, u => u.deliveryManager!.pickers[0].speedMultiplier, 0.0525f },
        { ManagerName.FinanceManager, u => u.deliveryManager!.currencyMultipler, 0.053f },
        { ManagerName.FarmExpert, u => u.fieldControllers[0].GrowTimeMultiplier, -0.077f },
        { ManagerName.MedicalSuperintendent, u => u.fieldControllers[0].DeathrateMultiplier, -0.0775f },
        { ManagerName.Foreman, u => u.deliveryManager!.TruckReturnTimeMultipler, -0.208f },
        { ManagerName.BusinessExecutive, u => u.UpgradePriceMultipler, -0.104f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachKindDrivesItsStationOnBoostedAndOff(ManagerName kind, Func<UnitController, float> factor, float share)
    {
        using var run = Game();
        run.RunStart();
        var boost = run.Controller.managerDetails[(int)kind].BoostEffectVal;

        Seat(kind);
        Assert.Equal(1f + share, factor(Unit), 4);
        Assert.True(ManagerController.Of(Unit)!.Manager1!.GameObject.ActiveSelf);
        Assert.Equal((int)kind, ManagerController.Of(Unit)!.Manager1Index);

        List.UseBoost(0);
        // The boost multiplies the share, not the whole factor. With a share of 0.053, a boost of
        // 2 would give 1.106, not 2.106.
        Assert.Equal(1f + (share * boost), factor(Unit), 4);
        Assert.True(ManagerController.Of(Unit)!.Manager1ParticleEffect!.ActiveSelf);

        // Takes the desk number, not the manager's kind, and must bring the factor back to exactly
        // 1.
        List.UnEquip(0);
        Assert.Equal(1f, factor(Unit), 4);
        Assert.Equal(-1, ManagerController.Of(Unit)!.Manager1Index);
    }

    [Fact]
    public void ASeatedFarmExpertShowsOnTheEarningBoardAndComesBackWithTheUnit()
    {
        using var run = Game(tune: s => s.RoomStates[0].UnlockFeilds = 1);
        // The helper has no place for a field, so it is written afterwards and a restart of zero
        // length loads it. An open field with a caretaker gives the board earnings that a farm
        // expert can raise.
        run.Saves.Store.SaveToFile(new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = 5, caretakerUnlocked = true }, SaveKeys.Field("cat", 1));
        run.Restart(TimeSpan.Zero);
        run.RunStart();
        var board = ManagerController.Of(Unit)!.CalculateEarningPerMinute();

        Seat(ManagerName.FarmExpert);
        var seated = ManagerController.Of(Unit)!.CalculateEarningPerMinute();
        Assert.True(Coins(seated) > Coins(board));
        Assert.Equal(ManagerController.EarningText(seated), ManagerController.Of(Unit)!.earningPerSecText!.Value);

        run.Restart(TimeSpan.FromMinutes(1));
        run.RunStart();
        // The tolerance is a hundred-thousandth of the amount, so it scales with the earnings
        // instead of being a fixed number of coins.
        Assert.Equal(Coins(seated), Coins(ManagerController.Of(Unit)!.CalculateEarningPerMinute()), Coins(seated) * 1e-5);
        Assert.Equal((int)ManagerName.FarmExpert, ManagerController.Of(Unit)!.Manager1Index);
    }

    [Fact]
    public void ABoostAndItsCoolDownRunOnThroughRestarts()
    {
        using var run = Game();
        run.RunStart();
        Seat(ManagerName.FinanceManager);
        // Kept across the restarts only for its boost length; the states checked below come from
        // the newly loaded list.
        var manager = Manager(ManagerName.FinanceManager);
        List.UseBoost(0);
        var boosted = Unit.deliveryManager!.currencyMultipler;

        // Closed for a minute: still boosting, and the station boosted again.
        run.Restart(TimeSpan.FromMinutes(1));
        run.RunStart();
        Assert.Equal(BoostState.BoostInUse, Manager(ManagerName.FinanceManager).boostState);
        Assert.Equal(boosted, Unit.deliveryManager!.currencyMultipler, 5);
        Assert.Equal(ManagerController.BoostDesk, DeskState(0));

        // Closed past the boost's end: the first step after the start turns it into a cool-down from then.
        run.Restart(TimeSpan.FromMinutes(manager.InitialBoostTimeInMinutes + 1));
        run.RunStart();
        var cooling = Manager(ManagerName.FinanceManager);
        Assert.Equal(BoostState.coolingDown, cooling.boostState);
        // The cool-down is counted from the reopening, not from the moment the boost ran out a
        // minute or more before. Four seconds of tolerance cover the start of the game.
        Assert.Equal(GameRun.Now.AddMinutes(cooling.InitialCoolDownTimeInMinutes), cooling.CoolDownEndTime, TimeSpan.FromSeconds(4));
        // The manager is still seated, so only the boosted part of the effect is lost.
        Assert.True(Unit.deliveryManager!.currencyMultipler < boosted);
        Assert.Equal(ManagerController.CoolingDesk, DeskState(0));

        run.Restart(TimeSpan.FromMinutes(cooling.InitialCoolDownTimeInMinutes));
        run.RunStart();
        Assert.Equal(BoostState.BoostReady, Manager(ManagerName.FinanceManager).boostState);
        Assert.Equal(ManagerController.ReadyDesk, DeskState(0));
    }

    [Fact]
    public void TheSecondDeskIsBoughtOnceForEveryUnitAndAFullUnitSeatsNoMore()
    {
        using var run = Game(cash: 200);
        run.RunStart();
        Seat(ManagerName.LogisticsManager);
        Assert.True(List.OnUnlock((int)ManagerName.FinanceManager));
        // The hire succeeds, but the first desk is taken and the second is still locked, so there
        // is nowhere to sit.
        Assert.False(List.OnEquip((int)ManagerName.FinanceManager));

        List.ShowUnlockPopup(1);
        Assert.Equal("60", List.UnlockSlotText!.Value);
        List.UnlockSlot();
        // The two hires cost 10 and 15 and the desk 60, which leaves 115.
        Assert.Equal(200 - 10 - 15 - 60, run.Wallet.GetCash());
        Assert.Equal(1, run.Saves.Settings.GetInt(ConstantsGod.IsSlotUnlocked(1)));
        Assert.True(List.OnEquip((int)ManagerName.FinanceManager));
        Assert.Equal((int)ManagerName.FinanceManager, ManagerController.Of(Unit)!.Manager2Index);
        Assert.True(List.OnUnlock((int)ManagerName.Foreman));
        // Now both desks are open and taken, so a third manager is refused although it is hired.
        Assert.False(List.OnEquip((int)ManagerName.Foreman));

        // Buying again charges nothing; the desk stays open in the next unit and after a restart.
        List.UnlockSlot();
        Assert.Equal(200 - 10 - 15 - 60 - 30, run.Wallet.GetCash());
        run.Controller.SpawnRoom(1);
        run.Host.Step(GameRun.StartFrames);
        Assert.False(List.AllSlots[1].isLocked);
        // The purchase holds for each unit, but the seating doesn't: the desk is open here and
        // empty.
        Assert.Equal(-1, List.AllSlots[1].managerIndex);
    }

    [Fact]
    public void AManagerSeatedInAnotherUnitOfTheEstateIsFreedThereWithoutTouchingTheUnitOnScreen()
    {
        using var run = Game();
        run.RunStart();
        Seat(ManagerName.FinanceManager);
        run.Controller.SpawnRoom(1);
        run.Host.Step(GameRun.StartFrames);
        var row = List.SpawnedManagerList[(int)ManagerName.FinanceManager];
        // The row belongs to the estate, so it offers to free the manager even though no desk in
        // this unit holds it.
        Assert.True(row.UnequipButton!.GameObject.ActiveSelf);
        Assert.Equal(-1, ManagerController.Of(Unit)!.Manager1Index);

        row.UnEquipMe();

        // Freeing clears the seat and both links to it, the unit and the desk, with -1 meaning
        // none.
        Assert.Equal((false, -1, -1), (Manager(ManagerName.FinanceManager).isEquiped, Manager(ManagerName.FinanceManager).AssignedtoUnit, Manager(ManagerName.FinanceManager).AssignedtoSlot));
        Assert.True(row.EquipButton!.GameObject.ActiveSelf);
        Assert.Equal(1f, Unit.deliveryManager!.currencyMultipler);
        Assert.False(run.Saved.estateStates[0].AllManagers[(int)ManagerName.FinanceManager].isEquiped);
    }

    [Fact]
    public void UnitSevenShowsTheSecondEstatesManagers()
    {
        using var run = Game(unlocked: 8, current: 7);
        run.RunStart();

        Assert.Equal(1, List.currentFarmNo);
        // The list must work on the game state's own managers. On a copy, hires would not reach
        // the save.
        Assert.Same(run.State.estateStates[1].AllManagers, List.currentEstateManagers);
        Assert.Equal(run.State.estateStates[1].AllManagers[0].Name, List.SpawnedManagerList[0].ManagerName!.Value);
    }

    [Fact]
    public void AGameSavedBeforeManagersGetsANewGamesManagersAndKeepsTheRest()
    {
        using var run = Game(unlocked: 3, tune: s =>
        {
            // A save without a manager list is loaded with six unhired managers, and the tutorial
            // count beside it shows that the rest of the state isn't reset.
            s.estateStates[0].AllManagers = null!;
            s.RoomStates[1].TutorialCount = 12;
        });
        run.RunStart();

        Assert.Equal(3, run.State.UnlockedRooms);
        Assert.Equal(12, run.State.RoomStates[1].TutorialCount);
        Assert.Equal(6, run.State.estateStates[0].AllManagers.Count);
        Assert.All(run.State.estateStates[0].AllManagers, m => Assert.False(m.isUnlocked));
        Assert.Equal(6, List.SpawnedManagerList.Count);
    }

    /// <summary>
    /// Turns the desk's picture into its position among the sprites, which is what the desk
    /// constants name. A picture outside that array gives -1 and matches none of them.
    /// </summary>
    private static int DeskState(int desk)
    {
        var desks = ManagerController.Of(Unit)!;
        var image = desk == 0 ? desks.ManagerDeskImage1! : desks.ManagerDeskImage2!;
        return Array.IndexOf(desks.ManagerDesksSprites, image.Sprite);
    }

    /// <summary>
    /// Each notation step is worth a factor of 1000, so amounts in different notations can be
    /// compared: 2 at step 1 is 2000 and beats 900 at step 0.
    /// </summary>
    private static double Coins(CurrencyUnit amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);
}
