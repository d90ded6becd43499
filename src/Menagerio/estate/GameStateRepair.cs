using Menagerio.Engine.Diagnostics;

namespace Menagerio;

/// <summary>
/// Makes a loaded game state fit the units the game has. A save from a build with fewer units gets the
/// missing units' starting records, and one from a build before managers gets a new game's managers;
/// a unit's unlocked flag that disagrees with the unlocked count is logged and follows the count, and a
/// managers list of the wrong length is logged and put right, so that the rest of the progress is kept.
/// Counts out of their range never get here: the store treats them as damage (see <see cref="RecordValidator"/>).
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

        RepairManagers(loaded, starting, problems);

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

    /// <summary>
    /// Every estate gets one manager of each kind: a list missing from an earlier build (or empty) is a
    /// new game's, silently; a list of the wrong length keeps what it has for the kinds it covers and takes a new
    /// game's managers for the rest.
    /// </summary>
    private static void RepairManagers(GameStateModel loaded, GameStateModel starting, List<string> problems)
    {
        for (var e = 0; e < loaded.estateStates.Count && e < starting.estateStates.Count; e++)
        {
            var estate = loaded.estateStates[e] ??= new EstateState { Name = starting.estateStates[e].Name };
            var fresh = starting.estateStates[e].AllManagers;
            // A save of a build before managers has no list, or the empty one a new record starts with.
            if (estate.AllManagers is null || estate.AllManagers.Count == 0)
            {
                estate.AllManagers = [.. fresh.Select(m => m.Fresh())];
                continue;
            }

            if (estate.AllManagers.Count == fresh.Count && !estate.AllManagers.Contains(null!))
            {
                continue;
            }

            problems.Add($"estate {e} with {estate.AllManagers.Count} managers");
            var kept = new List<ManagerState>(fresh.Count);
            for (var k = 0; k < fresh.Count; k++)
            {
                kept.Add(k < estate.AllManagers.Count && estate.AllManagers[k] is { } manager ? manager : fresh[k].Fresh());
            }

            estate.AllManagers = kept;
        }
    }
}
