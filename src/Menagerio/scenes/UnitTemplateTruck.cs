/*
 * Builds the truck station and its truck under the template's root, then hands the unit the locked
 * look, the unlocked look and the truck. The two looks are siblings of equal size under one
 * Delivery node, so swapping them leaves the shared shadow and name plate alone. Build needs a
 * parts object whose root and unit are already set.
 */
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The truck station (garage) at the right of the yard, in its locked and unlocked looks, and its truck.</summary>
internal static class UnitTemplateTruck
{
    private static readonly Vector2 GaragePosition = new(372f, 1600f);

    public static void Build(UnitTemplateParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        var delivery = UiKit.Node(root, "Delivery", GaragePosition, new Vector2(360f, 420f));
        UnitTemplateLook.Shadow(delivery.Transform, "Shadow", new Vector2(0f, -160f), new Vector2(320f, 56f));
        var deliveryLocked = UiKit.Node(delivery.Transform, "Locked", Vector2.Zero, delivery.Transform.Size);
        UnitTemplateLook.Greyed(deliveryLocked.Transform, "Garage", Vector2.Zero, new Vector2(350f, 350f), "sprites/buildings/truck_station");
        UnitTemplateLook.LockBadge(deliveryLocked.Transform, "LockBadge", new Vector2(0f, 10f), 120f);
        // Made with Hidden where the locked look uses Node, so the two garage pictures, which
        // share one spot, do not both start on show.
        var deliveryUnlocked = UnitTemplateLook.Hidden(delivery.Transform, "Unlocked", Vector2.Zero, delivery.Transform.Size);
        UiKit.Picture(deliveryUnlocked.Transform, "Garage", Vector2.Zero, new Vector2(350f, 350f), "sprites/buildings/truck_station");
        UnitTemplateLook.Plate(delivery.Transform, "Name", new Vector2(0f, -190f), new Vector2(250f, 66f), "DELIVERY");
        unit.deliveryLocked = deliveryLocked;
        unit.deliveryUnlocked = deliveryUnlocked;

        // The truck hangs on the root, not on Delivery, so it can move without the garage. It
        // starts 110 units left of the garage's centre (372 - 262).
        var truck = UiKit.Node(root, "Truck", new Vector2(262f, UnitTemplateGround.YardY + 4f), new Vector2(230f, 230f));
        UnitTemplateLook.Shadow(truck.Transform, "Shadow", new Vector2(0f, -72f), new Vector2(190f, 36f));
        var truckPicture = UiKit.Picture(truck.Transform, "Body", Vector2.Zero, truck.Transform.Size, "sprites/items/truck");
        truckPicture.FlipX = true;
        unit.deliveryTruck = truck;
    }
}
