using Menagerio.Engine.Diagnostics;

namespace Menagerio;

/// <summary>
/// Makes a loaded game state fit the units the game has. A save from a build with fewer units gets the
/// missing units' starting records, and a unit's unlocked flag that disagrees with the unlocked count is
/// logged and follows the count. Counts out of their range never get here: the store treats them as damage
/// (see <see cref="RecordValidator"/>).
/// </summary>
internal static class GameStateRepair
{
    /// <summary>
    /// Repairs <paramref name="loaded"/> in place against <paramref name="starting"/>, the state a new
    /// game starts with, for <paramref name="unitCount"/> units, and returns it.
    /// </summary>
    public static GameStateModel Repair(GameStateModel loaded, GameStateModel starting, int unitCount)
    {
        var problems = new List<string>();
        for (var i = loaded.RoomStates.Count; i < Math.Min(unitCount, starting.RoomStates.Count); i++)
        {
            loaded.RoomStates.Add(starting.RoomStates[i]);
        }

        for (var i = loaded.estateStates.Count; i < starting.estateStates.Count; i++)
        {
            loaded.estateStates.Add(starting.estateStates[i]);
        }

        var rooms = loaded.RoomStates;
        // Units unlock strictly in order, so the count decides which ones are open.
        for (var i = 0; i < rooms.Count; i++)
        {
            var open = i < loaded.UnlockedRooms;
            if (rooms[i].isRoomUnlocked != open)
            {
                problems.Add($"unit {i} {(open ? "locked" : "unlocked")} against the count");
                rooms[i].isRoomUnlocked = open;
            }

            if (open)
            {
                rooms[i].isUnlocking = false;
            }
        }

        if (problems.Count > 0)
        {
            GameLog.Instance.Warning("Game state repaired: " + string.Join(", ", problems) + ".");
        }

        return loaded;
    }
}
