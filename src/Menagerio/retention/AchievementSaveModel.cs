namespace Menagerio;

/// <summary>
/// One achievement's saved progress: its levels, the current target and counter, and the cash waiting on
/// its card. The whole list is one record, saved under the achievements' key.
/// </summary>
[Serializable]
public class AchievementSaveModel : ICheckedRecord
{
    /// <summary>The definition's name, which ties the record to it.</summary>
    public string name = "";

    /// <summary>Levels completed so far.</summary>
    public int recursionsDone;

    /// <summary>The current target.</summary>
    public int countsTodo = 1;

    /// <summary>The progress counter.</summary>
    public int countsDone;

    /// <summary>True while no reward waits on the card.</summary>
    public bool rewardClaimed = true;

    /// <summary>Cash waiting to be claimed.</summary>
    public int claimAmount;

    /// <summary>A name, a target of at least 1, counts and cash that are never negative and cash within the wallet's cap.</summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return "an achievement has no name";
        }

        if (recursionsDone < 0 || countsDone < 0 || countsTodo < 1)
        {
            return $"the achievement '{name}' is at level {recursionsDone} with {countsDone} of {countsTodo} done";
        }

        return claimAmount is < 0 or > CurrencyModel.MaxCash ? $"the achievement '{name}' holds {claimAmount} cash to claim" : null;
    }
}
