/*
 * Builds the object tree of one stock tile and wires it to the StockItem that later drives it.
 * WarehouseBuilder wraps Build in a template, and WarehouseManager instantiates that template once
 * per animal shown on a screen, then fills in picture, name and count. Build adds the component
 * first, and the helpers then store in it the parts it moves, relabels or toggles. Clicks on the
 * choices and the add button go back to that same StockItem, which keeps the chosen quantity.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One stock tile: the animal in its disc with the attention badge, its name and stock, the x1 / x10
/// / Max selector and the add-stock button under its locked look; a locked animal's controls lie
/// under a grey cover.
/// </summary>
internal static class StockItemBuilder
{
    /// <summary>Size of a tile.</summary>
    public static readonly Vector2 TileSize = new(860f, 170f);

    private static readonly Vector2 ChoiceSize = new(86f, 62f);
    /// <summary>
    /// The order is a contract with StockItem.SwitchBuyCount, which takes position + 1 and places
    /// the highlight on the anchor at this position.
    /// </summary>
    private static readonly string[] ChoiceLabels = ["x1", "x10", "Max"];
    private const float DiscX = -350f;
    private const float FirstChoiceX = 60f;
    private const float AddX = 364f;

    /// <summary>
    /// SetStockValues returns without showing anything unless animalImg, countText and locked are
    /// set, so all three must be assigned by the end of this method.
    /// </summary>
    public static void Build(GameObject root)
    {
        root.Transform.Size = TileSize;
        var item = root.AddComponent<StockItem>();
        var t = root.Transform;
        var back = UiKit.RowBack(t, "Back", Vector2.Zero, TileSize, Palette.RowLight, Palette.Cream, 28f, 3f);

        var disc = UiKit.Shape(t, "Disc", new Vector2(DiscX, 0f), new Vector2(136f, 136f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Rgba.White;
        disc.RaycastTarget = false;
        // BuildStockScreens replaces this sprite with the one named after the stock entry's
        // animal.
        item.animalImg = UiKit.Picture(t, "Animal", new Vector2(DiscX, 2f), new Vector2(108f, 108f), "sprites/animals/cat");
        item.NameText = UiKit.Label(t, "Name", new Vector2(-150f, 32f), new Vector2(250f, 48f), "", TextSize.Body - 4f, TextAlign.Left, bold: true);
        item.countText = UiKit.Label(t, "Count", new Vector2(-150f, -30f), new Vector2(250f, 44f), "", TextSize.Caption, TextAlign.Left, bold: true, color: Palette.GreenEdge);

        Selector(t, item);
        AddStock(t, item);
        // Built after the selector and the add button so that it lies over both.
        Cover(t, item);
        item.indicator = Badge(t, "Indicator", new Vector2(DiscX + 52f, 52f));
        item.indicator.SetActive(false);
    }

    /// <summary>The red "!" that tells the stock has run out.</summary>
    public static GameObject Badge(Transform parent, string name, Vector2 position)
    {
        var badge = UiKit.Shape(parent, name, position, new Vector2(52f, 52f), Palette.Coral, Palette.CoralLow);
        badge.Shape = ShapeKind.Ellipse;
        badge.BorderWidth = 4f;
        badge.BorderColor = Rgba.White;
        badge.RaycastTarget = false;
        UiKit.OutlinedLabel(badge.Transform, "Mark", new Vector2(0f, 2f), new Vector2(52f, 52f), "!", TextSize.Caption + 4f, Palette.CoralEdge);
        return badge.GameObject;
    }

    private static void Selector(Transform tile, StockItem item)
    {
        item.countParents = new Transform[ChoiceLabels.Length];
        for (var i = 0; i < ChoiceLabels.Length; i++)
        {
            // Choices are 86 wide with a gap of 8, so their centres fall at x = 60, 154 and 248.
            var choice = UiKit.Shape(tile, "Choice" + ChoiceLabels[i], new Vector2(FirstChoiceX + (i * (ChoiceSize.X + 8f)), 0f), ChoiceSize, Palette.Parchment, Palette.Parchment, 20f);
            choice.BorderWidth = 3f;
            choice.BorderColor = Palette.ParchmentEdge;
            UiKit.Label(choice.Transform, "Label", new Vector2(0f, 2f), ChoiceSize, ChoiceLabels[i], TextSize.Caption - 4f, bold: true, color: Palette.TextSoft);
            var button = choice.GameObject.AddComponent<Button>();
            button.TargetGraphic = choice;
            // A copy per pass, because the click runs after the loop, when a captured i would be 3
            // for every choice. Positions 0, 1 and 2 give 1, 2 and 3, which SwitchBuyCount reads
            // as x1, x10 and Max.
            var index = i + 1;
            button.Click += () =>
            {
                StockItem.PlayBtnPressSound();
                item.SwitchBuyCount(index);
            };
            item.countParents[i] = choice.Transform;
        }

        // Starts on the x1 anchor, and SwitchBuyCount reparents it to the chosen one. It takes no
        // presses, so the choice beneath stays clickable.
        var highlight = UiKit.Shape(item.countParents[0], "CountImg", StockItem.CountImgPosition, ChoiceSize + new Vector2(4f, 4f), Palette.Wheat, Palette.WheatLow, 22f);
        highlight.BorderWidth = 3f;
        highlight.BorderColor = Palette.WheatEdge;
        highlight.RaycastTarget = false;
        item.countImgText1 = UiKit.OutlinedLabel(highlight.Transform, "Label", new Vector2(0f, 2f), ChoiceSize, "x1", TextSize.Caption - 4f, Palette.WheatEdge);
        item.countImg = highlight;
    }

    private static void AddStock(Transform tile, StockItem item)
    {
        var add = UiKit.Button(tile, "AddStock", new Vector2(AddX, 0f), new Vector2(116f, 110f), ButtonStyle.Green, "", "sprites/icons/plus");
        add.Click += item.AddAnimal;

        // The locked look lies over the button without taking its presses.
        var lockedLook = UiKit.Shape(add.Transform, "Locked", new Vector2(0f, 0f), new Vector2(116f, 110f), Palette.Grey, Palette.GreyLow, 30f);
        lockedLook.BorderWidth = 4f;
        lockedLook.BorderColor = Palette.GreyEdge;
        lockedLook.RaycastTarget = false;
        // EnableBtn toggles this picture together with the look that holds it, so both must be
        // active for the lock to show.
        item.countImgLocked = UiKit.Picture(lockedLook.Transform, "Lock", new Vector2(0f, 14f), new Vector2(56f, 56f), "sprites/items/lock");
        item.countImgText2 = UiKit.OutlinedLabel(lockedLook.Transform, "Quantity", new Vector2(0f, -34f), new Vector2(110f, 36f), "x1", TextSize.Caption - 8f, Palette.GreyEdge);
        item.addStockLockedBtn = lockedLook.GameObject;
    }

    // Over the controls, and taking their presses: a locked animal offers none.
    private static void Cover(Transform tile, StockItem item)
    {
        // Runs from x = 10 to 424, a width of 414 centred on 217, which spans the first choice's
        // left edge at 17 and the add button's right edge at 422.
        var width = (AddX + 60f) - (FirstChoiceX - 50f);
        var cover = UiKit.Shape(tile, "LockedCover", new Vector2((FirstChoiceX - 50f) + (width / 2f), 0f), new Vector2(width, 132f), Palette.Grey with { A = 235 }, Palette.GreyLow with { A = 235 }, 26f);
        UnitLookBuilder.LockBadge(cover.Transform, "Lock", Vector2.Zero, 84f);
        var disc = UnitLookBuilder.LockBadge(tile, "AnimalLock", new Vector2(DiscX + 44f, -44f), 56f);
        // Placed in tile coordinates over the animal's disc, then moved under the cover so that it
        // shows and hides with it. Without keeping the world position, its x of -306 would count
        // from the cover's centre at 217 and land it near -89, away from the disc.
        disc.Transform.SetParent(cover.Transform, keepWorldPosition: true);
        item.locked = cover.GameObject;
    }
}
