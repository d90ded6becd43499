namespace Menagerio;

/// <summary>What an in-game notification's go button opens.</summary>
public enum NotificationEvent
{
    /// <summary>The boosters window.</summary>
    Booster = 0,

    /// <summary>The achievements window.</summary>
    Achievement = 1,

    /// <summary>Nothing: the unit is already on the map and in the strip.</summary>
    UnitUnlock = 2,

    /// <summary>The store on its chests tab.</summary>
    FreeChest = 3,

    /// <summary>The store on its coins tab.</summary>
    FreeCoins = 4,
}
