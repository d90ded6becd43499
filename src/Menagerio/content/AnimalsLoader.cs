using System.Globalization;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Reads and checks the animals table, "content/animals.json": the card book's starting record, one
/// entry per animal kind. Every unit's animal must have exactly one entry, so that a price asked for
/// the active unit is never silently zero.
/// </summary>
public static class AnimalsLoader
{
    /// <summary>Resource path of the animals table.</summary>
    public const string FilePath = "content/animals.json";

    private const double NotationStep = 1000.0;

    /// <summary>Reads <see cref="FilePath"/> from <paramref name="resources"/> and checks it against <paramref name="units"/>.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable or holds a value the game cannot use.</exception>
    public static WarehouseAnimalModel Load(ResourceLibrary resources, UnitsContent units)
    {
        var json = ContentTableReader.ReadText(resources, FilePath);
        return Parse(json, units);
    }

    /// <summary>Checks the table in <paramref name="json"/>; <paramref name="file"/> names the table in messages.</summary>
    /// <exception cref="ContentException">The table holds a value the game cannot use.</exception>
    public static WarehouseAnimalModel Parse(string json, UnitsContent units, string file = FilePath)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(units);
        var document = ContentTableReader.Deserialize(json, ContentJsonContext.Default.AnimalsDocument, file, "animals table", namesLine: false);
        if (document?.animals is not { Count: > 0 } entries)
        {
            throw new ContentException($"{file}: animals is missing or empty");
        }

        var model = new WarehouseAnimalModel();
        for (var i = 0; i < entries.Count; i++)
        {
            var prefix = file + ": animals[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            var entry = entries[i] ?? throw new ContentException(prefix[..^1] + " is missing");
            var read = Read(entry, prefix);
            if (model.data.Exists(e => string.Equals(e.animalName, read.animalName, StringComparison.OrdinalIgnoreCase)))
            {
                throw new ContentException($"{prefix}animalName '{read.animalName}' appears twice");
            }

            model.data.Add(read);
        }

        foreach (var unit in units.Units)
        {
            if (!model.data.Exists(e => string.Equals(e.animalName, unit.AnimalManaging, StringComparison.OrdinalIgnoreCase)))
            {
                throw new ContentException($"{file}: animals has no entry for the unit animal '{unit.AnimalManaging}'");
            }
        }

        return model;
    }

    private static WarehouseAnimalUpgradeModel Read(AnimalEntry entry, string prefix)
    {
        if (string.IsNullOrWhiteSpace(entry.animalName))
        {
            throw new ContentException(prefix + "animalName is missing");
        }

        return new WarehouseAnimalUpgradeModel
        {
            animalName = entry.animalName,
            isLocked = entry.isLocked ?? throw new ContentException(prefix + "isLocked is missing"),
            initSalePrice = Amount(entry.initSalePrice, prefix + "initSalePrice"),
            initPurchasePrice = Amount(entry.initPurchasePrice, prefix + "initPurchasePrice"),
            initCardCost = Amount(entry.initCardCost, prefix + "initCardCost"),
            currLevel = Count(entry.currLevel, prefix + "currLevel", 1),
            cardsHave = Count(entry.cardsHave, prefix + "cardsHave", 0),
            cardsBought = Count(entry.cardsBought, prefix + "cardsBought", 0),
        };
    }

    private static int Count(int? value, string field, int least) => value switch
    {
        null => throw new ContentException(field + " is missing"),
        { } v when v < least => throw new ContentException($"{field} must be at least {least.ToString(CultureInfo.InvariantCulture)}"),
        { } v => v,
    };

    private static CurrencyUnit Amount(AmountEntry? entry, string field)
    {
        if (entry?.value is not { } value)
        {
            throw new ContentException(field + (entry is null ? " is missing" : ".value is missing"));
        }

        if (!double.IsFinite(value) || value <= 0.0 || value >= NotationStep)
        {
            throw new ContentException(field + ".value must be above 0 and below 1000: write larger amounts with the next notation");
        }

        var name = entry.notation;
        if (string.IsNullOrEmpty(name) || !Enum.TryParse<Notations>(name, ignoreCase: false, out var notation) || notation.ToString() != name)
        {
            throw new ContentException($"{field}.notation '{name}' is not a notation (S, K, M, T, Q, a, aK ... fQ)");
        }

        return new CurrencyUnit(value, notation);
    }
}
