using System.Globalization;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the units table, "content/units.json". A table the game could not run with
/// stops the start with a <see cref="ContentException"/> naming the file and the field.
/// </summary>
public static class UnitsLoader
{
    /// <summary>Resource path of the units table.</summary>
    public const string FilePath = "content/units.json";

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/> and checks it.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static UnitsContent Load(ResourceLibrary resources)
    {
        var json = ContentTableReader.ReadText(resources, FilePath);
        return Parse(json, resources);
    }

    /// <summary>
    /// Checks the table in <paramref name="json"/>; pictures are looked up in <paramref name="resources"/>
    /// and <paramref name="file"/> names the table in messages.
    /// </summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static UnitsContent Parse(string json, ResourceLibrary resources, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(resources);
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.UnitsDocument, file, "units table", namesLine: true);
        if (document is null)
        {
            throw new ContentException($"{file}: the table is empty");
        }

        var units = ReadUnits(document.units, resources, file);
        var estates = ReadEstates(document.estates, units.Count, file);
        return new UnitsContent(estates, units);
    }

    private static List<UnitData> ReadUnits(List<UnitEntry?>? entries, ResourceLibrary resources, string file)
    {
        if (entries is null || entries.Count == 0)
        {
            throw new ContentException($"{file}: units is missing or empty");
        }

        if (entries.Count % UnitsContent.UnitsPerEstate != 0)
        {
            throw new ContentException(
                $"{file}: units must come in whole estates of {UnitsContent.UnitsPerEstate}, not {entries.Count}");
        }

        var units = new List<UnitData>(entries.Count);
        var byAnimal = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            var entry = entries[i] ?? throw new ContentException($"{file}: units[{index}] is missing");
            var unit = new UnitEntryReader(file, i, resources).Read(entry, i);

            // The animal name keys the unit's saves and card data; two units with one name would share them.
            if (byAnimal.TryGetValue(unit.AnimalManaging, out var first))
            {
                throw new ContentException(
                    $"{file}: units[{index}].AnimalManaging '{unit.AnimalManaging}' is already the animal of units[{first.ToString(CultureInfo.InvariantCulture)}]");
            }

            byAnimal.Add(unit.AnimalManaging, i);
            units.Add(unit);
        }

        return units;
    }

    private static List<string> ReadEstates(List<EstateEntry?>? entries, int unitCount, string file)
    {
        var expected = unitCount / UnitsContent.UnitsPerEstate;
        if (entries is null || entries.Count != expected)
        {
            throw new ContentException(
                $"{file}: estates must have {expected} entries, one per {UnitsContent.UnitsPerEstate} units, not {entries?.Count ?? 0}");
        }

        var names = new List<string>(expected);
        for (var i = 0; i < entries.Count; i++)
        {
            var name = entries[i]?.name;
            if (string.IsNullOrWhiteSpace(name))
            {
                throw new ContentException($"{file}: estates[{i.ToString(CultureInfo.InvariantCulture)}].name is missing");
            }

            names.Add(name);
        }

        return names;
    }
}
