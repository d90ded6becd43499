/*
 * Assembles the store screen in code and wires its controls to the StoreManager, StoreScroller and
 * StoreCardsSpawner it creates on the way. Build is the entry: it makes the popup, lets the
 * section helpers fill the scroll content, and then its local function Stack places the sections
 * from the top down. Stack runs again whenever the card spawner raises Rebuilt, because the card
 * section's height follows its cards while the others keep theirs. The class holds no state;
 * references go into the fields of those components or back to the caller in StoreParts. Inside a
 * section, positions count from its middle with y upward, so helpers start at half the height and
 * subtract.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the store screen: the wallet at the top, four tabs that glide to their sections, and one
/// scrolling column of sections: coins (free by video and five offers for cash), chests (four on their
/// shelves and five free slots), the daily gift, and one card offer per animal kind.
/// </summary>
internal static class StoreBuilder
{
    public const string ScreenName = "StorePanel";

    /// <summary>Width of the scrolling column.</summary>
    public const float ColumnWidth = 940f;

    /// <summary>
    /// Free space Stack leaves under a section, the last one included, where it becomes the bottom
    /// margin of the content.
    /// </summary>
    private const float SectionGap = 36f;
    /// <summary>
    /// Part of a section's full height, so a body starts this far below the section's top edge.
    /// </summary>
    private const float HeaderHeight = 80f;

    /// <summary>
    /// Builds the store under <paramref name="layer"/>, its manager on <paramref name="host"/> (an object
    /// that stays active), and gives <paramref name="dialogs"/> its shortcuts to the store's tabs.
    /// </summary>
    public static StoreParts Build(Transform layer, GameObject host, WarehouseAnimalUpgrdeManager book, UIHandler? shell, DialogPanelHandler? dialogs)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(host);
        // The manager sits on the host and not on the popup, so it stays on an active object while
        // the popup is hidden.
        var store = host.AddComponent<StoreManager>();
        store.id = SaveKeys.Store;

        var parts = ShellPopupBuilder.Create(layer, ScreenName, "Store", new Vector2(1040f, 1840f));
        var c = parts.Content;
        store.StorePanel = parts.Root;
        parts.Root.AddComponent<StoreEnabler>().storeManager = store;

        var coins = UiKit.Pill(c, "Coins", new Vector2(-230f, 790f), 380f, "sprites/items/coin", "0");
        var cash = UiKit.Pill(c, "Cash", new Vector2(230f, 790f), 300f, "sprites/items/cash", "0");
        // Without a shell the two pills are still built, but nobody is given their texts here and
        // they keep the starting 0.
        if (shell is not null)
        {
            shell.storeCoinsText = coins;
            shell.storeCashText = cash;
        }

        var (scroll, layout) = UiKit.ScrollList(c, "Sections", new Vector2(0f, -90f), new Vector2(ColumnWidth + 20f, 1460f));
        // Stack sets the position of the sections and the height of the content itself; a list
        // layout working on the same content would compete with it.
        GameObject.Destroy(layout);
        var content = scroll.Content!;
        var scroller = parts.Root.AddComponent<StoreScroller>();
        scroller.scrollRect = scroll;
        // The store shrinks to fit the short canvas of class 2 (to about seven tenths), so its gap under the
        // view's top is larger there in the store's own units, to look the same.
        scroller.offset = [24f, 34f, 24f];

        var coinsSection = CoinsSection(content, store);
        var chestSection = ChestSection(content, store);
        var (dailySection, timer, available, waiting, open) = DailySection(content);
        var cardsSection = Section(content, "AnimalCardsSection", "Animal Cards", 100f);
        // Looked up by the name Section gives its header, so the two must change together. Stack
        // needs it because this header has to move when the section grows.
        var cardsHeader = cardsSection.Find("Header")!;
        var cards = host.AddComponent<StoreCardsSpawner>();
        cards.book = book;
        cards.storeScreen = parts.Root;
        cards.cardSection = cardsSection.GameObject;
        var cardsParent = UiKit.Node(cardsSection, "Cards", new Vector2(0f, 0f), new Vector2(ColumnWidth, 0f));
        // With the pivot on its top edge the card holder grows downward, so Stack can place it
        // right under the header whatever its height.
        cardsParent.Transform.Pivot = new Vector2(0.5f, 1f);
        cards.cardsParent = cardsParent.Transform;
        // The row height is read when the template builds an offer, not here, so a later change of
        // cards.rowHeight reaches offers built after it.
        cards.cardTemplate = new Template(nameof(UpgradeCardItem), offer => StoreCardBuilder.Offer(offer, cards.rowHeight));

        // The order here is the order on screen from top to bottom.
        Transform[] sections = [coinsSection, chestSection, dailySection, cardsSection];
        // Sizes the card section around its cards, then lays out the whole column. The cursor y is
        // the top of the next section, and a section's position is its middle. The coins section
        // is 800 tall, so its middle lands at -20 - 400 = -420 and the chests begin at -20 - 800 -
        // 36 = -856.
        void Stack()
        {
            cardsSection.Size = new Vector2(ColumnWidth, HeaderHeight + cardsParent.Transform.Size.Y + 20f);
            cardsParent.Transform.LocalPosition = new Vector2(0f, (cardsSection.Size.Y / 2f) - HeaderHeight);
            // The header is placed from the section's middle, so a new height moves the top edge
            // away from it and it has to be set again.
            cardsHeader.LocalPosition = new Vector2(0f, (cardsSection.Size.Y / 2f) - (HeaderHeight / 2f));
            var y = -20f;
            foreach (var section in sections)
            {
                section.LocalPosition = new Vector2(0f, y - (section.Size.Y / 2f));
                y -= section.Size.Y + SectionGap;
            }

            // The cursor only runs downward from -20, so its negative is the full height of the
            // column. The scroll range depends on it, and the scroller clamps its glides to that
            // range.
            content.Size = new Vector2(content.Size.X, -y);
        }

        // The first call places the sections even if no cards have been built yet; after that the
        // event repeats it. Calling it before the size of a section is final would leave the
        // sections below it in the wrong place.
        Stack();
        cards.Rebuilt += Stack;

        scroller.coinsSection = coinsSection;
        scroller.chestSection = chestSection;
        scroller.dailyRewardsSection = dailySection;
        scroller.animalCardsSection = cardsSection;
        scroller.scrollDelay = 0.1f;
        // Transparent yet as large as the popup, so it can take the input unseen. The scroller
        // turns it on when a glide starts and off when it ends; it begins inactive so that the
        // store can be used before the first glide.
        var blocker = UiKit.Shape(parts.Root.Transform, "Blocker", Vector2.Zero, parts.Root.Transform.Size, Rgba.Transparent);
        scroller.blockerPanel = blocker.GameObject;
        blocker.GameObject.SetActive(false);
        store.dailyRewardsSection = dailySection.GameObject;

        var tabs = Tabs(c, scroller, store);
        if (dialogs is not null)
        {
            dialogs.storePanel = parts.Root;
            (dialogs.coinsTabBtn, dialogs.chestTabBtn, dialogs.cardsTabBtn) = (tabs[0], tabs[1], tabs[3]);
            // There is no cash tab, so the cash shortcut shares the Coins tab. The Gifts tab,
            // tabs[2], is not handed to the dialogs.
            dialogs.cashTabBtn = tabs[0];
        }

        parts.Close.Click += store.OnStoreClose;
        ShellPopupBuilder.Finish(parts);
        // The daily gift's button goes back without a click handler, together with the timer and
        // the two labels that belong to its states.
        return new StoreParts(store, parts.Root, cards, scroller, dailySection, timer, available, waiting, open);
    }

    /// <summary>
    /// Builds the tab row. Names, icons and moves are matched by index, and Build and the badges
    /// below pick tabs by fixed index too, so a new order has to be made in all of these places.
    /// </summary>
    private static Button[] Tabs(Transform parent, StoreScroller scroller, StoreManager store)
    {
        var names = new[] { "Coins", "Chests", "Gifts", "Cards" };
        var icons = new[] { "sprites/items/coin", "sprites/items/chest_gold", "sprites/items/gift", "sprites/items/card" };
        Action[] moves = [scroller.MoveToCoinsSection, scroller.MoveToChestsSection, scroller.MoveToDailyRewardsSection, scroller.MoveToAnimalCardsSection];
        var buttons = new Button[4];
        for (var i = 0; i < 4; i++)
        {
            var button = UiKit.Button(parent, "Tab" + names[i], new Vector2(-345f + (i * 230f), 690f), new Vector2(216f, 96f), ButtonStyle.Blue, names[i], icons[i], TextSize.Caption);
            button.Click += moves[i];
            // The sound manager is looked up at the press, so it may appear after the store is
            // built; with none, the tab just stays silent.
            button.Click += static () => SoundManager.Instance?.Tap_Sound();
            buttons[i] = button;
        }

        // The parent of what Badge returns is stored, so switching it hides the whole mark and not
        // just its inner part.
        store.coinsBottomBarNotifier = UiKit.Badge(buttons[0].Transform, "Notify", new Vector2(96f, 38f), "!", 44f).Transform.Parent!.GameObject;
        store.chestsBottomBarNotifier = UiKit.Badge(buttons[1].Transform, "Notify", new Vector2(96f, 38f), "!", 44f).Transform.Parent!.GameObject;
        store.coinsBottomBarNotifier.SetActive(false);
        store.chestsBottomBarNotifier.SetActive(false);
        return buttons;
    }

    /// <summary>A section: a wooden header with its title over a parchment band, <paramref name="bodyHeight"/> tall below it.</summary>
    private static Transform Section(Transform content, string name, string title, float bodyHeight)
    {
        // The size covers header and body. The position stays zero here because Stack sets it
        // later.
        var size = new Vector2(ColumnWidth, HeaderHeight + bodyHeight);
        var section = UiKit.Node(content, name, Vector2.Zero, size);
        var header = UiKit.WoodPanel(section.Transform, "Header", new Vector2(0f, (size.Y / 2f) - (HeaderHeight / 2f)), new Vector2(ColumnWidth - 20f, HeaderHeight - 10f), 26f);
        UiKit.OutlinedLabel(header.Transform, "Title", new Vector2(0f, 2f), header.Transform.Size, title, TextSize.Heading, Palette.WoodEdge);
        return section.Transform;
    }

    private static Transform CoinsSection(Transform content, StoreManager store)
    {
        const float tileW = 296f;
        const float tileH = 340f;
        // Two rows of tiles plus 40: 10 above the first row, 16 between the rows and 14 below the
        // second.
        var section = Section(content, "CoinsSection", "Coins", (2 * tileH) + 40f);
        var top = (section.Size.Y / 2f) - HeaderHeight - 10f;
        // Cell i of a grid three wide: the remainder picks the column, the whole division the row.
        // With top at 310, cell 0 is at (-312, 140) and cell 5 at (312, -216).
        Vector2 At(int i) => new((i % 3 - 1) * (tileW + 16f), top - (tileH / 2f) - (i / 3 * (tileH + 16f)));

        var free = CoinTile(section, "FreeCoins", At(0), new Vector2(tileW, tileH), "sprites/items/coin_256", "FREE", StoreManager.FreeCoinsMinutes);
        store.CoinsTagAds = free.Amount;
        var video = UiKit.Button(free.Tile, "CoinsAdsButton", new Vector2(0f, -120f), new Vector2(240f, 84f), ButtonStyle.Green, "Watch", "sprites/icons/ads", TextSize.Caption);
        video.Click += store.CoinsButtonAds;
        store.CoinsAdsButton = video.GameObject;
        video.GameObject.SetActive(false);
        // Takes the same spot as the Watch button, so only one of the two should show at a time;
        // the button starts hidden and this text starts empty.
        store.CoinsUnlockTime = UiKit.Label(free.Tile, "CoinsUnlockTime", new Vector2(0f, -120f), new Vector2(260f, 60f), "", TextSize.Body, bold: true, color: Palette.TextSoft);
        Text[] tags = new Text[5];
        // Matched by index with the pictures and with the manager's CoinOfferMinutes and
        // CoinOfferCash, which both need at least five entries.
        Action[] buys = [store.CoinsButton1, store.CoinsButton2, store.CoinsButton3, store.CoinsButton4, store.CoinsButton5];
        var pictures = new[] { "sprites/items/coin_256", "sprites/items/coins_pile", "sprites/items/coins_pile", "sprites/items/chest_wood_256", "sprites/items/chest_gold_256" };
        for (var i = 0; i < 5; i++)
        {
            // Shifted by one cell, since the free tile holds cell 0.
            var tile = CoinTile(section, "CoinOffer" + (i + 1).ToString(CultureInfo.InvariantCulture), At(i + 1), new Vector2(tileW, tileH), pictures[i], null, StoreManager.CoinOfferMinutes[i]);
            tags[i] = tile.Amount;
            var (button, price) = ShellPopupBuilder.IconValueButton(tile.Tile, "Buy", new Vector2(0f, -120f), new Vector2(240f, 84f), ButtonStyle.Yellow, "sprites/items/cash", StoreManager.CoinOfferCash[i].ToString(CultureInfo.InvariantCulture));
            price.FontSize = TextSize.Body;
            button.Click += buys[i];
        }

        (store.CoinsTag1, store.CoinsTag2, store.CoinsTag3, store.CoinsTag4, store.CoinsTag5) = (tags[0], tags[1], tags[2], tags[3], tags[4]);
        return section;
    }

    /// <summary>
    /// Builds the part that the free tile and the paid offers share. Amount is left empty for the
    /// manager to fill, while the worth in minutes is fixed text. The caller adds its own button,
    /// and a null ribbon means no tag.
    /// </summary>
    private static (Transform Tile, Text Amount) CoinTile(Transform parent, string name, Vector2 position, Vector2 size, string picture, string? ribbon, int minutes)
    {
        var tile = UiKit.Panel(parent, name, position, size, Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        var glow = UiKit.Shape(tile.Transform, "Glow", new Vector2(0f, 78f), new Vector2(180f, 140f), Palette.Wheat with { A = 120 }, Palette.Wheat with { A = 0 });
        glow.Shape = ShapeKind.Ellipse;
        // Decoration must not catch touches meant for the controls or the scrolling around it.
        glow.RaycastTarget = false;
        UiKit.Picture(tile.Transform, "Picture", new Vector2(0f, 80f), new Vector2(136f, 136f), picture).RaycastTarget = false;
        var amount = UiKit.OutlinedLabel(tile.Transform, "Amount", new Vector2(0f, -14f), new Vector2(size.X - 20f, 56f), "", TextSize.Heading, Palette.WheatEdge);
        UiKit.Label(tile.Transform, "Worth", new Vector2(0f, -56f), new Vector2(size.X - 20f, 34f), minutes.ToString(CultureInfo.InvariantCulture) + " min of earnings", TextSize.Caption - 6f, color: Palette.TextSoft);
        if (ribbon is not null)
        {
            var tag = UiKit.Shape(tile.Transform, "Ribbon", new Vector2(-90f, 140f), new Vector2(110f, 48f), Palette.Coral, Palette.CoralLow, 20f);
            tag.RaycastTarget = false;
            UiKit.OutlinedLabel(tag.Transform, "Text", new Vector2(0f, 1f), tag.Transform.Size, ribbon, TextSize.Caption - 4f, Palette.CoralEdge);
        }

        return (tile.Transform, amount);
    }

    private static Transform ChestSection(Transform content, StoreManager store)
    {
        const float tileW = 452f;
        const float tileH = 430f;
        const float slotH = 330f;
        // Two rows of shelf tiles, the step of 36 down to the free chests, 70 for their title, the
        // slots and a margin. The lines below repeat these numbers, so they have to change
        // together.
        var section = Section(content, "ChestSection", "Chests", (2 * tileH) + 36f + 70f + slotH + 30f);
        var top = (section.Size.Y / 2f) - HeaderHeight - 10f;
        // Written by hand to match ChestContents, so a change of its ranges must be repeated here.
        // The card figure is the number of draws: gold makes 3 draws of 3 or 4 cards.
        var contents = new[] { "0-4 cash, coins, 2 cards", "3-5 cash, coins, 3 cards", "7-9 cash, coins, 4 cards", "10-14 cash, coins, 5 cards" };
        Action[] buys = [store.SilverChestButton, store.GoldenChestButton, store.PlatinumChestButton, store.DiamondChestButton];
        // Silver is priced in coins, so its 0 is only a starting text; its label goes to
        // store.SilverChest below.
        var cash = new[] { 0, StoreManager.GoldChestCash, StoreManager.PlatinumChestCash, StoreManager.DiamondChestCash };
        for (var i = 0; i < 4; i++)
        {
            var kind = i + 1;
            // Even indexes go left and odd ones right, two to a row. With top at 613, index 3
            // lands at (234, -48).
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * ((tileW / 2f) + 8f), top - (tileH / 2f) - (i / 2 * (tileH + 16f)));
            var tile = UiKit.Panel(section, "Chest" + kind.ToString(CultureInfo.InvariantCulture), position, new Vector2(tileW, tileH), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
            UiKit.Label(tile.Transform, "Name", new Vector2(0f, 172f), new Vector2(tileW - 30f, 56f), ChestLook.Name(kind), TextSize.Heading, bold: true);
            ShelfChest(tile.Transform, kind, new Vector2(0f, 40f), 200f);
            UiKit.Label(tile.Transform, "Contents", new Vector2(0f, -94f), new Vector2(tileW - 30f, 44f), contents[i], TextSize.Caption, color: Palette.TextSoft);
            var icon = kind == 1 ? "sprites/items/coin" : "sprites/items/cash";
            var (button, price) = ShellPopupBuilder.IconValueButton(tile.Transform, "Buy", new Vector2(0f, -160f), new Vector2(300f, 88f), kind == 1 ? ButtonStyle.Green : ButtonStyle.Yellow, icon, cash[i].ToString(CultureInfo.InvariantCulture));
            price.FontSize = TextSize.Body;
            if (kind == 1)
            {
                store.SilverChest = price;
            }

            button.Click += buys[i];
        }

        var freeTop = top - (2 * tileH) - 36f;
        var freeHeader = UiKit.Label(section, "FreeTitle", new Vector2(0f, freeTop - 30f), new Vector2(ColumnWidth, 60f), "Free Chests", TextSize.Heading, bold: true, color: Palette.WoodEdge);
        freeHeader.Transform.SetAsLastSibling();
        const float slotW = 178f;
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * (slotW + 7f);
            var slot = UiKit.Panel(section, "FreeSlot" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x, freeTop - 70f - (slotH / 2f)), new Vector2(slotW, slotH), Palette.SkyLight, Palette.Sky, Palette.BlueEdge, 26f);
            // Slot 0 borrows the silver picture under the title Hourly, though
            // ChestDraw.HourlyKind can give kinds 1 to 4. Slots 1 to 4 show the kind of their own
            // number.
            var kind = i == 0 ? 1 : i;
            var bob = UiKit.Node(slot.Transform, "Bob", new Vector2(0f, 70f), new Vector2(140f, 140f));
            var picture = UiKit.Picture(bob.Transform, "Picture", Vector2.Zero, new Vector2(130f, 130f), ChestLook.Picture(kind));
            picture.Color = ChestLook.Tint(kind);
            picture.RaycastTarget = false;
            var move = bob.AddComponent<ChestMoveAnim>();
            // Repeats the height at which the Bob node was placed; change both together.
            move.startYPos = 70f;
            move.yOffset = 14f;
            // Times run from 1.1 to 1.62, a different one per slot, so the five chests don't move
            // in step.
            move.time = 1.1f + (i * 0.13f);
            UiKit.Label(slot.Transform, "Kind", new Vector2(0f, -20f), new Vector2(slotW - 10f, 40f), i == 0 ? "Hourly" : ChestLook.Name(kind).Replace(" Chest", "", StringComparison.Ordinal), TextSize.Caption - 2f, bold: true, color: Palette.BlueEdge);
            var timer = UiKit.Label(slot.Transform, "Timer", new Vector2(0f, -100f), new Vector2(slotW - 10f, 100f), "", TextSize.Caption - 6f, wrap: true, color: Palette.TextDark);
            // Written by index, so ChestUnlockTime and ChestAdsButton must already have room for
            // five entries.
            store.ChestUnlockTime[i] = timer;
            var open = UiKit.Button(slot.Transform, "Open", new Vector2(0f, -110f), new Vector2(150f, 80f), ButtonStyle.Green, "Open", "sprites/icons/ads", TextSize.Caption - 4f);
            // A for loop has one variable shared by its lambdas; without this copy, all five
            // buttons would pass 5 when clicked.
            var index = i;
            open.Click += () => store.AdsChestButton(index);
            store.ChestAdsButton[i] = open.GameObject;
            open.GameObject.SetActive(false);
        }

        return section;
    }

    /// <summary>A chest on its shelf, shaking, glowing and springing open over and over while the store shows.</summary>
    public static void ShelfChest(Transform parent, int kind, Vector2 position, float size)
    {
        var root = UiKit.Node(parent, "ShelfChest", position, new Vector2(size, size));
        var vfx = UiKit.Shape(root.Transform, "Vfx", Vector2.Zero, new Vector2(size * 1.3f, size * 1.1f), Palette.Wheat with { A = 200 }, Palette.Wheat with { A = 0 });
        vfx.Shape = ShapeKind.Ellipse;
        vfx.RaycastTarget = false;
        var close = UiKit.Picture(root.Transform, "Close", Vector2.Zero, new Vector2(size, size), ChestLook.Picture(kind));
        // Platinum and diamond use the silver picture, so the tint is what tells them apart, on
        // the closed chest and the open one alike.
        close.Color = ChestLook.Tint(kind);
        close.RaycastTarget = false;
        // An empty node holds the opened chest and its star, so one switch shows or hides both.
        var open = UiKit.Node(root.Transform, "Open", Vector2.Zero, new Vector2(size, size));
        var inside = UiKit.Picture(open.Transform, "Chest", new Vector2(0f, -6f), new Vector2(size, size * 0.92f), ChestLook.Picture(kind));
        inside.Color = ChestLook.Tint(kind);
        inside.RaycastTarget = false;
        UiKit.Picture(open.Transform, "Star", new Vector2(0f, size * 0.42f), new Vector2(size * 0.45f, size * 0.45f), "sprites/items/star").RaycastTarget = false;
        // Added before StoreChestAnim, which looks for an animator on its own object when enabled
        // and starts no rounds without one.
        var animator = root.AddComponent<Animator>();
        animator.SetDefault(AnimationClip.Shake("Shake", 5f, 0.6f, loop: true));
        // The trigger name is shared with StoreChestAnim, which fires it in its rounds. The pulse
        // of 0.35 seconds ends well within the 1.4 seconds the chest stays open.
        animator.AddTrigger(StoreChestAnim.OpenTrigger, AnimationClip.Pulse("Open", 1.12f, 0.35f));
        var anim = root.AddComponent<StoreChestAnim>();
        anim.open = open;
        anim.close = close.GameObject;
        anim.vfx = vfx.GameObject;
        anim.anim = animator;
        // Gives 1.8 seconds for silver up to 2.4 for diamond. With 0.15 of glow and 1.4 open, a
        // silver round lasts 3.35 seconds and a diamond one 3.95, so the shelves drift apart.
        anim.shakeTime = 1.6f + (kind * 0.2f);
        // Has to follow the assignments, as it does nothing while open or close is null. Without
        // it both chests and the glow would show together until the first round closes.
        anim.SwitchToClose();
    }

    private static (Transform Section, Text Timer, GameObject Available, GameObject Waiting, Button Open) DailySection(Transform content)
    {
        var section = Section(content, "DailyRewardsSection", "Daily Gift", 250f);
        // Lowered by half the header to sit in the middle of the body: 230 of its 250 units, with
        // 10 free above and below.
        var panel = UiKit.Panel(section, "Panel", new Vector2(0f, -HeaderHeight / 2f), new Vector2(ColumnWidth - 20f, 230f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Picture(panel.Transform, "Gift", new Vector2(-340f, 0f), new Vector2(170f, 170f), "sprites/items/gift").RaycastTarget = false;
        var available = UiKit.Label(panel.Transform, "Available", new Vector2(-40f, 40f), new Vector2(420f, 60f), "A gift is waiting!", TextSize.Heading, TextAlign.Left, bold: true, color: Palette.GreenEdge).GameObject;
        // Shares its place with the Available label, and both are left active here, so the holder
        // of StoreParts has to show one and hide the other.
        var waiting = UiKit.Label(panel.Transform, "Waiting", new Vector2(-40f, 40f), new Vector2(420f, 60f), "Next gift in", TextSize.Body, TextAlign.Left, color: Palette.TextSoft).GameObject;
        var timer = UiKit.Label(panel.Transform, "Timer", new Vector2(-40f, -30f), new Vector2(420f, 60f), "", TextSize.Heading, TextAlign.Left, bold: true);
        timer.GameObject.AddComponent<DailyRewardsTimer>();
        var open = UiKit.Button(panel.Transform, "Open", new Vector2(310f, 0f), new Vector2(240f, 110f), ButtonStyle.Green, "Open");
        return (section, timer, available, waiting, open);
    }
}
