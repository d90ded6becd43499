using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the bottom button bar with the unit strip: a wooden bar with the estate's name on a tab, five
/// round unit buttons per estate page and the arrows between estates. The buttons become the game-state
/// controller's unit buttons; tapping one opens its unit or offers its unlock.
/// </summary>
internal static class UnitStripBuilder
{
    /// <summary>Height of the bar.</summary>
    public const float BarHeight = 250f;

    /// <summary>Gap between the bar and the canvas's bottom edge.</summary>
    public const float BottomMargin = 12f;

    /// <summary>How much of the screen's bottom the bar, its estate tab and a margin above them take, from the canvas's bottom edge.</summary>
    public const float CoveredHeight = BottomMargin + BarHeight + 80f;

    private const float ButtonSize = 150f;
    private const float ButtonSpacing = 178f;
    private static readonly Rgba LockedColor = Palette.Grey;
    private static readonly Rgba Silhouette = Rgba.FromHex("#4A3A2C8C");
    private static readonly Rgba Clear = Rgba.FromHex("#FFFFFF00");

    /// <summary>Builds the bar under <paramref name="parent"/> at the canvas's bottom and wires it to <paramref name="controller"/>.</summary>
    public static UnitStrip Build(Transform parent, GameStateController controller)
    {
        var y = (-Canvas.Height / 2f) + (BarHeight / 2f) + BottomMargin;
        var bar = UiKit.WoodPanel(parent, "BottomButtons", new Vector2(0f, y), new Vector2(1060f, BarHeight), 44f);
        var strip = bar.AddComponent<UnitStrip>();
        controller.BottomButtons = bar;
        controller.BottomButtonDownPosition = UiKit.Node(parent, "BottomButtonDownPosition", new Vector2(0f, y), Vector2.Zero).Transform;
        Anchor.Pin(bar.Transform, AnchorEdge.Bottom);
        Anchor.Pin(controller.BottomButtonDownPosition, AnchorEdge.Bottom);

        BuildEstateTab(bar.Transform, strip);
        var rows = UiKit.Node(bar.Transform, "RoomButtons", new Vector2(0f, -6f), new Vector2(5 * ButtonSpacing, ButtonSize));
        var units = controller.RoomDataModels;
        for (var estate = 0; estate * UnitsContent.UnitsPerEstate < units.Count; estate++)
        {
            var page = UiKit.Node(rows.Transform, "Estate" + (estate + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, rows.Transform.Size);
            strip.pages.Add(page);
            for (var slot = 0; slot < UnitsContent.UnitsPerEstate; slot++)
            {
                var index = (estate * UnitsContent.UnitsPerEstate) + slot;
                if (index >= units.Count)
                {
                    break;
                }

                var x = (slot - 2) * ButtonSpacing;
                controller.RoomButtons.Add(BuildUnitButton(page.Transform, new Vector2(x, 0f), index, units[index], controller, strip));
            }
        }

        strip.previousButton = Arrow(bar.Transform, "Previous", -1f, strip.ShowPreviousEstate);
        strip.nextButton = Arrow(bar.Transform, "Next", 1f, strip.ShowNextEstate);
        return strip;
    }

    private static void BuildEstateTab(Transform bar, UnitStrip strip)
    {
        var size = new Vector2(420f, 62f);
        var at = new Vector2(0f, (BarHeight / 2f) + 6f);
        UiKit.Shape(bar, "EstateTabEdge", at - new Vector2(0f, 6f), size, Palette.WoodEdge, radius: 31f).RaycastTarget = false;
        var tab = UiKit.Shape(bar, "EstateTab", at, size, Palette.Cream, Palette.Parchment, 31f);
        tab.BorderWidth = 4f;
        tab.BorderColor = Palette.WoodEdge;
        tab.RaycastTarget = false;
        UiKit.Picture(tab.Transform, "Icon", new Vector2(-(size.X / 2f) + 40f, 2f), new Vector2(48f, 48f), "sprites/icons/map");
        strip.estateText = UiKit.Label(tab.Transform, "Name", new Vector2(24f, 0f), new Vector2(size.X - 90f, size.Y), "", TextSize.Caption, bold: true);
    }

    /// <summary>
    /// One unit button: its disc is the button's picture, its first child the animal (shown once the unit
    /// is unlocked), then the silhouette of a locked unit, the lock, the price tag, the hourglass and the
    /// active ring.
    /// </summary>
    private static Button BuildUnitButton(Transform page, Vector2 position, int index, UnitData unit, GameStateController controller, UnitStrip strip)
    {
        var disc = UiKit.Shape(page, "Unit" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), position, new Vector2(ButtonSize), LockedColor);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 6f;
        disc.BorderColor = Palette.WoodEdge;
        var root = disc.Transform;
        var sprite = UnitData.AnimalSpritePath(unit.AnimalManaging);

        var animal = UiKit.Picture(root, "Animal", new Vector2(0f, 4f), new Vector2(ButtonSize * 0.74f), sprite);
        animal.GameObject.SetActive(false);

        var shadow = UiKit.Picture(root, "Silhouette", new Vector2(0f, 4f), new Vector2(ButtonSize * 0.7f), sprite);
        shadow.Color = Silhouette;
        strip.silhouettes.Add(shadow.GameObject);
        var padlock = UiKit.Picture(root, "Lock", new Vector2(46f, -40f), new Vector2(66f, 66f), "sprites/items/lock");
        strip.lockMarks.Add(padlock.GameObject);

        var price = UiKit.PriceTag(root, "Price", new Vector2(0f, -(ButtonSize / 2f) + 4f), 164f, unit.UnitUnlockAmount.ToDisplayString(), 46f);
        var priceTag = price.Transform.Parent!.GameObject;
        priceTag.SetActive(false);
        strip.priceTags.Add(priceTag);

        var timer = UiKit.Shape(root, "Timer", new Vector2(50f, 50f), new Vector2(64f, 64f), Palette.Blue, Palette.BlueLow);
        timer.Shape = ShapeKind.Ellipse;
        timer.BorderWidth = 4f;
        timer.BorderColor = Rgba.White;
        timer.RaycastTarget = false;
        UiKit.Picture(timer.Transform, "Hourglass", Vector2.Zero, new Vector2(44f, 44f), "sprites/items/hourglass");
        timer.GameObject.SetActive(false);
        strip.timerMarks.Add(timer.GameObject);

        var ring = UiKit.Shape(root, "Active", Vector2.Zero, new Vector2(ButtonSize + 18f), Clear);
        ring.Shape = ShapeKind.Ellipse;
        ring.BorderWidth = 8f;
        ring.BorderColor = Palette.Wheat;
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        strip.activeRings.Add(ring.GameObject);

        var button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Click += () =>
        {
            SoundManager.Instance?.PlayBtnPressSound();
            controller.SpawnRoom(index);
        };
        return button;
    }

    private static Button Arrow(Transform bar, string name, float side, Action onClick)
    {
        var button = UiKit.Button(bar, name, new Vector2(side * 482f, -6f), new Vector2(76f, 110f), ButtonStyle.Blue, "", "sprites/items/arrow");
        var icon = button.Transform.Find("Face/Icon");
        if (icon is not null)
        {
            icon.LocalRotation = side < 0f ? 180f : 0f;
        }

        button.Click += onClick;
        return button;
    }
}
