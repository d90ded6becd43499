namespace Menagerio;

/// <summary>The warehouse's saved stock: one entry per animal of the game, in unit order.</summary>
[Serializable]
public class WarehouseModel : ICheckedRecord
{
    /// <summary>One entry per animal.</summary>
    public List<WarehouseAnimalsModel> animalStock = [];

    /// <summary>A deep copy of every entry.</summary>
    public WarehouseModel Copy()
    {
        var copy = new WarehouseModel { animalStock = new List<WarehouseAnimalsModel>(animalStock.Count) };
        foreach (var entry in animalStock)
        {
            copy.animalStock.Add(entry.Copy());
        }

        return copy;
    }

    /// <summary>A list of entries; each entry answers for itself.</summary>
    string? ICheckedRecord.Check(RecordCheck check) => animalStock is null ? "the warehouse holds no stock list" : null;
}
