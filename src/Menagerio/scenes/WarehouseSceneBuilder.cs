using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Developer scene "warehouse": the farm with the warehouse's stock screens opened as soon as their
/// tiles exist; MENAGERIO_WAREHOUSE_TAB (0..5) picks the tab, every animal by default.
/// </summary>
public static class WarehouseSceneBuilder
{
    /// <summary>Name the scene is registered under.</summary>
    public const string Name = "warehouse";

    /// <summary>Builds the farm and opens the stock screens once they are built.</summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameScene.Build(world);
        _ = int.TryParse(Environment.GetEnvironmentVariable("MENAGERIO_WAREHOUSE_TAB"), out var tab);
        world.Scheduler.Post(WarehouseManager.BuildDelaySeconds + 0.1f, () =>
        {
            var warehouse = WarehouseManager.instance;
            warehouse?.OpenStock();
            warehouse?.StockScreensRoot?.GetComponentInChildren<TabsController>()?.SwitchTabBtn(tab);
        });
    }
}
