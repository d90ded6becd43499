/*
 * Assembles the warehouse scenery and two information boards under the unit's root, and hands the
 * parts that change later to the UnitController. Build runs the steps in turn: barn first, then
 * the hoist and name plate placed relative to it, then the two neighbouring stations through their
 * own builders, and last the boards. Nothing here reads the unit's record, so pictures and texts
 * start as placeholders. UnitController.Initialize later dresses the barn and starts the refresh
 * of the animal's picture.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The top of the unit: the head warehouse (barn) in the middle, the food storage (silo) to its left
/// (<see cref="FoodBuilder"/>), the truck station (garage) and its truck to its right
/// (<see cref="DeliveryBuilder"/>), and the two boards below them.
/// </summary>
internal static class YardBuilder
{
    /// <summary>
    /// Shadow, picture, hoist and plate all take their place from this point, so changing it moves
    /// the barn as a whole; the boards have fixed positions of their own.
    /// </summary>
    private static readonly Vector2 BarnPosition = new(0f, 1660f);

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        UnitLookBuilder.Shadow(root, "BarnShadow", BarnPosition + new Vector2(0f, -250f), new Vector2(470f, 70f));
        // Initialize overwrites this sprite with the record's HeadWarehouseSprite in its first
        // step, so the path here only covers the time before that.
        unit.HeadWarehouseImage = UiKit.Picture(root, "HeadWarehouse", BarnPosition, new Vector2(560f, 560f), "sprites/buildings/warehouse");

        Hoist(root);
        WarehousePlate(root);
        FoodBuilder.Build(parts);
        DeliveryBuilder.Build(parts);

        EarningBoard(root, unit);
        PriceBoard(root, unit);
    }

    /// <summary>A sack hanging from the loft's hoist on a rope, riding gently up and down.</summary>
    private static void Hoist(Transform root)
    {
        // Rope and sack are children of this node, which also carries the PullyBox, so moving the
        // node takes both along. The rope spans y -15 to 95 and the sack -62 to 2, an overlap of
        // 17 that leaves no gap between them.
        var hoist = UiKit.Node(root, "Hoist", BarnPosition + new Vector2(118f, 40f), new Vector2(60f, 150f));
        UiKit.Shape(hoist.Transform, "Rope", new Vector2(0f, 40f), new Vector2(6f, 110f), Palette.WoodEdge).RaycastTarget = false;
        var sack = UiKit.Picture(hoist.Transform, "Sack", new Vector2(0f, -30f), new Vector2(64f, 64f), "sprites/items/food_sack");
        sack.RaycastTarget = false;
        hoist.AddComponent<PullyBox>().yOffset = -18f;
    }

    /// <summary>The barn's plate, which opens the warehouse's stock screens and wears its attention badge.</summary>
    private static void WarehousePlate(Transform root)
    {
        var plate = UnitLookBuilder.Plate(root, "WarehousePlate", BarnPosition + new Vector2(0f, -250f), new Vector2(250f, 66f), "WAREHOUSE");
        // Plate switches raycasts off for the panel's graphics, so the body has to be switched
        // back on here or the button's target would take no presses. The lookup relies on the wood
        // panel having a child named "Body" with an Image.
        var body = plate.Transform.Find("Body")!.GameObject.GetComponent<Engine.UI.Image>()!;
        body.RaycastTarget = true;
        var door = plate.AddComponent<WarehouseDoor>();
        var button = plate.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = body;
        button.Click += door.Open;
        door.badge = StockItemBuilder.Badge(plate.Transform, "Indicator", new Vector2(118f, 26f));
    }

    private static void EarningBoard(Transform root, UnitController unit)
    {
        var size = new Vector2(430f, 118f);
        var board = UiKit.WoodPanel(root, "EarningPerMinBoard", new Vector2(-275f, 1140f), size, 34f);
        var inner = UiKit.Shape(board.Transform, "Inner", new Vector2(0f, 0f), size - new Vector2(26f, 26f), Palette.PillBack, radius: 26f);
        inner.RaycastTarget = false;
        UiKit.Picture(board.Transform, "Coin", new Vector2((-size.X / 2f) + 62f, 2f), new Vector2(84f, 84f), "sprites/items/coin");
        // The unit receives the board but not this label, so code that updates the figure has to
        // find it under the board, which makes the name "Value" part of the contract.
        UiKit.OutlinedLabel(board.Transform, "Value", new Vector2(36f, 4f), new Vector2(300f, 70f), CurrencyUnit.Zero().ToDisplayString() + " / min", TextSize.Body);
        unit.earningPerMinBoard = board;
    }

    private static void PriceBoard(Transform root, UnitController unit)
    {
        var size = new Vector2(450f, 150f);
        var board = UiKit.Panel(root, "SellBuyPriceBoard", new Vector2(270f, 1140f), size, radius: 34f);
        var disc = UiKit.Shape(board.Transform, "Disc", new Vector2((-size.X / 2f) + 78f, 0f), new Vector2(118f, 118f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Palette.BlueEdge;
        disc.RaycastTarget = false;
        // The cat stands in until Initialize runs: the card book's UpdateCostBoard is called if
        // there is one, otherwise the animal's sprite is loaded straight into this image.
        unit.animalImage = UiKit.Picture(board.Transform, "Animal", new Vector2((-size.X / 2f) + 78f, 2f), new Vector2(104f, 104f), "sprites/animals/cat");

        // Both prices are a level-1 animal's: a field's babies grow dearer, and sell for more, with its level.
        var level = UiKit.Shape(board.Transform, "Level", new Vector2((-size.X / 2f) + 78f, -58f), new Vector2(112f, 34f), Palette.Blue, Palette.BlueLow, 17f);
        level.BorderWidth = 3f;
        level.BorderColor = Palette.BlueEdge;
        level.RaycastTarget = false;
        unit.animalLevelText = UiKit.OutlinedLabel(level.Transform, "Text", new Vector2(0f, 1f), new Vector2(112f, 34f), "LEVEL 1", TextSize.Caption - 10f, Palette.BlueEdge);
        // Captions are centred at -18 and prices at 122, so a row runs from -68 to 217: clear of
        // the disc, which ends at -88, and inside the board's edge at 225.
        var columnX = 62f;
        UiKit.Label(board.Transform, "SellCaption", new Vector2(columnX - 80f, 30f), new Vector2(100f, 48f), "Sell", TextSize.Caption, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.TextSoft);
        unit.sellPriceText = UiKit.Label(board.Transform, "SellPrice", new Vector2(columnX + 60f, 30f), new Vector2(190f, 48f), CurrencyUnit.Zero().ToDisplayString(), TextSize.Caption + 4f, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.GreenEdge);
        UiKit.Label(board.Transform, "BuyCaption", new Vector2(columnX - 80f, -30f), new Vector2(100f, 48f), "Buy", TextSize.Caption, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.TextSoft);
        unit.buyPriceText = UiKit.Label(board.Transform, "BuyPrice", new Vector2(columnX + 60f, -30f), new Vector2(190f, 48f), CurrencyUnit.Zero().ToDisplayString(), TextSize.Caption + 4f, Engine.Rendering.TextAlign.Left, bold: true, color: Palette.CoralEdge);
        unit.sellBuyPriceBoard = board;
    }
}
