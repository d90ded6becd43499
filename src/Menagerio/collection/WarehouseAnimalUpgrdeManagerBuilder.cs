using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The card book's authored values: its save key, the starting record and the unit definitions.</summary>
public static class WarehouseAnimalUpgrdeManagerBuilder
{
    /// <summary>
    /// Creates the card book in <paramref name="world"/> with the starting record read from the animals
    /// table and the grow times of <paramref name="content"/>.
    /// </summary>
    /// <exception cref="ContentException">The animals table cannot be used.</exception>
    public static WarehouseAnimalUpgrdeManager Create(World world, UnitsContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        var table = AnimalsLoader.Load(world.Resources, content);
        var manager = world.CreateObject(nameof(WarehouseAnimalUpgrdeManager)).AddComponent<WarehouseAnimalUpgrdeManager>();
        manager.id = SaveKeys.AnimalCards;
        manager.animalsInGame = table;
        manager.animalData = table.Copy();
        manager.unitDefinitions = [.. content.Units];
        return manager;
    }
}
