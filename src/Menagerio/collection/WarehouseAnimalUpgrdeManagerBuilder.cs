using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The card book's authored values: its save key, the starting record, the unit definitions and the animals' pictures.</summary>
public static class WarehouseAnimalUpgrdeManagerBuilder
{
    /// <summary>
    /// Creates the card book in <paramref name="world"/> with <paramref name="table"/> (the animals
    /// table as authored) as its starting record and the grow times of <paramref name="units"/>.
    /// </summary>
    public static WarehouseAnimalUpgrdeManager Create(World world, WarehouseAnimalModel table, IEnumerable<UnitData> units)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(units);
        var manager = world.CreateObject(nameof(WarehouseAnimalUpgrdeManager)).AddComponent<WarehouseAnimalUpgrdeManager>();
        manager.id = SaveKeys.AnimalCards;
        manager.animalsInGame = table;
        manager.animalData = table.Copy();
        manager.unitDefinitions = [.. units];
        LoadSprites(world, manager);
        return manager;
    }

    /// <summary>The kind's name as players read it: "cat" shows as "Cat".</summary>
    public static string DisplayName(string animal) =>
        animal.Length == 0 ? animal : string.Concat(char.ToUpperInvariant(animal[0]).ToString(), animal.AsSpan(1));

    /// <summary>The book's pictures and names: every kind's picture serves as its image, its card and its sprite.</summary>
    private static void LoadSprites(World world, WarehouseAnimalUpgrdeManager book)
    {
        foreach (var entry in book.animalsInGame.data)
        {
            if (world.Resources.LoadSprite(UnitData.AnimalSpritePath(entry.animalName)) is { } sprite)
            {
                book.animalImgs.Add(sprite);
                book.animalCardBgs.Add(sprite);
                book.animalSprite.Add(sprite);
            }

            book.animalNames.Add(DisplayName(entry.animalName));
        }
    }
}
