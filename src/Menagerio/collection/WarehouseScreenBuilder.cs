/*
 * Assembles the card book's UI in code and stores the parts in the objects that use them. Build
 * creates the warehouse screen, the upgrade popup and the missing-cards note in one layer and puts
 * all three in fields of the book. Tiles are not made here: the book gets a template whose
 * builder, Tile, fills each new tile and the fields of its AnimalUpgradeItem. Popup and its helper
 * ValueBox do the same for WarehouseUpgradePopup, whose FeedData later replaces the placeholder
 * texts and pictures. The tutorial arrows are made only if UIHandler.Instance is set when Build
 * runs.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the card book's screens: the warehouse (one tile per animal kind, three to a row, in a
/// scrolling well), the upgrade popup of one kind over it, and the note that cards are missing.
/// </summary>
internal static class WarehouseScreenBuilder
{
    public const string ScreenName = "WarehouseScreen";

    public const string PopupName = "WarehouseUpgradePopup";

    public const string NoCardsName = "NotSufficentCardsPopup";

    /// <summary>
    /// Colour of the animal's picture on a locked tile: a dull brown at alpha 150 of 255, about 59
    /// percent, so the animal shows faintly behind the lock.
    /// </summary>
    private static readonly Rgba LockedTint = new(120, 110, 100, 150);

    /// <summary>Builds the three screens under <paramref name="layer"/> and wires them to <paramref name="book"/>.</summary>
    public static void Build(Transform layer, WarehouseAnimalUpgrdeManager book)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(book);

        var parts = ShellPopupBuilder.Create(layer, ScreenName, "Animal Cards", new Vector2(1000f, 1700f));
        var content = parts.Content;
        UiKit.Label(content, "Intro", new Vector2(0f, 705f), new Vector2(880f, 70f), "Cards raise an animal's level: it sells for more and costs less.", TextSize.Caption, wrap: true, color: Palette.TextSoft);
        // The list spans y -740 to 660 (centre -40, height 1400), which leaves 10 units below the
        // intro text, whose lower edge is at 670. Growing either one means moving the other.
        var (scroll, layout) = UiKit.ScrollList(content, "Tiles", new Vector2(0f, -40f), new Vector2(910f, 1400f));
        // The tiles stand in rows of three, placed by the book; a column layout would stack them.
        GameObject.Destroy(layout);
        var tiles = scroll.Content!;
        book.upgradeScreenParent = tiles;
        // The template holds on to the book, so Tile reads book.tileSize when a tile is built, not
        // when this line runs.
        book.itemTemplate = new Template("AnimalUpgradeItem", tile => Tile(tile, book));
        book.warehouseScreen = ShellPopupBuilder.Finish(parts);

        // The tutorial's card arrow waits in the screen, hidden with it, until the screen puts it on a tile.
        if (UIHandler.Instance is { } shell)
        {
            shell.AnimalCardArrow = UiKit.HintArrow(tiles, "AnimalCardArrow").GameObject;
        }

        // The link goes both ways: the book reaches the popup through this field, and the popup
        // asks the book for pictures and prices in FeedData.
        book.warehouseUpgradePopup = Popup(layer, book);
        book.notSufficentCardsMsgPopup = ShellPopupBuilder.Finish(
            ShellPopupBuilder.Information(layer, NoCardsName, "Not Enough Cards", "sprites/items/card", "Open chests or buy cards in the store to level this animal up.").Parts);
    }

    /// <summary>The kind's name as players read it: "cat" shows as "Cat".</summary>
    public static string DisplayName(string animal) => WarehouseAnimalUpgrdeManagerBuilder.DisplayName(animal);

    /// <summary>
    /// Fills one tile with two faces of the same size, Unlocked and Locked, and hands every part
    /// that changes to the tile's AnimalUpgradeItem. No click handler is attached here; the item
    /// gets both buttons through upgradeCard and upgradeBtn.
    /// </summary>
    private static void Tile(GameObject tile, WarehouseAnimalUpgrdeManager book)
    {
        // The tile takes its size from the book, but the parts inside stand at fixed offsets. The
        // lowest edge is the upgrade button's at -208 (centre -176, half height 32), so a tile
        // less than 416 high would let it stick out.
        var size = book.tileSize;
        tile.Transform.Size = size;
        var item = tile.AddComponent<AnimalUpgradeItem>();
        item.book = book;
        var card = UiKit.Panel(tile.Transform, "Card", Vector2.Zero, size, Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        var face = tile.AddComponent<Button>();
        // The button sits on the tile itself but tints the panel's Body image, which is found by
        // name; it relies on UiKit.Panel naming that child "Body". The same image also serves as
        // cardBg.
        face.TargetGraphic = card.Transform.Find("Body")!.GameObject.GetComponent<Image>();
        item.upgradeCard = face;
        item.cardBg = face.TargetGraphic as Image;

        var unlocked = UiKit.Node(tile.Transform, "Unlocked", Vector2.Zero, size);
        var disc = UiKit.Shape(unlocked.Transform, "Disc", new Vector2(0f, 112f), new Vector2(170f, 170f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        // The disc and the picture ignore pointer hits, so a press on them still reaches the card
        // button behind.
        disc.RaycastTarget = false;
        item.animalImg = UiKit.Picture(unlocked.Transform, "Picture", new Vector2(0f, 112f), new Vector2(150f, 150f), "sprites/items/card");
        item.animalImg.RaycastTarget = false;
        item.levelNoText = UiKit.Label(unlocked.Transform, "Level", new Vector2(0f, 8f), new Vector2(260f, 44f), "LEVEL: 1", TextSize.Caption, bold: true, color: Palette.BlueEdge);
        // Caption and amount share a line: the caption's box ends at x -28 and the amount's begins
        // at -45. They overlap by 17 units, and the opposite alignments, left and right, keep the
        // texts apart. The costs line below is laid out the same way.
        UiKit.Label(unlocked.Transform, "SellCaption", new Vector2(-78f, -38f), new Vector2(100f, 36f), "Sells", TextSize.Caption - 6f, TextAlign.Left, color: Palette.TextSoft);
        item.saleAmountText = UiKit.Label(unlocked.Transform, "Sale", new Vector2(40f, -38f), new Vector2(170f, 36f), "", TextSize.Caption - 2f, TextAlign.Right, bold: true, color: Palette.GreenEdge);
        UiKit.Label(unlocked.Transform, "BuyCaption", new Vector2(-78f, -76f), new Vector2(100f, 36f), "Costs", TextSize.Caption - 6f, TextAlign.Left, color: Palette.TextSoft);
        item.purchaseAmountText = UiKit.Label(unlocked.Transform, "Purchase", new Vector2(40f, -76f), new Vector2(170f, 36f), "", TextSize.Caption - 2f, TextAlign.Right, bold: true, color: Palette.CoralEdge);
        var cards = UiKit.Picture(unlocked.Transform, "CardsIcon", new Vector2(-40f, -122f), new Vector2(46f, 46f), "sprites/items/card");
        item.cardsIcon = cards.GameObject;
        item.cardsAmountText = UiKit.Label(unlocked.Transform, "Cards", new Vector2(30f, -122f), new Vector2(100f, 44f), "0", TextSize.Caption, TextAlign.Left, bold: true);
        item.upgradeBtn = UiKit.Button(unlocked.Transform, "UpgradeBtn", new Vector2(0f, -176f), new Vector2(230f, 64f), ButtonStyle.Green, "Upgrade", fontSize: TextSize.Caption);
        item.unlocked = unlocked;

        var locked = UiKit.Node(tile.Transform, "Locked", Vector2.Zero, size);
        item.animalImgLocked = UiKit.Picture(locked.Transform, "Picture", new Vector2(0f, 80f), new Vector2(170f, 170f), "sprites/items/card");
        item.animalImgLocked.Color = LockedTint;
        item.animalImgLocked.RaycastTarget = false;
        // The lock shares the picture's centre but is 90 wide against 170, so the animal stays
        // visible around it.
        UiKit.Picture(locked.Transform, "Lock", new Vector2(0f, 80f), new Vector2(90f, 90f), "sprites/items/lock").RaycastTarget = false;
        item.levelNoTextLocked = UiKit.Label(locked.Transform, "Level", new Vector2(0f, -60f), new Vector2(260f, 50f), "LOCKED", TextSize.Body, bold: true, color: Palette.GreyEdge);
        UiKit.Label(locked.Transform, "Hint", new Vector2(0f, -130f), new Vector2(250f, 80f), "Unlock its farm first", TextSize.Caption - 4f, wrap: true, color: Palette.TextSoft);
        item.locked = locked;
        // Both faces cover the same area, so one of them has to be off; a new tile starts with the
        // unlocked face showing.
        locked.SetActive(false);
    }

    /// <summary>
    /// Builds the upgrade popup and fills the fields that FeedData writes to. FeedData skips a null
    /// field without an error, so a part left unassigned here would simply keep its placeholder.
    /// </summary>
    private static WarehouseUpgradePopup Popup(Transform layer, WarehouseAnimalUpgrdeManager book)
    {
        var parts = ShellPopupBuilder.Create(layer, PopupName, "Level Up", new Vector2(900f, 1320f));
        var c = parts.Content;
        // The component goes on the root because ShowPopup activates the component's own object;
        // on a child it would leave a hidden root hidden.
        var popup = parts.Root.AddComponent<WarehouseUpgradePopup>();
        popup.book = book;

        var disc = UiKit.Shape(c, "Disc", new Vector2(-250f, 440f), new Vector2(230f, 230f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.RaycastTarget = false;
        popup.animalImg = UiKit.Picture(c, "Picture", new Vector2(-250f, 440f), new Vector2(200f, 200f), "sprites/items/card");
        popup.levelText = UiKit.Label(c, "Level", new Vector2(130f, 510f), new Vector2(460f, 64f), "Level 1/200", TextSize.Heading, bold: true);
        popup.allLevelsText = UiKit.Label(c, "Hint", new Vector2(130f, 455f), new Vector2(460f, 44f), "", TextSize.Caption, color: Palette.TextSoft);
        // Starts empty. FeedData fills it with the level divided by the next boost level, so level
        // 30 on the way to 50 gives 0.6; from level 200 on there is no next boost and it shows 0.
        popup.levelBarFill = UiKit.ProgressBar(c, "LevelBar", new Vector2(130f, 395f), new Vector2(440f, 48f), 0f, ButtonStyle.Blue);
        // The boost text and its reward are separate nodes that FeedData shows or hides together.
        // They meet at x 240: the text spans -100 to 240, the reward 240 to 360.
        var boost = UiKit.Node(c, "NextBoost", new Vector2(70f, 335f), new Vector2(340f, 44f));
        popup.nextLevelBoost = boost;
        popup.nextBoostLevelText = UiKit.Label(boost.Transform, "Text", Vector2.Zero, boost.Transform.Size, "", TextSize.Caption, TextAlign.Left, color: Palette.TextSoft);
        var reward = UiKit.Node(c, "NextBoostReward", new Vector2(300f, 335f), new Vector2(120f, 44f));
        popup.nextLevelBoostReward = reward;
        popup.nextBoostLevelRewardAmountText = UiKit.Label(reward.Transform, "Text", Vector2.Zero, reward.Transform.Size, "", TextSize.Body, TextAlign.Right, bold: true, color: Palette.GreenEdge);

        (popup.currPurchasePrice, popup.currPurchaseCostText, popup.addPurchasePrice, popup.addPurchaseCostText) =
            ValueBox(c, "Purchase", new Vector2(0f, 180f), "A baby costs", Palette.CoralEdge, popup.normalPurchaseValueSize);
        (popup.currSalePrice, popup.currSaleCostText, popup.addSalePrice, popup.addSaleCostText) =
            ValueBox(c, "Sale", new Vector2(0f, 20f), "A grown one sells for", Palette.GreenEdge, popup.normalSaleValueSize);

        var bar = UiKit.Panel(c, "UpgradeBar", new Vector2(0f, -170f), new Vector2(760f, 120f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        popup.upgradeBar = bar;
        UiKit.Label(bar.Transform, "Caption", new Vector2(-200f, 0f), new Vector2(320f, 60f), "Cards held", TextSize.Body, TextAlign.Left);
        popup.cardsHaveImg = UiKit.Picture(bar.Transform, "CardsImg", new Vector2(70f, 0f), new Vector2(90f, 90f), "sprites/items/card");
        popup.cardsHaveText = UiKit.Label(bar.Transform, "CardsHave", new Vector2(230f, 0f), new Vector2(220f, 60f), "= 0", TextSize.Heading, TextAlign.Left, bold: true);

        var upgrade = UiKit.Button(c, "UpgradeBtn", new Vector2(0f, -350f), new Vector2(560f, 140f), ButtonStyle.Green, "");
        // The button is made with an empty caption because its word, card picture and cost are
        // placed side by side on the child named "Face".
        var face = upgrade.Transform.Find("Face")!;
        UiKit.OutlinedLabel(face, "Caption", new Vector2(-80f, 2f), new Vector2(300f, 100f), "UPGRADE", TextSize.Heading, Palette.GreenEdge);
        // FeedData puts the kind's card picture here, the same one as in cardsHaveImg, not the
        // animal image shown at the top.
        popup.animalImgIcon = UiKit.Picture(face, "CardIcon", new Vector2(110f, 0f), new Vector2(80f, 80f), "sprites/items/card");
        popup.upgradeCostText = UiKit.OutlinedLabel(face, "Cost", new Vector2(200f, 2f), new Vector2(100f, 100f), "0", TextSize.Heading, Palette.GreenEdge);
        // The click carries no animal name, so the handler has to learn the kind from the book or
        // from the popup's shownAnimal.
        upgrade.Click += book.UpgradeBtn;
        popup.upgradeBtn = upgrade.GameObject;
        if (UIHandler.Instance is { } shell)
        {
            var arrow = UiKit.HintArrow(upgrade.Transform, "AnimalCardUpgradeArrow");
            arrow.PointAt(upgrade.Transform, new Vector2(-1f, 0f));
            shell.AnimalCardUpgradeArrow = arrow.GameObject;
        }

        // This note covers part of the area of the cards bar and the upgrade button. That works
        // because FeedData shows it only from maxLevels on, where it hides both of them.
        popup.fullyUpgradedMsg = UiKit.Label(c, "FullyUpgraded", new Vector2(0f, -260f), new Vector2(760f, 120f), "Fully upgraded! This animal is at its top level.", TextSize.Body, bold: true, wrap: true, color: Palette.GreenEdge).GameObject;
        popup.fullyUpgradedMsg.SetActive(false);
        ShellPopupBuilder.Finish(parts);
        return popup;
    }

    /// <summary>
    /// Builds one price row: the current value on the left and, on the right, its change at the
    /// next level, tinted with a faint version of the row's colour. It returns the left box as a
    /// Transform because FeedData changes its height, and the right one as a GameObject because
    /// FeedData only switches it on or off.
    /// </summary>
    private static (Transform Box, Text Value, GameObject AddBox, Text Add) ValueBox(Transform parent, string name, Vector2 position, string caption, Rgba color, float height)
    {
        var row = UiKit.Node(parent, name, position, new Vector2(760f, 140f));
        UiKit.Label(row.Transform, "Caption", new Vector2(0f, 50f), new Vector2(760f, 40f), caption, TextSize.Caption, TextAlign.Left, color: Palette.TextSoft);
        var box = UiKit.Shape(row.Transform, "Current", new Vector2(-170f, -20f), new Vector2(400f, height), Palette.RowLight, Palette.Cream, 22f);
        box.BorderWidth = 4f;
        box.BorderColor = Palette.RowEdge;
        var value = UiKit.Label(box.Transform, "Value", Vector2.Zero, new Vector2(380f, 80f), "", TextSize.Heading, bold: true);
        // The left box ends at x 30 and this one starts at 70. Its height stays as built: at the
        // top level FeedData doubles the left box and hides this one.
        var add = UiKit.Shape(row.Transform, "Add", new Vector2(220f, -20f), new Vector2(300f, height), color with { A = 40 }, color with { A = 25 }, 22f);
        var addText = UiKit.Label(add.Transform, "Value", Vector2.Zero, new Vector2(280f, 80f), "", TextSize.Heading, bold: true, color: color);
        return (box.Transform, value, add.GameObject, addText);
    }
}
