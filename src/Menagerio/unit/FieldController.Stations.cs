namespace Menagerio;

public partial class FieldController
{
    /// <summary>The food storage's capacity, which also caps a field's store; no cap while the unit has no storage.</summary>
    private static int StorageCapacity() => int.MaxValue;

    /// <summary>Asks the food storage to show or hide its upgrade hint; skipped while the unit has no storage.</summary>
    private static void EnableFoodIndication(bool visible)
    {
        _ = visible;
    }

    /// <summary>Whether the food storage's upgrade hint is showing; false while the unit has no storage.</summary>
    private static bool FoodIndicationShowing() => false;

    /// <summary>The truck's payment factor on the shown coins; 1 while the unit has no truck station.</summary>
    private static float DeliveryMultiplier() => 1f;

    /// <summary>Puts this field's stops on the feeders' and pickers' routes, where those stations exist.</summary>
    private void AddWaypoints()
    {
    }
}
