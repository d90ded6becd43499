namespace Menagerio;

/// <summary>
/// The food storage's saved record, one per unit under the unit's animal name + "_food". A unit's
/// definition carries the starting copy; a new storage takes only its <see cref="canBeUnlocked"/> and
/// <see cref="currentLevel"/>.
/// </summary>
[Serializable]
public class FoodModel : ICheckedRecord
{
    /// <summary>The storage has been unlocked.</summary>
    public bool isUnlocked;

    /// <summary>The unlock button is offered; otherwise a dotted placeholder shows.</summary>
    public bool canBeUnlocked;

    /// <summary>Storage level, from 1.</summary>
    public int currentLevel;

    /// <summary>Food in stock.</summary>
    public float currentFood;

    /// <summary>Carried in the record; always 0.</summary>
    public int notificationid;

    /// <summary>The upgrade hint icon is shown.</summary>
    public bool isIndicationEnabled;

    /// <summary>A level within the tables and a stock that is not negative.</summary>
    string? ICheckedRecord.Check(RecordCheck check) =>
        RecordCheck.Level("food storage", currentLevel, check.Limits.FoodLevel)
        ?? (currentFood < 0 ? $"the food storage holds {currentFood} food" : null);
}
