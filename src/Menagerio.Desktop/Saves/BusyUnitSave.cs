using Menagerio.Engine.Resources;

namespace Menagerio.Desktop.Saves;

/// <summary>
/// The saved records of a unit at its highest levels, the busiest picture the game draws: the first
/// unit open with its tutorial done, five fields at their top level with caretakers keeping them full,
/// the food storage and the delivery station at their top level, and a wallet deep enough that nothing
/// waits for coins. The unit-frame benchmark plays it headless; <c>--make-save busy-unit</c> writes it
/// into a data folder, so that the window can be measured on the same unit.
/// </summary>
internal static class BusyUnitSave
{
    /// <summary>The name <c>--make-save</c> knows it by.</summary>
    public const string Name = "busy-unit";

    /// <summary>
    /// Saves the records (one field per entry of the unit's unlock times) through <see cref="SaveData"/>,
    /// which must already point at the data folder; with <paramref name="managers"/> the first estate's
    /// finance manager and farm expert sit at the unit's two desks, the expert's boost running.
    /// </summary>
    public static void Write(ResourceLibrary resources, bool managers = false)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var content = UnitsLoader.Load(resources);
        var unit = content.Units[0];
        var animal = unit.AnimalManaging;
        var model = GameStateBuilder.NewGameRecord(content, ManagersLoader.Load(resources, content.EstateNames.Count));
        model.UnlockedRooms = 1;
        model.currentRoomNo = 0;
        model.RoomStates[0].isRoomUnlocked = true;
        model.RoomStates[0].TutorialCount = (int)TutorialState.Completed;
        model.FirstTutorialInProgress = false;
        model.RoomStates[0].UnlockFeilds = unit.FieldUnlockTime.Length;
        if (managers)
        {
            var seated = model.estateStates[0].AllManagers;
            Seat(seated[(int)ManagerName.FinanceManager], desk: 0, BoostState.BoostReady);
            Seat(seated[(int)ManagerName.FarmExpert], desk: 1, BoostState.BoostInUse);
            SaveData.Store.Settings.SetInt(ConstantsGod.IsSlotUnlocked(1), 1);
        }

        SaveData.Save(model, SaveKeys.GameState);
        SaveData.Save(new CurrencyModel { CurrentAmount = new CurrencyUnit(1, Notations.Q) }, SaveKeys.Wallet);
        var delivery = (int)unit.DeliveryMaxLevel;
        SaveData.Save(new DeliveryModel { isUnlocked = true, isArrived = true, canBeUnlocked = true, currentLevel = delivery, TruckReturnTime = unit.InitialDeliveryModel.TruckReturnTime, ReturnRemainingTime = unit.InitialDeliveryModel.TruckReturnTime }, SaveKeys.Delivery(animal));
        SaveData.Save(new FoodModel { isUnlocked = true, canBeUnlocked = true, currentLevel = (int)unit.FoodMaxLevel, currentFood = 1e6f }, SaveKeys.Food(animal));
        for (var fieldNo = 1; fieldNo <= unit.FieldUnlockTime.Length; fieldNo++)
        {
            SaveData.Save(new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = (int)unit.FieldMaxLevel, caretakerUnlocked = true }, SaveKeys.Field(animal, fieldNo));
        }
    }

    private static void Seat(ManagerState manager, int desk, BoostState boost)
    {
        manager.UnlockMe();
        manager.CurrentLevel = 20;
        manager.isEquiped = true;
        manager.AssignedtoUnit = 0;
        manager.AssignedtoSlot = desk;
        manager.boostState = boost;

        // The headless clock starts on the morning of 5 January 2026; the boost outlasts every run.
        manager.BoostEndTime = new DateTime(2026, 1, 6, 9, 0, 0);
    }
}
