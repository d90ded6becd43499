namespace Menagerio;

/// <summary>Where a manager's timed boost stands: ready to use, cooling down after use, or running.</summary>
public enum BoostState
{
    BoostReady = 0,
    coolingDown = 1,
    BoostInUse = 2,
}
