using Menagerio.Engine.Resources;
using Menagerio.Engine.Timing;

namespace Menagerio.Desktop.Saves;

/// <summary>
/// The saved records of a game with all 25 units unlocked, each left a while ago with an earning per
/// minute in the offline-earnings table, so that the estate map shows every tile open and every figure
/// growing: <c>--make-save all-estates</c>, the save the map's frame figure is measured on.
/// </summary>
internal static class AllEstatesSave
{
    /// <summary>The name <c>--make-save</c> knows it by.</summary>
    public const string Name = "all-estates";

    /// <summary>Saves the records through <see cref="SaveData"/>, which must already point at the data folder.</summary>
    public static void Write(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var content = UnitsLoader.Load(resources);
        var model = GameStateBuilder.NewGameRecord(content, ManagersLoader.Load(resources, content.EstateNames.Count));
        var now = GameTime.Now;
        var earnings = new Dictionary<string, CurrencyUnit>();
        model.UnlockedRooms = model.RoomStates.Count;
        model.currentRoomNo = 0;
        model.FirstTutorialInProgress = false;
        for (var i = 0; i < model.RoomStates.Count; i++)
        {
            var room = model.RoomStates[i];
            room.isRoomUnlocked = true;
            room.TutorialCount = (int)TutorialState.Completed;
            room.UnlockFeilds = 1 + (i % UnitData.FieldCount);
            room.CloseDateTime = now.AddMinutes(-(30 + (i * 7)));
            earnings[content.Units[i].AnimalManaging] = new CurrencyUnit(12.5 * (i + 1), Notations.K);
        }

        SaveData.Save(model, SaveKeys.GameState);
        SaveData.Save(earnings, SaveKeys.OfflineEarning);
        SaveData.Save(new CurrencyModel { CurrentAmount = new CurrencyUnit(1, Notations.M), CurrentCash = 50 }, SaveKeys.Wallet);
    }
}
