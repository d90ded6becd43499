using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// One manager of an estate, saved inside the game state's estate record. A manager is bought and
/// levelled with cash, seated at one desk of one unit at a time, and has a timed boost followed by a
/// cool-down; both end times are local wall-clock times, so they run on while the game is closed.
/// </summary>
[Serializable]
public class ManagerState : ICheckedRecord
{
    /// <summary>The manager's display name.</summary>
    public string Name = "";

    /// <summary>Bought.</summary>
    public bool isUnlocked;

    /// <summary>Seated at a desk of some unit.</summary>
    public bool isEquiped;

    /// <summary>Level: 1 once bought, no upper bound.</summary>
    public int CurrentLevel;

    /// <summary>Unit number of the desk it sits at; −1 when it sits nowhere.</summary>
    public int AssignedtoUnit = -1;

    /// <summary>Desk within that unit, 0 or 1; −1 when it sits nowhere.</summary>
    public int AssignedtoSlot = -1;

    /// <summary>Length of the cool-down after a boost.</summary>
    public float InitialCoolDownTimeInMinutes;

    /// <summary>Length of a boost.</summary>
    public float InitialBoostTimeInMinutes;

    /// <summary>Where the boost stands.</summary>
    public BoostState boostState;

    /// <summary>Cash price of buying the manager.</summary>
    public int UnlockPrice;

    /// <summary>Base of the cash price of the next level.</summary>
    public int initialUgradePrice;

    /// <summary>When the running boost ends, in local time.</summary>
    public DateTime BoostEndTime;

    /// <summary>When the running cool-down ends, in local time.</summary>
    public DateTime CoolDownEndTime;

    /// <summary>A manager of a new game with this one's name, prices and timings: locked and seated nowhere.</summary>
    public ManagerState Fresh() => new()
    {
        Name = Name,
        UnlockPrice = UnlockPrice,
        initialUgradePrice = initialUgradePrice,
        InitialBoostTimeInMinutes = InitialBoostTimeInMinutes,
        InitialCoolDownTimeInMinutes = InitialCoolDownTimeInMinutes,
    };

    /// <summary>Bought: level 1, standing, boost ready.</summary>
    public void UnlockMe()
    {
        isUnlocked = true;
        isEquiped = false;
        boostState = BoostState.BoostReady;
        CurrentLevel = 1;
        AssignedtoUnit = -1;
    }

    /// <summary>Leaves its desk; a running boost ends at once and its cool-down starts now.</summary>
    public void UnEquipMe()
    {
        isEquiped = false;
        if (boostState == BoostState.BoostInUse)
        {
            boostState = BoostState.coolingDown;
            SetBoostCoolDown();
        }

        AssignedtoUnit = -1;
        AssignedtoSlot = -1;
    }

    /// <summary>
    /// Cash price of the next level: the base plus the whole part of (0.1 L + 1.1) × L in single
    /// precision, which adds 1, 2, 4, 6, 8, 10, 12, 15, 18, 21 for levels 1 to 10.
    /// </summary>
    public int GetCurrentUpgradePrice()
    {
        var level = (float)CurrentLevel;
        var added = ((0.1f * level) + 1.1f) * level;
        return initialUgradePrice + (int)added;
    }

    /// <summary>The boost runs from now for its length.</summary>
    public void SetBoostEndTime() => BoostEndTime = GameTime.Now.AddMinutes(InitialBoostTimeInMinutes);

    /// <summary>The cool-down runs from now for its length.</summary>
    public void SetBoostCoolDown() => CoolDownEndTime = GameTime.Now.AddMinutes(InitialCoolDownTimeInMinutes);

    /// <summary>
    /// A level not below 0 (0 until bought), a desk of a unit the game has or none, prices and lengths that
    /// are not negative, sane end times.
    /// </summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (CurrentLevel < 0 || UnlockPrice < 0 || initialUgradePrice < 0 || InitialBoostTimeInMinutes < 0 || InitialCoolDownTimeInMinutes < 0)
        {
            return $"the manager {Name} is at level {CurrentLevel}, costs {UnlockPrice} and {initialUgradePrice}, boosts {InitialBoostTimeInMinutes} and cools {InitialCoolDownTimeInMinutes} min";
        }

        if (AssignedtoUnit < -1 || AssignedtoUnit >= check.Limits.Units || AssignedtoSlot < -1 || AssignedtoSlot >= ManagerListHandler.DeskCount)
        {
            return $"the manager {Name} sits at desk {AssignedtoSlot} of unit {AssignedtoUnit}";
        }

        return check.Moment("a manager's boost end", BoostEndTime) ?? check.Moment("a manager's cool-down end", CoolDownEndTime);
    }
}
