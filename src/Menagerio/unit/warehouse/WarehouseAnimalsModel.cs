namespace Menagerio;

/// <summary>One animal's stock of baby animals in the warehouse, and whether the animal is locked.</summary>
[Serializable]
public class WarehouseAnimalsModel : ICheckedRecord
{
    /// <summary>The animal's name, as its unit manages it.</summary>
    public string animalName = "";

    /// <summary>Starting capacity of the animal's stock.</summary>
    public int initCapacity;

    /// <summary>Baby animals in stock.</summary>
    public int count;

    /// <summary>Locked animals neither drain nor offer their tile's controls.</summary>
    public bool isLocked;

    /// <summary>Which stock screen shows the animal besides the screen of every animal.</summary>
    public AnimalCategory category;

    /// <summary>A copy, so that the starting stock is never changed through the live record.</summary>
    public WarehouseAnimalsModel Copy() => new()
    {
        animalName = animalName,
        initCapacity = initCapacity,
        count = count,
        isLocked = isLocked,
        category = category,
    };

    /// <summary>A name, counts that are not negative and a category the game knows.</summary>
    string? ICheckedRecord.Check(RecordCheck check)
    {
        if (animalName is null)
        {
            return "a warehouse stock entry has no animal name";
        }

        if (count < 0 || initCapacity < 0)
        {
            return $"the {animalName} stock holds {count} of {initCapacity}";
        }

        return Enum.IsDefined(category) ? null : $"the {animalName} stock is in category {(int)category}";
    }
}
