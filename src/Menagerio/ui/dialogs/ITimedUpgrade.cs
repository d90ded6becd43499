namespace Menagerio;

/// <summary>
/// A running timed upgrade (a unit's unlock, a field's unlock, a vet's level) as the shared speed-up
/// popup sees it: when it ends by itself, what finishing it now costs, and the two ways to hurry it.
/// </summary>
public interface ITimedUpgrade
{
    /// <summary>Whether the upgrade still runs; one that has ended offers nothing to pay for.</summary>
    bool IsUpgrading { get; }

    /// <summary>When the upgrade completes by itself (local time).</summary>
    DateTime UpgradeEndTime { get; }

    /// <summary>The level the cash price grows with.</summary>
    int SpeedUpLevel { get; }

    /// <summary>Cash per remaining share and level.</summary>
    int SpeedUpCashFactor { get; }

    /// <summary>The cash was paid: the upgrade completes at once.</summary>
    void CompleteNow();

    /// <summary>A video was watched: time comes off the upgrade.</summary>
    void CutTime();
}
