using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The card book's authored values: its save key, the starting record and the unit definitions.</summary>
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
        return manager;
    }
}
