namespace Menagerio;

/// <summary>The daily gifts' saved state: which day comes next, and when the last one was claimed.</summary>
[Serializable]
public class RewardSaveModel : ICheckedRecord
{
    /// <summary>The next day to give, from 0.</summary>
    public int claimedRewardsCount;

    /// <summary>The last claim, in UTC; on a fresh save, the moment it was made.</summary>
    public DateTime lastClaimed;

    /// <summary>A day count below zero, or a moment no clock of this game writes, is damage.</summary>
    string? ICheckedRecord.Check(RecordCheck check) =>
        claimedRewardsCount < 0
            ? $"the daily gifts are at day {claimedRewardsCount}"
            : check.Moment("the last daily gift", lastClaimed);
}
