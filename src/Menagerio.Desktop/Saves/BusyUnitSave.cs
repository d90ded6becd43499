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

    /// <summary>Saves the records (one field per entry of the unit's unlock times) through <see cref="SaveData"/>, which must already point at the data folder.</summary>
    public static void Write(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var content = UnitsLoader.Load(resources);
        var unit = content.Units[0];
        var animal = unit.AnimalManaging;
        var model = GameStateBuilder.NewGameRecord(content);
        model.UnlockedRooms = 1;
        model.currentRoomNo = 0;
        model.RoomStates[0].isRoomUnlocked = true;
        model.RoomStates[0].TutorialCount = (int)TutorialState.Completed;
        model.RoomStates[0].UnlockFeilds = unit.FieldUnlockTime.Length;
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
}
