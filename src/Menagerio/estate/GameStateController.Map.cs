using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class GameStateController
{
    /// <summary>Minutes each of the estate map's boosts adds to a power-up.</summary>
    public const float MapBoostMinutes = 15f;

    /// <summary>Estates the map shows: five of five units each.</summary>
    public const int EstatesOnMap = 5;

    /// <summary>What the estate map's tile of unit <paramref name="roomIndex"/> shows.</summary>
    public MapAnimalData GetMapAnimalData(int roomIndex)
    {
        var data = new MapAnimalData { roomIndex = roomIndex, isRunning = roomIndex == gameStateModel.currentRoomNo };
        if (TryGetRoom(roomIndex, out var room))
        {
            data.isUnlocked = room.isRoomUnlocked;
            data.stars = room.UnlockFeilds;
        }

        data.sprite = roomIndex >= 0 && roomIndex < MapAnimalSprites.Count ? MapAnimalSprites[roomIndex] : null;
        return data;
    }

    /// <summary>Whether unit <paramref name="index"/> exists and is unlocked.</summary>
    public bool IsUnitUnlocked(int index) => TryGetRoom(index, out var room) && room.isRoomUnlocked;

    /// <summary>
    /// What unit <paramref name="unitIndex"/> has earned since it was last active, as
    /// <see cref="CalculateOfflineEarning"/> with no least time, worked out without allocating, for the
    /// map's figures that are refreshed every second.
    /// </summary>
    public Amount PendingOfflineEarning(int unitIndex)
    {
        if (!TryGetRoom(unitIndex, out var room))
        {
            return Amount.Zero;
        }

        var minutes = MinutesAway(room, GameTime.Now);
        if (minutes <= 0.0)
        {
            return Amount.Zero;
        }

        var rate = Amount.Zero;
        if (PerSecEarning.Count == 0)
        {
            rate = GetEarningPerMinute().Amount;
        }
        else
        {
            foreach (var entry in PerSecEarning.Values)
            {
                rate += entry.Amount;
            }
        }

        return new Amount(rate.Value * Math.Min(minutes, OfflineCapMinutes) * OfflineShare, rate.Notation).Normalised();
    }

    /// <summary>
    /// Collects twice over what the unlocked units of <paramref name="estate"/> have earned while away: each
    /// of them starts counting again from now, the game state is saved, and the doubled total is paid
    /// (not doubled again by the income booster) and returned.
    /// </summary>
    public Amount CollectEstateTwice(int estate)
    {
        var total = Amount.Zero;
        if (estate < 0 || estate >= EstatesOnMap)
        {
            return total;
        }

        var now = GameTime.Now;
        for (var i = estate * UnitsContent.UnitsPerEstate; i < (estate + 1) * UnitsContent.UnitsPerEstate; i++)
        {
            if (IsUnitUnlocked(i))
            {
                total += PendingOfflineEarning(i);
                gameStateModel.RoomStates[i].CloseDateTime = now;
            }
        }

        SaveDataParams();
        total = (total * 2f).Normalised();
        CurrencyManager.Instance?.AddCurrency(total, false);
        return total;
    }

    /// <summary>
    /// Adds <see cref="MapBoostMinutes"/> to the income power-up (<paramref name="income"/>) or the speed
    /// power-up of every unlocked unit of <paramref name="estate"/>: the active unit's running power-up
    /// directly, the others' saved records.
    /// </summary>
    public void BoostEstate(int estate, bool income)
    {
        if (estate < 0 || estate >= EstatesOnMap)
        {
            return;
        }

        for (var i = estate * UnitsContent.UnitsPerEstate; i < (estate + 1) * UnitsContent.UnitsPerEstate && i < RoomDataModels.Count; i++)
        {
            if (IsUnitUnlocked(i))
            {
                BoostUnit(RoomDataModels[i].AnimalManaging, income);
            }
        }
    }

    /// <summary>
    /// A power-up of the unit of <paramref name="animal"/> gains <see cref="MapBoostMinutes"/>. A record that
    /// is off, or whose window began longer ago than the longest window, starts afresh now; the end is kept
    /// within the power-up's own longest window from now, as the power-up itself keeps it, since it would
    /// switch off a window longer than that when the unit next opens.
    /// </summary>
    private static void BoostUnit(string animal, bool income)
    {
        var active = UnitController.instance;
        if (active?.UnitDataModel?.AnimalManaging == animal)
        {
            if (income)
            {
                Doubler.Of(active)?.EnableDoubler(MapBoostMinutes, false);
            }
            else
            {
                Bell.Of(active)?.EnableBell(MapBoostMinutes, false);
            }

            return;
        }

        var key = income ? SaveKeys.Doubler(animal) : SaveKeys.Bell(animal);
        IPowerupRecord? record = income ? SaveData.Load<DoublerModel>(key) : SaveData.Load<BellModel>(key);
        var now = GameTime.Now;
        var boosters = Boosters.Instance;
        var restartAfter = TimeSpan.FromHours(boosters?.doublerMaxTimeInHours ?? Boosters.DefaultDoublerMaxHours);
        var longest = TimeSpan.FromHours(income
            ? boosters?.doublerMaxTimeInHours ?? Boosters.DefaultDoublerMaxHours
            : boosters?.timerMaxTimeInHours ?? Boosters.DefaultTimerMaxHours);
        if (record is null || UIHandler.DeveloperOverride)
        {
            record = income ? new DoublerModel() : new BellModel();
            record.Start = now;
            record.End = now;
        }
        else if (!record.Enabled || record.Start < now - restartAfter)
        {
            record.Start = now;
            record.End = now;
        }

        record.End = record.End.AddMinutes(MapBoostMinutes);
        record.Enabled = true;
        if (record.End - now > longest)
        {
            record.Start = now;
            record.End = now + longest;
        }

        if (record is DoublerModel doubler)
        {
            SaveData.Save(doubler, key);
        }
        else
        {
            SaveData.Save((BellModel)record, key);
        }
    }
}
