/*
 * Lays out the upper part of a unit template: warehouse, food storage, truck station, truck and
 * two information boards. Build creates everything under the root it gets from the parts and
 * stores on the unit the objects that change during play, while shadows, plates and captions stay
 * plain scenery. Each lockable building is one node holding a locked and an unlocked look, both
 * handed over so that one can be swapped for the other. The boards come last, through two helpers
 * that write to the same unit.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The top of the unit: the head warehouse (barn) in the middle, the food storage (silo) to its left,
/// the truck station (garage) and its truck to its right, and the two boards below them.
/// </summary>
internal static class UnitTemplateYard
{
    /// <summary>
    /// Positions are centres relative to the template's root. The two side buildings mirror each
    /// other at 372 units from the middle, with the garage 10 units higher than the silo.
    /// </summary>
    private static readonly Vector2 BarnPosition = new(0f, 1660f);
    private static readonly Vector2 SiloPosition = new(-372f, 1590f);
    private static readonly Vector2 GaragePosition = new(372f, 1600f);

    public static void Build(UnitTemplateParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        // The shadow hangs on the root beside the picture, so its place is worked out from the
        // barn's: 1660 - 250 gives y 1410. It is created before the picture that stands on it.
        UnitTemplateLook.Shadow(root, "BarnShadow", BarnPosition + new Vector2(0f, -250f), new Vector2(470f, 70f));
        unit.HeadWarehouseImage = UiKit.Picture(root, "HeadWarehouse", BarnPosition, new Vector2(560f, 560f), "sprites/buildings/warehouse");

        var food = UiKit.Node(root, "FoodStorage", SiloPosition, new Vector2(360f, 420f));
        UnitTemplateLook.Shadow(food.Transform, "Shadow", new Vector2(10f, -168f), new Vector2(320f, 56f));
        // The locked look keeps the greyed silo and its badge under one node, so a single switch
        // covers both. Anything that should show in both states belongs on the food node instead,
        // as the shadow and plate do.
        var foodLocked = UiKit.Node(food.Transform, "Locked", Vector2.Zero, food.Transform.Size);
        UnitTemplateLook.Greyed(foodLocked.Transform, "Silo", Vector2.Zero, new Vector2(360f, 360f), "sprites/buildings/food_storage");
        UnitTemplateLook.LockBadge(foodLocked.Transform, "LockBadge", new Vector2(20f, 10f), 120f);
        var foodUnlocked = UnitTemplateLook.Hidden(food.Transform, "Unlocked", Vector2.Zero, food.Transform.Size);
        UiKit.Picture(foodUnlocked.Transform, "Silo", Vector2.Zero, new Vector2(360f, 360f), "sprites/buildings/food_storage");
        // The plate is created after both looks and beside them, so it stays in front of whichever
        // silo is showing.
        UnitTemplateLook.Plate(food.Transform, "Name", new Vector2(0f, -190f), new Vector2(300f, 66f), "FOOD STORAGE");
        unit.foodLocked = foodLocked;
        unit.foodUnlocked = foodUnlocked;

        var delivery = UiKit.Node(root, "Delivery", GaragePosition, new Vector2(360f, 420f));
        UnitTemplateLook.Shadow(delivery.Transform, "Shadow", new Vector2(0f, -160f), new Vector2(320f, 56f));
        var deliveryLocked = UiKit.Node(delivery.Transform, "Locked", Vector2.Zero, delivery.Transform.Size);
        UnitTemplateLook.Greyed(deliveryLocked.Transform, "Garage", Vector2.Zero, new Vector2(350f, 350f), "sprites/buildings/truck_station");
        UnitTemplateLook.LockBadge(deliveryLocked.Transform, "LockBadge", new Vector2(0f, 10f), 120f);
        // Same scheme as the silo: this look takes the place of the locked one, so its size and
        // picture must match for the building not to jump when unlocked.
        var deliveryUnlocked = UnitTemplateLook.Hidden(delivery.Transform, "Unlocked", Vector2.Zero, delivery.Transform.Size);
        UiKit.Picture(deliveryUnlocked.Transform, "Garage", Vector2.Zero, new Vector2(350f, 350f), "sprites/buildings/truck_station");
        UnitTemplateLook.Plate(delivery.Transform, "Name", new Vector2(0f, -190f), new Vector2(250f, 66f), "DELIVERY");
        unit.deliveryLocked = deliveryLocked;
        unit.deliveryUnlocked = deliveryUnlocked;

        // A child of the root and not of the delivery node, which lets the truck move on its own.
        // Its height follows the ground's yard line, so moving the yard moves the truck too, but
        // not the garage.
        var truck = UiKit.Node(root, "Truck", new Vector2(262f, UnitTemplateGround.YardY + 4f), new Vector2(230f, 230f));
        UnitTemplateLook.Shadow(truck.Transform, "Shadow", new Vector2(0f, -72f), new Vector2(190f, 36f));
        var truckPicture = UiKit.Picture(truck.Transform, "Body", Vector2.Zero, truck.Transform.Size, "sprites/items/truck");
        // Only the picture is mirrored; the truck's node and shadow keep their orientation.
        truckPicture.FlipX = true;
        unit.deliveryTruck = truck;

        EarningBoard(root, unit);
        PriceBoard(root, unit);
    }

    /// <summary>
    /// Hands the unit the board alone, so the amount label is reached as the board's child named
    /// Value.
    /// </summary>
    private static void EarningBoard(Transform root, UnitController unit)
    {
        var size = new Vector2(430f, 118f);
        var board = UiKit.WoodPanel(root, "EarningPerMinBoard", new Vector2(-275f, 1140f), size, 34f);
        // Taking 26 off both sides leaves a 404 by 92 plate, which shows a 13-unit wooden rim all
        // round.
        var inner = UiKit.Shape(board.Transform, "Inner", new Vector2(0f, 0f), size - new Vector2(26f, 26f), Palette.PillBack, radius: 26f);
        inner.RaycastTarget = false;
        // Offsets count from the board's left edge: -215 + 62 puts the coin's centre at -153.
        UiKit.Picture(board.Transform, "Coin", new Vector2((-size.X / 2f) + 62f, 2f), new Vector2(84f, 84f), "sprites/items/coin");
        UiKit.OutlinedLabel(board.Transform, "Value", new Vector2(36f, 4f), new Vector2(300f, 70f), CurrencyUnit.Zero().ToDisplayString() + " / min", TextSize.Body);
        unit.earningPerMinBoard = board;
    }

    /// <summary>
    /// Hands over the animal picture and both price labels as well as the board, because these
    /// differ from unit to unit. The cat and the zero prices set here are only what shows until
    /// they are replaced.
    /// </summary>
    private static void PriceBoard(Transform root, UnitController unit)
    {
        var size = new Vector2(450f, 150f);
        var board = UiKit.Panel(root, "SellBuyPriceBoard", new Vector2(270f, 1140f), size, radius: 34f);
        var disc = UiKit.Shape(board.Transform, "Disc", new Vector2((-size.X / 2f) + 78f, 0f), new Vector2(118f, 118f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Palette.BlueEdge;
        disc.RaycastTarget = false;
        unit.animalImage = UiKit.Picture(board.Transform, "Animal", new Vector2((-size.X / 2f) + 78f, 2f), new Vector2(104f, 104f), "sprites/animals/cat");
        // Shared anchor of the two text rows. Captions are centred at -18 and prices at 122, so a
        // price box runs from 27 to 217 and stays inside the board's right edge at 225.
        var columnX = 62f;
        UiKit.Label(board.Transform, "SellCaption", new Vector2(columnX - 80f, 30f), new Vector2(100f, 48f), "Sell", TextSize.Caption, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.TextSoft);
        unit.sellPriceText = UiKit.Label(board.Transform, "SellPrice", new Vector2(columnX + 60f, 30f), new Vector2(190f, 48f), CurrencyUnit.Zero().ToDisplayString(), TextSize.Caption + 4f, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.GreenEdge);
        UiKit.Label(board.Transform, "BuyCaption", new Vector2(columnX - 80f, -30f), new Vector2(100f, 48f), "Buy", TextSize.Caption, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.TextSoft);
        unit.buyPriceText = UiKit.Label(board.Transform, "BuyPrice", new Vector2(columnX + 60f, -30f), new Vector2(190f, 48f), CurrencyUnit.Zero().ToDisplayString(), TextSize.Caption + 4f, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.CoralEdge);
        unit.sellBuyPriceBoard = board;
    }
}
