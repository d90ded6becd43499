/*
 * Builds the node tree of the managers list in code and stores the nodes it will need later on
 * three components: the list's handler, one Slot per desk card and one handler per manager row.
 * Build drives it all: it makes a sleeping root, adds the handler, fills the popup with desk cards
 * and an empty scroll view, adds the purchase dialog, and wakes the root last. Rows are not made
 * here; Row is handed over as a template for the list to use. Clicks on a card go to the list with
 * the desk's index, while clicks on a row go to that row's own handler.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The managers list and its dialog, hidden, under the shell: the popup with the cash counter, the two
/// desks of the unit on screen and the scrolling rows of the estate's six managers, and the dialog that
/// sells the second desk. The list's component stays active while the popup is hidden, so that its
/// boost timers run all game long.
/// </summary>
internal static class ManagerListBuilder
{
    /// <summary>Name of the list's root under its parent.</summary>
    public const string RootName = "Managers";

    /// <summary>Resource path of the row template.</summary>
    public const string RowPath = "templates/manager_row";

    private static readonly Vector2 PanelSize = new(1000f, 1720f);
    /// <summary>
    /// Two cards of 440 at x -232 and 232 span -452 to -12 and 12 to 452, which leaves a gap of 24
    /// and fits the content's width of 920.
    /// </summary>
    private static readonly Vector2 SlotSize = new(440f, 430f);
    /// <summary>
    /// The width of 880 leaves 40 of the view's 920, the sum of the two 20s of padding set in
    /// ScrollList. Row also derives its portrait and button positions from this size.
    /// </summary>
    private static readonly Vector2 RowSize = new(880f, 200f);
    /// <summary>
    /// Centred at y -315 in ScrollList, a height of 880 runs from 125 down to -755, just inside the
    /// content's lower edge at -760 and below the heading at 162.
    /// </summary>
    private static readonly Vector2 ViewSize = new(920f, 880f);
    private const string CashIcon = "sprites/items/cash";

    /// <summary>
    /// Builds the list under <paramref name="parent"/> with the two <paramref name="desks"/>, for
    /// <paramref name="host"/>; the list's cash counter is handed to <paramref name="shell"/>.
    /// </summary>
    public static ManagerListHandler Build(Transform parent, IReadOnlyList<ManagerSlotData> desks, IManagersHost host, UIHandler? shell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(desks);
        var world = parent.GameObject.World;
        var root = UiKit.Node(parent, RootName, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));

        // Wired before it wakes, since waking reads each desk's bought flag.
        root.SetActive(false);
        var list = root.AddComponent<ManagerListHandler>();
        list.Host = host;
        // Row is passed as a builder, not called. The same template goes to the list and to the
        // resources under RowPath, so both routes lead to the same row layout.
        list.rowTemplate = new Template("ManagerRow", Row);
        world.Resources.RegisterTemplate(RowPath, list.rowTemplate);
        list.BoostReady = world.Resources.LoadSprite("sprites/items/lightning");
        list.BoostInUse = world.Resources.LoadSprite("sprites/items/rocket");
        list.CoolDown = world.Resources.LoadSprite("sprites/items/hourglass");
        // The same picture SlotCard gives a new card, so a desk looks alike before anyone sits
        // there and after the manager leaves.
        list.UnequipedManagerSprite = world.Resources.LoadSprite("sprites/buildings/desk");

        var parts = ShellPopupBuilder.Create(root.Transform, "ManagerList", "MANAGERS", PanelSize);
        parts.Panel.Transform.LocalPosition = new Vector2(0f, -30f);
        parts.Close.Click += list.ClosePopup;
        var c = parts.Content;
        // Gives 920 by 1520. Positions below count from the centre, so y runs from 760 at the top
        // to -760 at the bottom; a change of PanelSize does not move the fixed offsets.
        c.Size = new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f);
        var cash = UiKit.Pill(c, "Cash", new Vector2(-300f, 700f), 280f, CashIcon, "0", 70f);
        // Without a shell the counter is still built, but it is handed to nobody and this builder
        // leaves it at "0".
        if (shell is not null)
        {
            shell.managersCashText = cash;
        }

        UiKit.Label(c, "Hint", new Vector2(150f, 700f), new Vector2(560f, 60f), "Seat managers to boost this unit", TextSize.Caption, TextAlign.Right, bold: true, color: Palette.TextSoft);
        for (var s = 0; s < desks.Count; s++)
        {
            // Cards are added in desk order, so a card's place among those added here equals the
            // index its buttons pass to the list. Keep the two in step when changing the loop.
            list.AllSlots.Add(SlotCard(c, s, desks[s], list));
        }

        UiKit.Label(c, "EstateManagers", new Vector2(0f, 162f), new Vector2(880f, 56f), "HIRE AND TRAIN", TextSize.Body, bold: true, color: Palette.WoodEdge);
        list.SlotContent = ScrollList(c);
        list.ListPanel = ShellPopupBuilder.Finish(parts);
        // The dialog hangs under the root beside the list's popup, not inside its content, so the
        // two can be shown and hidden separately.
        BuySlotDialog(root.Transform, list);
        // Waking comes last, when the cards, the row parent and both popups are already assigned.
        // Anything the handler needs on waking has to be set above this line.
        root.SetActive(true);
        return list;
    }

    /// <summary>
    /// Returns the layout's transform, not the outer scroll view: rows must be parented there to be
    /// stacked and scrolled.
    /// </summary>
    private static Transform ScrollList(Transform content)
    {
        var (_, layout) = UiKit.ScrollList(content, "View", new Vector2(0f, -315f), ViewSize);
        // Six rows need 6 × 200 + 5 × 14 + 32 = 1302, more than the view's 880, so the list
        // scrolls; four rows take 858 and fit whole.
        layout.Padding = new Padding(20f, 20f, 16f, 16f);
        layout.Spacing = 14f;
        return layout.Transform;
    }

    /// <summary>One desk of the list: the seated manager with its boost button, an empty desk, or the desk for sale.</summary>
    private static Slot SlotCard(Transform content, int index, ManagerSlotData data, ManagerListHandler list)
    {
        // There are two columns: index 0 goes left and any other index goes right, so the layout
        // holds two desks.
        var x = index == 0 ? -232f : 232f;
        var card = UiKit.Panel(content, "Slot" + Index(index), new Vector2(x, 420f), SlotSize, Palette.RowLight, Palette.Cream, Palette.RowEdge, 36f);
        var slot = card.AddComponent<Slot>();
        // Must be set before Locked runs, since that method writes this price on the buy button.
        slot.PriceToUnlock = data.PriceToUnlock;
        slot.isLocked = data.IsLocked;
        var t = card.Transform;
        UiKit.Label(t, "Desk", new Vector2(0f, 186f), new Vector2(300f, 40f), "DESK " + Index(index + 1), TextSize.Caption - 4f, bold: true, color: Palette.TextSoft);

        var disc = UiKit.Shape(t, "Disc", new Vector2(0f, 104f), new Vector2(150f, 150f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 6f;
        disc.BorderColor = Rgba.White;
        disc.RaycastTarget = false;
        // The disc, picture and sparkles belong to the card itself, not to one of the three views,
        // so they stay in place when the view changes.
        slot.CharacterImage = UiKit.Picture(t, "Character", new Vector2(0f, 106f), new Vector2(130f, 130f), "sprites/buildings/desk");
        slot.BoostInUseParticleEffect = ManagerDeskBuilder.Sparkles(t, "BoostSparkles", new Vector2(0f, 104f), 40f);

        // The three views share the card's area and all start hidden, even for a locked desk;
        // isLocked is only stored here, and choosing the view is left to the code that uses the
        // Slot.
        Equipped(t, slot, index, list);
        Unequipped(t, slot);
        Locked(t, slot, index, list);
        return slot;
    }

    private static void Equipped(Transform card, Slot slot, int index, ManagerListHandler list)
    {
        var view = UiKit.Node(card, "Equipped", Vector2.Zero, SlotSize);
        var t = view.Transform;
        slot.LevelText = UiKit.OutlinedLabel(t, "Level", new Vector2(-140f, 150f), new Vector2(140f, 40f), "", TextSize.Caption - 4f, Palette.WoodEdge);
        var stand = UiKit.Button(t, "Unequip", new Vector2(172f, 156f), new Vector2(78f, 82f), ButtonStyle.Red, "", "sprites/items/cross");
        // The lambda captures this call's own parameter, so each card keeps its desk's index.
        // Capturing Build's loop variable instead would give both cards its final value, 2.
        stand.Click += () => list.UnEquip(index);
        slot.unEquipedButton = stand;
        slot.NameText = UiKit.Label(t, "Name", new Vector2(0f, 6f), new Vector2(410f, 48f), "", TextSize.Body - 4f, bold: true);
        slot.RankText = UiKit.Label(t, "Rank", new Vector2(0f, -30f), new Vector2(410f, 34f), "", TextSize.Caption - 6f, color: Palette.TextSoft);
        slot.NormalEffectText = UiKit.Label(t, "Effect", new Vector2(0f, -84f), new Vector2(410f, 74f), "", TextSize.Caption - 8f, bold: true, color: Palette.GreenEdge, wrap: true);

        // Made before the button so that it lies behind it. At 330 by 104 against 300 by 88 it
        // shows 15 at each side and 8 above and below, and it takes no taps on that rim.
        var glow = UiKit.Shape(t, "BoostGlow", new Vector2(0f, -166f), new Vector2(330f, 104f), Palette.Wheat with { A = 150 }, radius: 46f);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Pulse("Glow", 1.06f, 0.8f, loop: true));
        slot.BoostAvailableParticleEffect = glow.GameObject;
        var boost = UiKit.Button(t, "Boost", new Vector2(0f, -166f), new Vector2(300f, 88f), ButtonStyle.Green, "");
        boost.Click += () => list.UseBoost(index);
        slot.BoostButton = boost;
        // Relies on UiKit.Button naming its inner node "Face"; if that name changed, the lookup
        // would give null and the next calls would fail. The icon and state texts hang on it
        // rather than on the button's root.
        var face = boost.Transform.Find("Face")!;
        slot.BoostButtonImage = UiKit.Picture(face, "Icon", new Vector2(-106f, 0f), new Vector2(60f, 60f), "sprites/items/lightning");
        // BoostAvailable, BoostInUse and CoolDown occupy the same place on the button. None is
        // hidden here, so the code that shows the view must leave just one of them active.
        var available = UiKit.Node(face, "BoostAvailable", new Vector2(30f, 0f), new Vector2(220f, 80f));
        UiKit.OutlinedLabel(available.Transform, "Label", new Vector2(0f, 2f), available.Transform.Size, "BOOST", TextSize.Body, Palette.GreenEdge);
        slot.BoostAvailable = available;
        var inUse = UiKit.Node(face, "BoostInUse", new Vector2(30f, 0f), new Vector2(220f, 80f));
        UiKit.OutlinedLabel(inUse.Transform, "Label", new Vector2(0f, 18f), new Vector2(220f, 34f), "BOOSTED", TextSize.Caption - 6f, Palette.GreenEdge);
        slot.BoostInUseText = UiKit.OutlinedLabel(inUse.Transform, "Time", new Vector2(0f, -14f), new Vector2(220f, 40f), "", TextSize.Caption + 2f, Palette.GreenEdge);
        slot.BoostInUse = inUse;
        var cooling = UiKit.Node(face, "CoolDown", new Vector2(30f, 0f), new Vector2(220f, 80f));
        UiKit.OutlinedLabel(cooling.Transform, "Label", new Vector2(0f, 18f), new Vector2(220f, 34f), "READY IN", TextSize.Caption - 6f, Palette.GreyEdge);
        slot.CoolDownText = UiKit.OutlinedLabel(cooling.Transform, "Time", new Vector2(0f, -14f), new Vector2(220f, 40f), "", TextSize.Caption + 2f, Palette.GreyEdge);
        // The stored node holds both the caption and the time, so switching it hides or shows the
        // two together.
        slot.CoolDownTextHead = cooling;
        view.SetActive(false);
        slot.Equipped = view;
    }

    /// <summary>
    /// Holds texts and no button: seating starts from a row's SEAT button, not from the card.
    /// </summary>
    private static void Unequipped(Transform card, Slot slot)
    {
        var view = UiKit.Node(card, "Unequipped", Vector2.Zero, SlotSize);
        UiKit.Label(view.Transform, "Title", new Vector2(0f, -2f), new Vector2(400f, 50f), "FREE DESK", TextSize.Body, bold: true);
        UiKit.Label(view.Transform, "Hint", new Vector2(0f, -100f), new Vector2(380f, 110f), "Tap SEAT on a hired manager below to put them to work here.", TextSize.Caption - 4f, color: Palette.TextSoft, wrap: true);
        view.SetActive(false);
        slot.Unequipped = view;
    }

    private static void Locked(Transform card, Slot slot, int index, ManagerListHandler list)
    {
        // The cover is 12 smaller than the card each way, which leaves 6 of the card's rim visible
        // on each side. Alpha 235 of 255 lets the card show through faintly.
        var view = UiKit.Shape(card, "LockImage", Vector2.Zero, SlotSize - new Vector2(12f, 12f), Palette.Grey with { A = 235 }, Palette.GreyLow with { A = 235 }, 32f);
        var t = view.Transform;
        UnitLookBuilder.LockBadge(t, "Lock", new Vector2(0f, 104f), 130f);
        UiKit.OutlinedLabel(t, "Title", new Vector2(0f, -6f), new Vector2(400f, 50f), "SECOND DESK", TextSize.Body, Palette.GreyEdge);
        UiKit.Label(t, "Hint", new Vector2(0f, -62f), new Vector2(380f, 70f), "Two managers at work in every unit", TextSize.Caption - 6f, bold: true, wrap: true, color: Palette.TextLight);
        var (buy, price) = UiKit.PriceButton(t, "Buy", new Vector2(0f, -156f), new Vector2(300f, 90f), ButtonStyle.Yellow, "BUY", CashIcon);
        price.Value = slot.PriceToUnlock.ToString(CultureInfo.InvariantCulture);
        // Opens the dialog instead of buying at once. The index is passed here because the
        // dialog's own button calls UnlockSlot without one.
        buy.Click += () => list.ShowUnlockPopup(index);
        view.GameObject.SetActive(false);
        slot.LockImage = view.GameObject;
    }

    /// <summary>One manager's row: portrait and level, name, kind and effect, and the hire, level-up, seat and stand-up buttons.</summary>
    private static void Row(GameObject root)
    {
        // The root comes from the template, not from a UiKit call with a size, so the row sets its
        // own.
        root.Transform.Size = RowSize;
        var row = root.AddComponent<ManagerListItemHandler>();
        var t = root.Transform;
        var back = UiKit.RowBack(t, "Back", Vector2.Zero, RowSize, Palette.RowLight, Palette.Cream, 28f, 3f);
        // The row's left edge, -440, measured from its centre; the portrait's centre is then at
        // -348.
        var left = -RowSize.X / 2f;
        var disc = UiKit.Shape(t, "Disc", new Vector2(left + 92f, 14f), new Vector2(136f, 136f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Rgba.White;
        disc.RaycastTarget = false;
        row.ManagerImage = UiKit.Picture(t, "Portrait", new Vector2(left + 92f, 16f), new Vector2(118f, 118f), "sprites/people/manager");
        row.Level = UiKit.OutlinedLabel(t, "Level", new Vector2(left + 92f, -72f), new Vector2(160f, 40f), "", TextSize.Caption - 4f, Palette.WoodEdge);

        const float textX = -96f;
        // The texts run from -286 to 94 and the buttons start at 195, so wrapped effect text stays
        // clear of them.
        const float textWidth = 380f;
        row.ManagerName = UiKit.Label(t, "Name", new Vector2(textX, 62f), new Vector2(textWidth, 48f), "", TextSize.Body - 4f, TextAlign.Left, bold: true);
        row.ManagerRank = UiKit.Label(t, "Rank", new Vector2(textX, 22f), new Vector2(textWidth, 34f), "", TextSize.Caption - 6f, TextAlign.Left, color: Palette.TextSoft);
        row.NormalEffectText = UiKit.Label(t, "Effect", new Vector2(textX, -46f), new Vector2(textWidth, 90f), "", TextSize.Caption - 8f, TextAlign.Left, bold: true, color: Palette.GreenEdge, wrap: true);

        // 440 - 130 = 310, so a button 230 wide spans 195 to 425 and stops 15 short of the row's
        // edge.
        var buttonX = (RowSize.X / 2f) - 130f;
        // HIRE sits at mid-height and overlaps the places of UP and the lower button, so it has to
        // be shown instead of them, not with them.
        var (hire, hirePrice) = UiKit.PriceButton(t, "UnlockButton", new Vector2(buttonX, 0f), new Vector2(230f, 92f), ButtonStyle.Yellow, "HIRE", CashIcon);
        hire.Click += row.OnUnlock;
        row.UnlockButton = hire;
        row.UnlockPrice = hirePrice;
        var (upgrade, upgradePrice) = UiKit.PriceButton(t, "UpgradeButton", new Vector2(buttonX, 42f), new Vector2(230f, 80f), ButtonStyle.Green, "UP", CashIcon);
        upgrade.Click += row.OnUpgrade;
        row.UpgradeButton = upgrade;
        row.UpgradePrice = upgradePrice;
        var seat = UiKit.Button(t, "EquipButton", new Vector2(buttonX, -46f), new Vector2(230f, 76f), ButtonStyle.Blue, "SEAT", fontSize: TextSize.Caption);
        seat.Click += row.OnEquip;
        row.EquipButton = seat;
        // Takes the same place as SEAT, so one of the two must be hidden at a time. UP ends at y 2
        // and SEAT begins at -8, which leaves a gap of 10.
        var stand = UiKit.Button(t, "UnequipButton", new Vector2(buttonX, -46f), new Vector2(230f, 76f), ButtonStyle.Red, "STAND UP", fontSize: TextSize.Caption - 4f);
        stand.Click += row.UnEquipMe;
        row.UnequipButton = stand;
        row.UpgradeParticleEffect = UnlockBurstBuilder.Template;
    }

    /// <summary>The dialog that sells the second desk for cash.</summary>
    private static void BuySlotDialog(Transform parent, ManagerListHandler list)
    {
        var parts = ShellPopupBuilder.Create(parent, "BuySlotPopup", "New Desk", new Vector2(860f, 860f));
        var c = parts.Content;
        UiKit.Picture(c, "Desk", new Vector2(0f, 190f), new Vector2(260f, 200f), "sprites/buildings/desk");
        UiKit.Label(c, "Message", new Vector2(0f, -20f), new Vector2(720f, 160f), "A second desk opens in every unit, so two managers can work side by side.", TextSize.Body, wrap: true);
        var (buy, price) = UiKit.PriceButton(c, "Buy", new Vector2(0f, -210f), new Vector2(380f, 130f), ButtonStyle.Yellow, "BUY", CashIcon, TextSize.Body);
        buy.Click += list.UnlockSlot;
        // The price label is left for the list to fill, since the price belongs to the desk the
        // dialog is opened for.
        list.UnlockSlotText = price;
        list.BuySlotPopup = ShellPopupBuilder.Finish(parts);
    }

    /// <summary>
    /// The invariant culture keeps node names such as "Slot0" the same whatever the player's
    /// language settings.
    /// </summary>
    private static string Index(int value) => value.ToString(CultureInfo.InvariantCulture);
}
