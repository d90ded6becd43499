using System.Globalization;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the warehouse table, "content/warehouse.json": the starting stock, one entry per
/// unit in unit order, since the stock of the unit on screen is found by the unit's index.
/// </summary>
public static class WarehouseLoader
{
    /// <summary>Resource path of the warehouse table.</summary>
    public const string FilePath = "content/warehouse.json";

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/> and checks it against <paramref name="units"/>.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static List<WarehouseAnimalsModel> Load(ResourceLibrary resources, UnitsContent units)
    {
        var json = ContentTableReader.ReadText(resources, FilePath);
        return Parse(json, units);
    }

    /// <summary>Checks the table in <paramref name="json"/>; <paramref name="file"/> names the table in messages.</summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static List<WarehouseAnimalsModel> Parse(string json, UnitsContent units, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(units);
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.WarehouseDocument, file, "warehouse table", namesLine: false);
        var entries = document?.animals ?? throw new ContentException($"{file}: animals is missing");
        if (entries.Count != units.Units.Count)
        {
            throw new ContentException($"{file}: animals holds {entries.Count.ToString(CultureInfo.InvariantCulture)} entries for {units.Units.Count.ToString(CultureInfo.InvariantCulture)} units");
        }

        var stock = new List<WarehouseAnimalsModel>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var prefix = file + ": animals[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            var entry = entries[i] ?? throw new ContentException(prefix[..^1] + " is missing");
            var unitAnimal = units.Units[i].AnimalManaging;
            if (!string.Equals(entry.animalName, unitAnimal, StringComparison.OrdinalIgnoreCase))
            {
                throw new ContentException($"{prefix}animalName '{entry.animalName}' must be unit {i.ToString(CultureInfo.InvariantCulture)}'s animal '{unitAnimal}'");
            }

            stock.Add(new WarehouseAnimalsModel
            {
                animalName = unitAnimal,
                initCapacity = Count(entry.initCapacity, prefix + "initCapacity"),
                count = Count(entry.count, prefix + "count"),
                isLocked = entry.isLocked ?? throw new ContentException(prefix + "isLocked is missing"),
                category = Category(entry.category, prefix + "category"),
            });
        }

        return stock;
    }

    private static int Count(int? value, string field) => value switch
    {
        null => throw new ContentException(field + " is missing"),
        < 0 => throw new ContentException(field + " must not be negative"),
        { } v => v,
    };

    // The screen of every animal is not a category an animal belongs to.
    private static AnimalCategory Category(string? name, string field) =>
        Enum.TryParse<AnimalCategory>(name, ignoreCase: false, out var category) && category != AnimalCategory.All && category.ToString() == name
            ? category
            : throw new ContentException($"{field} '{name}' is not one of Pet, Wild, Farm, Bird, Water");
}
