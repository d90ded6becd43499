namespace Menagerio;

public partial class FieldController
{
    private static FoodManager? Food => UnitController.instance?.foodManager;

    private static DeliveryManager? Delivery => UnitController.instance?.deliveryManager;

    /// <summary>The food storage's capacity, which also caps a field's store; no cap while the unit has no storage.</summary>
    private static int StorageCapacity() => Food?.currentStorage ?? int.MaxValue;

    /// <summary>Asks the food storage to show or hide its upgrade hint; skipped while the unit has no storage.</summary>
    private static void EnableFoodIndication(bool visible) => Food?.EnableIndication(visible);

    /// <summary>Whether the food storage's upgrade hint is showing.</summary>
    private static bool FoodIndicationShowing() => Food?.indicationIcon?.ActiveSelf == true;

    /// <summary>The truck's payment factor on the shown coins; 1 while the unit has no truck station.</summary>
    private static float DeliveryMultiplier() => Delivery?.currencyMultipler ?? 1f;

    /// <summary>Recomputes the unit's earning per minute, which an open caretaker field or a level changes.</summary>
    private static void UpdateEarningPerMinute() => UnitController.instance?.managerController?.UpdateEarningPerMinute();

    /// <summary>Puts this field's stops on the feeders' and pickers' routes.</summary>
    private void AddWaypoints()
    {
        if (feederWaypoint is not null)
        {
            Food?.AddWaypointToFeeders(feederWaypoint);
        }

        if (pickerWaypoint is not null)
        {
            Delivery?.AddWaypointToPickers(pickerWaypoint);
        }
    }
}
