/*
 * Creates the estate map once, as a hidden object tree, and connects it to the code that runs it.
 * Build makes the root with its MapSizeSetter, and the helpers then fill that setter's fields and
 * lists while they add the regions, the estate panel and the header. Region adds to several lists
 * in estate order, so one estate index serves them all. The order in Build matters: the header and
 * the side panel must exist before the idle-coins button is wired. At run time the shell's map
 * button shows the root and calls MapOpen, and the other buttons lead to the setter, the side
 * panel or the tiles.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the estate map of the game scene, hidden, over the heads-up display: a header with the back
/// control, the coins and cash and the idle-coins button; the map of the five estates, each a region
/// with its five units and a button that opens it; the open estate's panel of five unit tiles; the
/// idle-coins panel (<see cref="MapSideBuilder"/>); and the shell's map button wired to open it.
/// </summary>
internal static class MapBuilder
{
    /// <summary>Name of the map's root.</summary>
    public const string RootName = "MapScreen";

    /// <summary>Height of one estate's region, gap included.</summary>
    public const float RegionStep = 330f;

    /// <summary>
    /// Centre of the first region, measured from the root's centre rather than the map's; Build
    /// converts it.
    /// </summary>
    private const float RegionTop = 620f;
    /// <summary>
    /// Upper edge of the map's view. The header ends at 872 - 75 = 797, so the view begins 7 below
    /// it.
    /// </summary>
    private const float ViewTop = 790f;
    private static readonly Vector2 RegionSize = new(1000f, 300f);
    private static readonly Vector2 TileSize = new(940f, 176f);

    /// <summary>
    /// Indexed by estate without a check, so there must be at least as many colours as
    /// GameStateController.EstatesOnMap, or Region throws.
    /// </summary>
    private static readonly Rgba[] EstateColors =
    [
        Rgba.FromHex("#B5E48C"), Rgba.FromHex("#9ED8F0"), Rgba.FromHex("#F6DC8A"), Rgba.FromHex("#F8C4B4"), Rgba.FromHex("#D9B98C"),
    ];

    /// <summary>Builds the map under <paramref name="parent"/> for <paramref name="controller"/>; <paramref name="shell"/>'s map button opens it.</summary>
    public static MapSizeSetter Build(Transform parent, GameStateController controller, UIHandler shell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(shell);
        var world = parent.GameObject.World;
        var root = UiKit.Node(parent, RootName, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        var setter = root.AddComponent<MapSizeSetter>();
        setter.screenSizeToSet = root.Transform;
        UiKit.Shape(root.Transform, "Backdrop", Vector2.Zero, root.Transform.Size, Palette.SkyLight, Palette.Meadow);

        // The view reaches from ViewTop down to the lower edge of the canvas. As nodes are placed
        // by their centre, it sits half its height below ViewTop: a canvas 1920 high would give a
        // height of 1750 and a centre at -85.
        var viewHeight = ViewTop + (Canvas.Height / 2f);
        var view = UiKit.Node(root.Transform, "View", new Vector2(0f, ViewTop - (viewHeight / 2f)), new Vector2(Canvas.Width, viewHeight));
        // Clips the map to the view, so that regions do not run over the header when the map is
        // moved.
        view.AddComponent<Mask>();
        var map = UiKit.Node(view.Transform, "Map", Vector2.Zero, view.Transform.Size);
        setter.map = map.Transform;

        // The regions stay as they are while the map shows, so they are drawn once and reused.
        map.AddComponent<CachedLayer>();
        // Regions are children of the map, which sits at the view's centre, so this offset is
        // taken off to turn root positions into map positions. Without it the regions would be
        // shifted by the view's own offset.
        var mapY = view.Transform.LocalPosition.Y;
        for (var e = 0; e < GameStateController.EstatesOnMap; e++)
        {
            // There may be fewer saved estates than regions. An empty name is added then, which
            // keeps stateNames in step with the estate index.
            var name = e < controller.gameStateModel.estateStates.Count ? controller.gameStateModel.estateStates[e].Name : "";
            setter.stateNames.Add(name);
            Region(map.Transform, e, RegionTop - mapY - (e * RegionStep), name, controller, setter);
        }

        // These offsets repeat the spacing of the loop above. Moving the map up by 2 * 330 = 660,
        // for example, brings the third region to where the first one stood, so a change to the
        // layout of the regions has to be made here too.
        setter.petAreaPos = Vector2.Zero;
        setter.waterAreaPos = new Vector2(0f, RegionStep);
        setter.farmAreaPos = new Vector2(0f, 2f * RegionStep);
        setter.birdAreaPos = new Vector2(0f, 3f * RegionStep);
        setter.wildAreaPos = new Vector2(0f, 4f * RegionStep);

        // The panel, the header and the side panel follow the view in this order, so they are
        // drawn in front of the map and later ones in front of earlier ones.
        setter.mapStateContainer = EstatePanel(root.Transform, setter);
        Header(root.Transform, setter, shell);
        setter.sidePopupContainer = MapSideBuilder.Build(root.Transform, setter);
        // Relies on the two lines above: Header sets idleCoinsButton and MapSideBuilder returns
        // the panel. Calling this earlier would fail on a null.
        setter.idleCoinsButton!.GetComponent<Button>()!.Click += setter.sidePopupContainer.OnPanelOpenClick;
        controller.MapScreen = root;

        foreach (var picture in (ReadOnlySpan<string>)["people/farmer", "people/chief_farmer", "people/vet", "people/caretaker", "people/picker"])
        {
            // A picture that does not load is skipped without an entry, which moves the later
            // sprites one index down in characterSprites.
            if (world.Resources.LoadSprite("sprites/" + picture) is { } sprite)
            {
                shell.characterSprites.Add(sprite);
            }
        }

        // A shell without a map button still gets a complete map, but nothing here opens it then.
        if (shell.MapButton is { } mapButton)
        {
            shell.ScreenButtons.Add(mapButton.GameObject);
            mapButton.Click += () =>
            {
                SoundManager.Instance?.Map_Click_Sound();
                // The root is made active before MapOpen runs, so the setter works on a map that
                // is already showing.
                root.SetActive(true);
                setter.MapOpen();
            };
        }

        return setter;
    }

    /// <summary>One estate's region: its ground, name and five unit pictures, its overlay, and the button that opens it.</summary>
    private static void Region(Transform map, int estate, float y, string name, GameStateController controller, MapSizeSetter setter)
    {
        var color = EstateColors[estate];
        // Object names count estates from 1, while the unit discs below count from 0 across the
        // whole map.
        var region = UiKit.Panel(map, "Estate" + Digits(estate + 1), new Vector2(0f, y), RegionSize, color, color, Palette.WoodEdge, 44f);
        UiKit.OutlinedLabel(region.Transform, "Name", new Vector2(-200f, 104f), new Vector2(560f, 64f), name.ToUpperInvariant(), TextSize.Body, Palette.WoodEdge, TextAlign.Left);
        for (var slot = 0; slot < UnitsContent.UnitsPerEstate; slot++)
        {
            // Turns estate and slot into the unit's index over all estates: with five units each,
            // estate 2 and slot 3 give 13. The same index picks the entry in RoomDataModels.
            var unit = (estate * UnitsContent.UnitsPerEstate) + slot;
            var disc = UiKit.Shape(region.Transform, "Unit" + Digits(unit), new Vector2(-390f + (slot * 142f), -28f), new Vector2(124f, 124f), Palette.Cream, Palette.Parchment);
            disc.Shape = ShapeKind.Ellipse;
            disc.BorderWidth = 5f;
            disc.BorderColor = Palette.WoodEdge;
            disc.RaycastTarget = false;
            // A slot with no room data keeps its empty disc. Units are visited in rising order, so
            // regionAnimals stays in unit order and just ends sooner.
            if (unit < controller.RoomDataModels.Count)
            {
                setter.regionAnimals.Add(UiKit.Picture(disc.Transform, "Animal", new Vector2(0f, 2f), new Vector2(92f, 92f), UnitData.AnimalSpritePath(controller.RoomDataModels[unit].AnimalManaging)));
            }
        }

        // The fade runs the overlay's colour from clear to white; its tint makes that a light wheat glow.
        var overlay = UiKit.Shape(region.Transform, "Overlay", Vector2.Zero, RegionSize + new Vector2(16f, 16f), Rgba.White with { A = 0 }, radius: 50f);
        overlay.Tint = Palette.Wheat with { A = 60 };
        overlay.BorderWidth = 10f;
        overlay.BorderColor = Palette.Wheat;
        overlay.RaycastTarget = false;
        overlay.GameObject.SetActive(false);
        setter.OverlayMenu.Add(overlay);

        var open = UiKit.Button(region.Transform, "Open", new Vector2(385f, -28f), new Vector2(190f, 110f), ButtonStyle.Green, "OPEN");
        var index = estate;
        // The index passed on is also this region's place in stateNames, OverlayMenu and
        // StateButtons, because each call of Region adds one entry to the last two and Build adds
        // the name just before.
        open.Click += () => setter.OnStateClick(index);
        setter.StateButtons.Add(open.GameObject);
    }

    /// <summary>The open estate's panel: its name and total, five unit tiles and its back control.</summary>
    private static MapStateContainer EstatePanel(Transform root, MapSizeSetter setter)
    {
        var panel = UiKit.Panel(root, "EstatePanel", new Vector2(0f, -290f), new Vector2(1020f, 1300f));
        var container = panel.AddComponent<MapStateContainer>();
        var anim = panel.AddComponent<Animator>();
        // Trigger and clip take their name from the constant in MapStateContainer, so the
        // container can fire the animation without knowing the clip.
        anim.AddTrigger(MapStateContainer.CloseTrigger, AnimationClip.Pulse(MapStateContainer.CloseTrigger, 0.94f, 0.25f));
        container.anim = anim;
        container.StateName = UiKit.Label(panel.Transform, "StateName", new Vector2(0f, 585f), new Vector2(940f, 70f), "", TextSize.Heading, bold: true);
        container.StateEarning = UiKit.Label(panel.Transform, "StateEarning", new Vector2(0f, 515f), new Vector2(940f, 56f), "", TextSize.Body, bold: true, color: Palette.GreenEdge);
        for (var i = 0; i < UnitsContent.UnitsPerEstate; i++)
        {
            // Tiles are 176 high with a gap of 14, a step of 190. The fifth is centred at 385 -
            // 760 = -375 and ends at -463, above the back button, whose upper edge is at -510.
            container.mapAnimalContainers.Add(Tile(panel.Transform, i, new Vector2(0f, 385f - (i * (TileSize.Y + 14f)))));
        }

        var back = UiKit.Button(panel.Transform, "Back", new Vector2(0f, -565f), new Vector2(360f, 110f), ButtonStyle.Red, "BACK", "sprites/icons/back");
        back.Click += setter.BackClickOpen;
        // Hidden on its own as well as through the root, so that showing the map does not bring up
        // an estate.
        panel.SetActive(false);
        return container;
    }

    /// <summary>A unit tile: the picture, the stars, the figure, and the locked, playing and go states.</summary>
    private static MapAnimalContainer Tile(Transform panel, int slot, Vector2 position)
    {
        var back = UiKit.Shape(panel, "Tile" + Digits(slot), position, TileSize, Palette.RowLight, Palette.Parchment, 30f);
        back.BorderWidth = 4f;
        back.BorderColor = Palette.RowEdge;
        var tile = back.GameObject.AddComponent<MapAnimalContainer>();
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        // The whole tile takes presses, but OnClick ignores an unlocked unit that is not being
        // played; the go button below handles that case.
        button.Click += tile.OnClick;

        var disc = UiKit.Shape(back.Transform, "Disc", new Vector2(-375f, 0f), new Vector2(140f, 140f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Rgba.White;
        disc.RaycastTarget = false;
        tile.AnimalImage = UiKit.Picture(disc.Transform, "Animal", Vector2.Zero, new Vector2(104f, 104f), "sprites/items/star");
        tile.UnitName = UiKit.Label(back.Transform, "Name", new Vector2(-120f, 50f), new Vector2(320f, 56f), "", TextSize.Body, TextAlign.Left, bold: true);
        for (var s = 0; s < UnitData.FieldCount; s++)
        {
            // One star object per field, in field order, because UpdateValue turns on the first
            // ones up to the number of unlocked fields.
            tile.stars.Add(UiKit.Picture(back.Transform, "Star" + Digits(s), new Vector2(-257f + (s * 44f), -2f), new Vector2(40f, 40f), "sprites/items/star").GameObject);
        }

        tile.UnitEarning = UiKit.Label(back.Transform, "Earning", new Vector2(-120f, -52f), new Vector2(320f, 52f), "", TextSize.Body - 2f, TextAlign.Left, bold: true, color: Palette.GreenEdge);

        var locked = UiKit.Node(back.Transform, "Locked", new Vector2(250f, 0f), new Vector2(360f, 150f));
        UiKit.Picture(locked.Transform, "Lock", new Vector2(-120f, 0f), new Vector2(80f, 80f), "sprites/items/lock");
        UiKit.Label(locked.Transform, "Text", new Vector2(40f, 0f), new Vector2(240f, 60f), "LOCKED", TextSize.Body, bold: true, color: Palette.TextSoft);
        tile.LockedPanel = locked;

        // Holds both the playing sign and the go button. UpdateValue does not touch those two for
        // a locked unit, so hiding this parent is what keeps them out of sight. They share one
        // spot because one of them shows at a time.
        var unlocked = UiKit.Node(back.Transform, "Unlocked", new Vector2(300f, 0f), new Vector2(280f, 150f));
        tile.UnlockedPanel = unlocked;
        var current = UiKit.Shape(unlocked.Transform, "Current", Vector2.Zero, new Vector2(220f, 84f), Palette.Wheat, Palette.WheatLow, 42f);
        // Lets a press on the sign's shape reach the tile behind it, whose OnClick goes back to
        // the unit being played.
        current.RaycastTarget = false;
        UiKit.OutlinedLabel(current.Transform, "Text", Vector2.Zero, new Vector2(210f, 80f), "PLAYING", TextSize.Caption, Palette.WheatEdge);
        tile.CurrentPanel = current.GameObject;
        var go = UiKit.Button(unlocked.Transform, "Go", Vector2.Zero, new Vector2(200f, 104f), ButtonStyle.Green, "GO");
        go.Click += tile.GoClick;
        tile.DefaultPanel = go.GameObject;
        return tile;
    }

    /// <summary>The header: the back control, the coins and cash of the wallet, and the idle-coins button.</summary>
    private static void Header(Transform root, MapSizeSetter setter, UIHandler shell)
    {
        var bar = UiKit.WoodPanel(root, "Header", new Vector2(0f, 872f), new Vector2(1060f, 150f), 44f);
        var backPanel = UiKit.Node(bar.Transform, "BackPanel", new Vector2(-450f, 4f), new Vector2(120f, 122f));
        var back = UiKit.Button(backPanel.Transform, "Back", Vector2.Zero, new Vector2(116f, 122f), ButtonStyle.Red, "", "sprites/icons/back");
        back.Click += setter.CloseMap;
        setter.backButtonPanel = backPanel;
        // The coin and cash labels belong to the map but are handed to the shell, so their figures
        // come from there and not from the setter.
        shell.mapCoinsText = UiKit.Pill(bar.Transform, "Coins", new Vector2(-150f, 0f), 360f, "sprites/items/coin", "");
        shell.mapCashText = UiKit.Pill(bar.Transform, "Cash", new Vector2(170f, 0f), 220f, "sprites/items/cash", "");
        var idle = UiKit.Button(bar.Transform, "IdleCoins", new Vector2(410f, 4f), new Vector2(180f, 122f), ButtonStyle.Yellow, "", "sprites/items/coins_pile");
        // Depends on the child names Face and Icon that UiKit.Button gives its parts; a changed
        // name there would make this throw. The icon moves up by 14 to leave room for the caption
        // below it.
        var face = idle.Transform.Find("Face")!;
        face.Find("Icon")!.LocalPosition = new Vector2(0f, 14f);
        UiKit.OutlinedLabel(face, "Caption", new Vector2(0f, -36f), new Vector2(176f, 40f), "Idle coins", TextSize.Caption - 4f, Palette.WheatEdge);
        setter.idleCoinsButton = idle.GameObject;
    }

    /// <summary>
    /// The invariant culture keeps object names the same whatever the player's regional settings
    /// are.
    /// </summary>
    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
