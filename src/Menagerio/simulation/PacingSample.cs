namespace Menagerio;

/// <summary>
/// The state of a played run at <paramref name="Seconds"/> of game time: the coins held, what the
/// farm earned per minute since the previous sample (coins gained plus what the player spent), the
/// earning per minute of the unit's board, the active unit and its stations' levels.
/// </summary>
public readonly record struct PacingSample(
    double Seconds,
    double CoinsHeld,
    double EarnedPerMinute,
    string BoardPerMinute,
    int Unit,
    string Levels);
