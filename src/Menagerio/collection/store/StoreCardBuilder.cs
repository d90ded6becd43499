/*
 * Lays out a store card offer as a tree of UI nodes and hands the changing parts to an
 * UpgradeCardItem on the same object. Offer adds that component first, then stores each label,
 * picture, button and state object in its fields as it is built. Texts such as "0", "/0" and "x1"
 * are starting values. Clicks go back to the item through UpdateBuyCount and BuyBtn, so this class
 * keeps no state of an offer. AddedCards is passed on as the builder of the item's "+1" effect.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>Builds one card offer of the store: the card, its counts, the x1 / x5 / x10 selector and the buy button.</summary>
internal static class StoreCardBuilder
{
    /// <summary>
    /// Centres of the three choices in the offer's coordinates. The selector track is centred at x
    /// = 150, so its children subtract 150: 40, 150 and 260 become -110, 0 and 110.
    /// </summary>
    private static readonly float[] SelectorX = [40f, 150f, 260f];

    /// <summary>Builds the offer into <paramref name="offer"/>, <paramref name="height"/> tall.</summary>
    public static void Offer(GameObject offer, float height)
    {
        var size = new Vector2(StoreBuilder.ColumnWidth - 20f, height);
        offer.Transform.Size = size;
        var item = offer.AddComponent<UpgradeCardItem>();
        UiKit.Panel(offer.Transform, "Row", Vector2.Zero, size, Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);

        var card = UiKit.Shape(offer.Transform, "Card", new Vector2(-350f, 0f), new Vector2(160f, 196f), Palette.SkyLight, Palette.Sky, 22f);
        card.BorderWidth = 5f;
        card.BorderColor = Palette.BlueEdge;
        card.RaycastTarget = false;
        item.icon = UiKit.Picture(card.Transform, "Icon", new Vector2(0f, 10f), new Vector2(130f, 130f), "sprites/items/card");
        var count = UiKit.Shape(card.Transform, "CountBg", new Vector2(0f, -78f), new Vector2(130f, 44f), Palette.PillBack, radius: 22f);
        count.RaycastTarget = false;
        item.countBg = count.GameObject;
        // Right-aligned, and its box ends at -22 + 32 = 10, just where the left-aligned "Need" box
        // starts (40 - 30 = 10). The two therefore read as one "0/0"; move or resize them
        // together.
        item.cardsHaveText = UiKit.OutlinedLabel(count.Transform, "Have", new Vector2(-22f, 1f), new Vector2(64f, 44f), "0", TextSize.Caption, align: TextAlign.Right);
        item.cardsRequiredToUpgradeText = UiKit.OutlinedLabel(count.Transform, "Need", new Vector2(40f, 1f), new Vector2(60f, 44f), "/0", TextSize.Caption - 4f, align: TextAlign.Left);

        item.label = UiKit.Label(offer.Transform, "Label", new Vector2(-100f, 62f), new Vector2(300f, 56f), "", TextSize.Heading, TextAlign.Left, bold: true);
        item.unlockedOnly.Add(UiKit.Label(offer.Transform, "Hint", new Vector2(-100f, 14f), new Vector2(300f, 40f), "cards held / next level", TextSize.Caption - 4f, TextAlign.Left, color: Palette.TextSoft).GameObject);
        // Takes the same place as the "Hint" label above. The two go into opposite lists,
        // lockedOnly and unlockedOnly, so that they need not show together.
        item.lockedOnly.Add(UiKit.Label(offer.Transform, "LockedHint", new Vector2(-100f, 14f), new Vector2(300f, 40f), "Unlock its farm first", TextSize.Caption - 4f, TextAlign.Left, color: Palette.TextSoft).GameObject);

        var track = UiKit.Shape(offer.Transform, "Selector", new Vector2(150f, 50f), new Vector2(340f, 70f), Palette.Track, radius: 35f);
        track.RaycastTarget = false;
        item.unlockedOnly.Add(track.GameObject);
        var thumb = UiKit.Shape(track.Transform, "Thumb", new Vector2(SelectorX[0] - 150f, 0f), new Vector2(104f, 60f), Palette.Wheat, Palette.WheatLow, 30f);
        thumb.RaycastTarget = false;
        item.selector = thumb.Transform;
        // Thumb positions inside the track, in the order of the indexes passed to UpdateBuyCount.
        // They must match the choice positions in the loop below.
        item.selectorPos = [SelectorX[0] - 150f, SelectorX[1] - 150f, SelectorX[2] - 150f];
        item.unlockedOnly.Add(UiKit.Label(offer.Transform, "BuyCaption", new Vector2(-150f, -50f), new Vector2(120f, 50f), "Buy", TextSize.Body, TextAlign.Left, color: Palette.TextSoft).GameObject);
        item.selecterText = UiKit.Label(offer.Transform, "Selected", new Vector2(-40f, -50f), new Vector2(110f, 56f), "x1", TextSize.Heading, TextAlign.Left, bold: true, color: Palette.WheatEdge);
        item.unlockedOnly.Add(item.selecterText.GameObject);
        var labels = new[] { "x1", "x5", "x10" };
        for (var i = 0; i < 3; i++)
        {
            var choice = UiKit.Node(track.Transform, "Choice" + labels[i], new Vector2(SelectorX[i] - 150f, 0f), new Vector2(104f, 64f));
            // Transparent but as large as the choice, this gives the button a graphic over its
            // whole area, not just over the letters.
            var hit = UiKit.Shape(choice.Transform, "Hit", Vector2.Zero, choice.Transform.Size, Rgba.Transparent);
            UiKit.OutlinedLabel(choice.Transform, "Text", new Vector2(0f, 1f), choice.Transform.Size, labels[i], TextSize.Caption);
            var button = choice.AddComponent<Button>();
            button.TargetGraphic = hit;
            // A for loop has one variable shared by all its lambdas. Without this copy, each click
            // would pass 3, the value of i after the loop.
            var index = i;
            button.Click += () => item.UpdateBuyCount(index);
        }

        var (buy, price) = ShellPopupBuilder.IconValueButton(offer.Transform, "Buy", new Vector2(150f, -50f), new Vector2(340f, 88f), ButtonStyle.Green, "sprites/items/coin", "");
        price.FontSize = TextSize.Body;
        item.priceText = price;
        item.buyBtn = buy;
        buy.Click += item.BuyBtn;
        item.addAnimTemplate = new Template("AddedCards", AddedCards);
        item.addAnimSpawnPos = new Vector2(0f, 40f);

        // Covers the whole row but takes no raycasts itself, so it only tints what lies beneath.
        var lockEffect = UiKit.Shape(offer.Transform, "LockEffect", Vector2.Zero, size, new Rgba(90, 80, 70, 110), radius: 30f);
        lockEffect.RaycastTarget = false;
        item.lockEffect = lockEffect.GameObject;
        var lockIcon = UiKit.Picture(offer.Transform, "LockIcon", new Vector2(-350f, 0f), new Vector2(90f, 90f), "sprites/items/lock");
        item.lockIcon = lockIcon.GameObject;
        // Same position and size as the buy button, so it stands exactly in its place; it cannot
        // be pressed.
        var lockedBtn = UiKit.Button(offer.Transform, "LockedBtn", new Vector2(150f, -50f), new Vector2(340f, 88f), ButtonStyle.Blue, "Locked", "sprites/items/lock", TextSize.Caption);
        lockedBtn.Interactable = false;
        item.lockedBtn = lockedBtn.GameObject;
    }

    private static void AddedCards(GameObject effect)
    {
        // Set before the label is made, because the label copies this size.
        effect.Transform.Size = new Vector2(200f, 70f);
        var text = UiKit.OutlinedLabel(effect.Transform, "Text", Vector2.Zero, effect.Transform.Size, "+1", TextSize.Heading, Palette.GreenEdge);
        var fly = effect.AddComponent<DirectionAnim>();
        fly.text = text;
        fly.time = 0.9f;
        fly.yOffset = 140f;
    }
}
