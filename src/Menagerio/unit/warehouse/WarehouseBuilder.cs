using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The warehouse of the game scene: its component with the starting stock and the grow times, and
/// its stock screens, hidden, under the shell: one popup with a tab per category (every animal first)
/// over a scrolling list of tiles each.
/// </summary>
internal static class WarehouseBuilder
{
    /// <summary>Name of the stock screens' popup under its parent.</summary>
    public const string RootName = "Warehouse";

    /// <summary>Resource path of the tile template.</summary>
    public const string TilePath = "templates/stock_item";

    /// <summary>The screens in the order of their tabs: every animal, then the estates' kinds in unit order.</summary>
    public static readonly IReadOnlyList<(AnimalCategory Category, string Title)> Screens =
    [
        (AnimalCategory.All, "ALL"),
        (AnimalCategory.Pet, "PET"),
        (AnimalCategory.Water, "WATER"),
        (AnimalCategory.Farm, "FARM"),
        (AnimalCategory.Bird, "BIRD"),
        (AnimalCategory.Wild, "WILD"),
    ];

    private static readonly Vector2 PanelSize = new(1000f, 1720f);
    private static readonly Vector2 ViewSize = new(900f, 1330f);
    private static readonly Vector2 TabSize = new(146f, 84f);
    private const float TabsY = 690f;

    /// <summary>
    /// Builds the warehouse under <paramref name="parent"/>, starting from <paramref name="startStock"/>
    /// (one entry per unit of <paramref name="units"/>, in unit order), saved under <paramref name="id"/>.
    /// </summary>
    public static WarehouseManager Build(Transform parent, IReadOnlyList<WarehouseAnimalsModel> startStock, IReadOnlyList<UnitData> units, string id = SaveKeys.Warehouse)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(startStock);
        ArgumentNullException.ThrowIfNull(units);
        var world = parent.GameObject.World;
        var manager = world.CreateObject("WarehouseManager").AddComponent<WarehouseManager>();
        manager.id = id;
        foreach (var entry in startStock)
        {
            manager.animalsInGame.Add(entry.Copy());
        }

        foreach (var unit in units)
        {
            manager.growTime.Add(unit.growTime);
        }

        manager.stockItemTemplate = new Template("StockItem", StockItemBuilder.Build);
        world.Resources.RegisterTemplate(TilePath, manager.stockItemTemplate);

        var parts = ShellPopupBuilder.Create(parent, RootName, "WAREHOUSE", PanelSize);
        parts.Panel.Transform.LocalPosition = new Vector2(0f, -30f);
        var c = parts.Content;
        c.Size = new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f);
        UiKit.Label(c, "Hint", new Vector2(0f, 622f), new Vector2(880f, 50f), "Baby animals of the other units run down as you play", TextSize.Caption - 2f, bold: true, color: Palette.TextSoft);
        var tabs = Tabs(c, manager);
        var lifter = UiKit.Picture(parts.Panel.Transform, "Lifter", new Vector2((-PanelSize.X / 2f) + 40f, (PanelSize.Y / 2f) - 20f), new Vector2(130f, 130f), "sprites/people/picker");
        lifter.RaycastTarget = false;
        lifter.GameObject.AddComponent<ItweenMove>();
        manager.StockScreensRoot = ShellPopupBuilder.Finish(parts);
        tabs.SwitchTabBtn(0);
        return manager;
    }

    private static TabsController Tabs(Transform content, WarehouseManager manager)
    {
        var strip = UiKit.Node(content, "Tabs", new Vector2(0f, TabsY), new Vector2(Screens.Count * (TabSize.X + 4f), TabSize.Y));
        var tabs = strip.AddComponent<TabsController>();
        tabs.enableImgPos = new Vector2(0f, 4f);
        tabs.enableImgCornerPos = new Vector2(2f, 4f);
        var left = -strip.Transform.Size.X / 2f;
        for (var i = 0; i < Screens.Count; i++)
        {
            var (category, title) = Screens[i];
            var x = left + ((TabSize.X + 4f) * i) + (TabSize.X / 2f);
            tabs.tabBtns.Add(TabButton(strip.Transform, title, x, tabs, i));
            var (scroll, layout) = UiKit.ScrollList(content, title + "Screen", new Vector2(0f, -80f), ViewSize);
            layout.Padding = new Padding(16f, 16f, 14f, 14f);
            layout.Spacing = 12f;
            tabs.tabs.Add(scroll.GameObject);
            manager.stockScreens.Add(new StockScreen { category = category, stockPanel = layout.Transform });
        }

        var highlight = UiKit.Shape(strip.Transform, "Highlight", Vector2.Zero, TabSize + new Vector2(0f, 8f), Palette.Wheat, Palette.WheatLow, 24f);
        highlight.BorderWidth = 4f;
        highlight.BorderColor = Palette.WheatEdge;
        highlight.RaycastTarget = false;
        tabs.enableImg = highlight.Transform;
        tabs.enableText = UiKit.OutlinedLabel(highlight.Transform, "Label", new Vector2(0f, 2f), TabSize, "", TextSize.Caption - 2f, Palette.WheatEdge);
        return tabs;
    }

    // The label is the tab's first child: the highlight copies it from there.
    private static Button TabButton(Transform strip, string title, float x, TabsController tabs, int index)
    {
        var back = UiKit.Shape(strip, title + "Tab", new Vector2(x, 0f), TabSize, Palette.Wood, Palette.WoodLow, 24f);
        back.BorderWidth = 3f;
        back.BorderColor = Palette.WoodEdge;
        UiKit.OutlinedLabel(back.Transform, "Label", new Vector2(0f, 2f), TabSize, title, TextSize.Caption - 2f, Palette.WoodEdge);
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Click += () =>
        {
            StockItem.PlayBtnPressSound();
            tabs.SwitchTabBtn(index);
        };
        return button;
    }
}
