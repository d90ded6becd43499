using Menagerio.Engine.Scene;

namespace Menagerio.Tests.Managers;

/// <summary>The real managers table behind a game-state controller, so that stations find the kinds' boost factors.</summary>
internal static class ManagersTable
{
    public static GameStateController Use(World world)
    {
        var units = UnitsLoader.Load(world.Resources);
        var state = world.CreateObject("GameStateController").AddComponent<GameStateController>();
        state.managerDetails = [.. ManagersLoader.Load(world.Resources, units.EstateNames.Count).Kinds];
        return state;
    }
}
