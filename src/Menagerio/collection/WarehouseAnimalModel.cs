namespace Menagerio;

/// <summary>The card book's saved record: one entry per animal kind, in the game's animal order.</summary>
[Serializable]
public class WarehouseAnimalModel : ICheckedRecord
{
    /// <summary>One entry per animal kind.</summary>
    public List<WarehouseAnimalUpgradeModel> data = [];

    /// <summary>A deep copy of every entry.</summary>
    public WarehouseAnimalModel Copy()
    {
        var copy = new WarehouseAnimalModel { data = new List<WarehouseAnimalUpgradeModel>(data.Count) };
        foreach (var entry in data)
        {
            copy.data.Add(entry.Copy());
        }

        return copy;
    }

    /// <summary>A list of animals.</summary>
    string? ICheckedRecord.Check(RecordCheck check) => data is null ? "the card book holds no animals" : null;
}
