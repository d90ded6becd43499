namespace Menagerio;

/// <summary>
/// The moments a data folder's records were saved at, for a headless run that must go on from them rather
/// than from a wall clock its earlier runs have outrun.
/// </summary>
public static class SavedMoments
{
    /// <summary>
    /// The latest moment at which the game state of <paramref name="store"/> was saved: the newest close time
    /// of its units, which each save of the game state stamps. Null when there is none (a new game). Timer
    /// ends are not saved moments: they lie ahead by design.
    /// </summary>
    /// <param name="store">The records to look in.</param>
    /// <param name="zone">The time zone the saved local times were taken in.</param>
    public static DateTimeOffset? Newest(SaveStore store, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(zone);
        if (store.Load<GameStateModel>(SaveKeys.GameState) is not { } state)
        {
            return null;
        }

        DateTime? newest = null;
        foreach (var room in state.RoomStates)
        {
            if (room.CloseDateTime.Ticks > 0 && (newest is null || room.CloseDateTime > newest))
            {
                newest = room.CloseDateTime;
            }
        }

        if (newest is not { } local)
        {
            return null;
        }

        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return new DateTimeOffset(unspecified, zone.GetUtcOffset(unspecified));
    }
}
