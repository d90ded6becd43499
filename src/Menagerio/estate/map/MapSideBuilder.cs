/*
 * Assembles the idle-coins side panel and its two boost popups node by node, and hands the
 * finished pieces to a SidePopupContainer, which drives them afterwards. Build makes the dim area
 * and the panel, asks Head for a head per estate and BoostPopup for the popups, then returns the
 * container. Line is not called here: it goes into the template from which OnPanelOpenClick makes
 * a line per unlocked unit. Dim, panel, heads and popups end up inactive, so nothing of them shows
 * until the container turns them on.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the estate map's idle-coins panel: a dim area that closes it, the panel sliding in from the
/// right with a head per estate (its name and its three video boosts) over the estate's lines, the line
/// template, and the two popups that tell a boost running on an estate.
/// </summary>
internal static class MapSideBuilder
{
    /// <summary>Resource path of the line template.</summary>
    public const string LinePath = "templates/idle_coins_line";

    /// <summary>A line's size.</summary>
    public static readonly Vector2 LineSize = new(740f, 120f);

    private static readonly Vector2 PanelSize = new(820f, 1740f);
    /// <summary>
    /// The widths nest: the 820 panel less 40 gives a 780 list, 10 of padding on each side leaves
    /// 760 for a head, and a 740 line fits inside that.
    /// </summary>
    private static readonly Vector2 HeadSize = new(760f, 250f);

    /// <summary>Builds the panel under the map's <paramref name="root"/>.</summary>
    public static SidePopupContainer Build(Transform root, MapSizeSetter setter)
    {
        var world = root.GameObject.World;
        // The container sits on this holder, which stays active while OnPanelOpenClick and Hide
        // switch the dim area and the panel below it.
        var holder = UiKit.Node(root, "IdleCoins", Vector2.Zero, root.Size);
        var side = holder.AddComponent<SidePopupContainer>();
        side.lineTemplate = new Template("IdleCoinsLine", Line);
        world.Resources.RegisterTemplate(LinePath, side.lineTemplate);

        var dim = UiKit.Shape(holder.Transform, "Dim", Vector2.Zero, root.Size, Palette.Backdrop);
        var dimButton = dim.GameObject.AddComponent<Button>();
        dimButton.TargetGraphic = dim;
        dimButton.Click += side.OnPanelClosedClick;
        dim.GameObject.SetActive(false);
        side.BackButton = dim.GameObject;

        // Positions are centres, so the panel's right edge lands 10 past the canvas's right edge.
        // For a canvas 1080 wide, x is 540 - 410 + 10 = 140 and the edge is at 550.
        var x = (Canvas.Width / 2f) - (PanelSize.X / 2f) + 10f;
        var panel = UiKit.Panel(holder.Transform, "SidePopup", new Vector2(x, -100f), PanelSize);
        var anim = panel.AddComponent<Animator>();
        // The clip shares CloseSeconds with the delay OnPanelClosedClick waits before Hide; with
        // different values the panel would go mid-animation or linger after it.
        anim.AddTrigger(SidePopupContainer.CloseTrigger, AnimationClip.Pulse(SidePopupContainer.CloseTrigger, 0.96f, SidePopupContainer.CloseSeconds));
        side.anim = anim;
        UiKit.Label(panel.Transform, "Title", new Vector2(-60f, 800f), new Vector2(620f, 80f), "IDLE COINS", TextSize.Heading, bold: true);
        var close = UiKit.Button(panel.Transform, "Close", new Vector2((PanelSize.X / 2f) - 70f, 800f), new Vector2(104f, 110f), ButtonStyle.Red, "", "sprites/items/cross");
        close.Click += side.OnPanelClosedClick;
        // A second handler on the cross only: a tap on the dim area closes the panel through the
        // same method but without this sound.
        close.Click += static () => SoundManager.Instance?.Cross_and_Back_Sound();
        UiKit.Label(panel.Transform, "Hint", new Vector2(0f, 722f), new Vector2(740f, 50f), "What every farm earned while you were away", TextSize.Caption, color: Palette.TextSoft);
        // The view spans 690 down to -830, which starts just under the hint's lower edge at 697
        // and stays within the panel's 870 either way.
        var (_, layout) = UiKit.ScrollList(panel.Transform, "View", new Vector2(0f, -70f), new Vector2(PanelSize.X - 40f, 1520f));
        layout.Padding = new Padding(10f, 10f, 12f, 12f);
        layout.Spacing = 16f;
        for (var e = 0; e < GameStateController.EstatesOnMap; e++)
        {
            // The position in this list is the estate number: OnPanelOpenClick finds a unit's head
            // at unit / UnitsPerEstate. The setter's stateNames must already hold a name for every
            // estate, or the indexing throws.
            side.UnitCurrencyHeads.Add(Head(layout.Transform, e, setter.stateNames[e], side));
        }

        panel.SetActive(false);
        side.SidePopup = panel;
        // The out argument stores the popup's estate label on the container, whose callback writes
        // "IN" and the estate's name there before showing the popup.
        side.timerBoostPopup = BoostPopup(root, "SpeedBoostPopup", "SPEED x2", "sprites/items/bell", "The speed booster runs 15 more minutes on every farm", out side.timerText);
        side.doublerBoostPopup = BoostPopup(root, "IncomeBoostPopup", "INCOME x2", "sprites/items/coins_pile", "The income booster runs 15 more minutes on every farm", out side.doublerText);
        return side;
    }

    /// <summary>An estate's head: its name and three video buttons on a row, then its lines under it.</summary>
    private static GameObject Head(Transform list, int estate, string name, SidePopupContainer side)
    {
        var head = UiKit.Node(list, "Estate" + (estate + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(HeadSize.X, HeadSize.Y));
        // A head and its lines change only when a figure's text does, every few seconds at most.
        head.AddComponent<CachedLayer>();
        var layout = head.AddComponent<VerticalLayout>();
        // The head grows with its lines: the 250 row and three lines of 120 with gaps of 10 come
        // to 640.
        layout.FitContent = true;
        layout.Spacing = 10f;
        // The row must stay the head's first child, because OnPanelOpenClick inserts lines from
        // sibling index 1.
        var row = UiKit.Shape(head.Transform, "Row", Vector2.Zero, HeadSize, Palette.Wood, Palette.WoodLow, 30f);
        row.RaycastTarget = false;
        UiKit.OutlinedLabel(row.Transform, "Name", new Vector2(0f, 86f), new Vector2(700f, 60f), name.ToUpperInvariant(), TextSize.Body);
        UiKit.Label(row.Transform, "Hint", new Vector2(0f, 34f), new Vector2(720f, 44f), "A video: 15 min of x2 coins or x2 speed on every farm here, or collect twice", TextSize.Caption - 8f, color: Palette.Cream);
        var index = estate;
        // The index travels with the click into calledStateIndex, which the callback reads once
        // the video was watched.
        Boost(row.Transform, "Income", new Vector2(-250f, -56f), ButtonStyle.Green, "x2 coins", () => side.Boost2XClicked(index));
        Boost(row.Transform, "Speed", new Vector2(0f, -56f), ButtonStyle.Yellow, "x2 speed", () => side.BoostTimerClicked(index));
        Boost(row.Transform, "Collect", new Vector2(250f, -56f), ButtonStyle.Blue, "collect x2", () => side.Collect2XClicked(index));
        // OnPanelOpenClick turns a head on when its estate has an unlocked unit, so an estate
        // without one takes no room.
        head.SetActive(false);
        return head;
    }

    private static void Boost(Transform row, string name, Vector2 position, ButtonStyle style, string label, Action click)
    {
        // At 236 wide and 250 apart, neighbouring buttons keep a gap of 14.
        var button = UiKit.Button(row, name, position, new Vector2(236f, 96f), style, label, "sprites/icons/ads", TextSize.Caption - 2f);
        button.Click += click;
    }

    /// <summary>One line: the unit's picture, its figure, and whether it is the one being played.</summary>
    private static void Line(GameObject root)
    {
        root.Transform.Size = LineSize;
        var line = root.AddComponent<SideEstateUpdater>();
        var back = UiKit.RowBack(root.Transform, "Back", Vector2.Zero, LineSize, Palette.RowLight, Palette.Parchment, 26f, 4f);
        // EstateInitialize swaps the star for the unit's sprite; it remains if the controller has
        // none at that index.
        line.AnimalImage = UiKit.Picture(root.Transform, "Animal", new Vector2(-300f, 0f), new Vector2(96f, 96f), "sprites/items/star");
        UiKit.Picture(root.Transform, "Coin", new Vector2(-190f, 0f), new Vector2(60f, 60f), "sprites/items/coin");
        line.currencyText = UiKit.Label(root.Transform, "Amount", new Vector2(-20f, 0f), new Vector2(260f, 70f), "", TextSize.Body, TextAlign.Left, bold: true, color: Palette.GreenEdge);
        var current = UiKit.Shape(root.Transform, "Current", new Vector2(250f, 0f), new Vector2(200f, 70f), Palette.Wheat, Palette.WheatLow, 35f);
        current.RaycastTarget = false;
        UiKit.OutlinedLabel(current.Transform, "Text", Vector2.Zero, new Vector2(190f, 66f), "PLAYING", TextSize.Caption - 4f, Palette.WheatEdge);
        line.Current = current.GameObject;
        // Shares its place with the PLAYING badge; EstateInitialize shows one and hides the other.
        line.EstateEarning = UiKit.Label(root.Transform, "Earning", new Vector2(250f, 0f), new Vector2(200f, 70f), "while away", TextSize.Caption - 4f, color: Palette.TextSoft).GameObject;
    }

    /// <summary>A popup that tells a boost running on an estate, dressed with a burst and a character as it opens.</summary>
    private static GameObject BoostPopup(Transform root, string name, string title, string icon, string message, out Text? estateText)
    {
        var parts = ShellPopupBuilder.Create(root, name, title, new Vector2(860f, 820f));
        var content = parts.Content;
        var burst = UiKit.Node(content, "Burst", new Vector2(0f, 140f), new Vector2(300f, 300f));
        for (var i = 0; i < 6; i++)
        {
            // Six stars at 60 degree steps on a circle of radius 130; star 1 sits at about (65,
            // 113).
            var angle = i * MathF.PI / 3f;
            UiKit.Picture(burst.Transform, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(MathF.Cos(angle) * 130f, MathF.Sin(angle) * 130f), new Vector2(50f, 50f), "sprites/items/star");
        }

        burst.AddComponent<Animator>().SetDefault(AnimationClip.Spin("Burst", 360f, 6f));
        UiKit.Picture(content, "Icon", new Vector2(0f, 140f), new Vector2(170f, 170f), icon);
        // PopupEnabler picks a random character at each opening; the farmer stays when the list of
        // characters is empty.
        var character = UiKit.Picture(content, "Character", new Vector2(-300f, -130f), new Vector2(150f, 190f), "sprites/people/farmer");
        estateText = UiKit.Label(content, "Estate", new Vector2(40f, -40f), new Vector2(620f, 70f), "", TextSize.Heading, bold: true, color: Palette.GreenEdge);
        UiKit.Label(content, "Message", new Vector2(40f, -130f), new Vector2(600f, 100f), message, TextSize.Caption, wrap: true);
        var ok = UiKit.Button(content, "Ok", new Vector2(40f, -245f), new Vector2(300f, 110f), ButtonStyle.Green, "GREAT");
        var popupRoot = parts.Root;
        ok.Click += () => popupRoot.SetActive(false);
        // Hidden before PopupEnabler is added, so that its OnEnable does not run during the build,
        // playing the popup sound and joining the popup stack with its fields still unset.
        popupRoot.SetActive(false);
        var enabler = popupRoot.AddComponent<PopupEnabler>();
        enabler.particleEffect = burst;
        enabler.characterImage = character;
        return popupRoot;
    }
}
