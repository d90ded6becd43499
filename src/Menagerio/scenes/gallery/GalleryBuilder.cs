using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The gallery: every UI piece of the kit on one portrait screen, in the game's look — the
/// header with counters, buttons in their states, fills, a scrolling list, text styles and
/// running animations. It is where we look at the kit.
/// </summary>
internal static class GalleryBuilder
{
    public const string RootName = "Gallery";

    public static void Build(World world)
    {
        var root = world.CreateObject(RootName);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        BuildBackground(root.Transform);
        BuildHeader(root.Transform);
        GalleryButtonsBuilder.Build(Section(root.Transform, "Buttons", 606f, 316f));
        GalleryFillsBuilder.Build(Section(root.Transform, "Fills", 238f, 352f));
        GalleryListBuilder.Build(Section(root.Transform, "Animals", -236f, 524f));
        GalleryTextsBuilder.Build(Section(root.Transform, "Texts", -730f, 392f));
        Screen.Get(world).BarColor = Palette.SkyLight;
        CanvasFit.Attach(root);
        AspectLayouts.PlaceCentredScreens(root.Transform);
    }

    /// <summary>A cream panel with a green tab naming what it shows; returns the panel.</summary>
    public static Transform Section(Transform parent, string title, float y, float height)
    {
        var panel = UiKit.Panel(parent, title, new Vector2(0f, y), new Vector2(1010f, height));
        var tabSize = new Vector2(260f, 62f);
        var tabPosition = new Vector2((-505f) + 40f + (tabSize.X / 2f), (height / 2f) + 4f);
        UiKit.Shape(panel.Transform, "TabEdge", tabPosition - new Vector2(0f, 6f), tabSize, Palette.GreenEdge, radius: 31f).RaycastTarget = false;
        var tab = UiKit.Shape(panel.Transform, "Tab", tabPosition, tabSize, Palette.Green, Palette.GreenLow, 31f);
        tab.RaycastTarget = false;
        UiKit.OutlinedLabel(tab.Transform, "Title", new Vector2(0f, 2f), tabSize, title, TextSize.Caption + 4f, Palette.GreenEdge);
        return panel.Transform;
    }

    private static void BuildBackground(Transform root)
    {
        var sky = UiKit.Shape(root, "Sky", Vector2.Zero, root.Size, Palette.Sky, Palette.SkyLight);
        sky.RaycastTarget = false;
        foreach (var (x, y, w) in (ReadOnlySpan<(float, float, float)>)[(-380f, 150f, 260f), (360f, -420f, 320f), (-300f, -880f, 300f)])
        {
            var cloud = UiKit.Shape(root, "Cloud", new Vector2(x, y), new Vector2(w, w * 0.36f), Rgba.FromHex("#FFFFFFB3"), radius: w * 0.18f);
            cloud.RaycastTarget = false;
        }

        var hill = UiKit.Shape(root, "Hill", new Vector2(0f, -1010f), new Vector2(1700f, 520f), Palette.Meadow, Palette.MeadowDeep);
        hill.Shape = ShapeKind.Ellipse;
        hill.RaycastTarget = false;
    }

    private static void BuildHeader(Transform root)
    {
        var bar = UiKit.WoodPanel(root, "Header", new Vector2(0f, 880f), new Vector2(1060f, 150f), 44f);
        var coins = UiKit.Pill(bar.Transform, "Coins", new Vector2(-300f, 0f), 330f, "sprites/items/coin", "12.5K");
        var cash = UiKit.Pill(bar.Transform, "Cash", new Vector2(90f, 0f), 290f, "sprites/items/cash", "340");
        UiKit.Button(cash.Transform.Parent!, "Add", new Vector2(145f, 0f), new Vector2(62f, 66f), ButtonStyle.Green, "+", fontSize: TextSize.Heading);
        var settings = UiKit.Button(bar.Transform, "Settings", new Vector2(430f, 4f), new Vector2(110f, 118f), ButtonStyle.Blue, "", "sprites/icons/settings");
        UiKit.Badge(settings.Transform, "Badge", new Vector2(44f, 46f), "3");

        // The coin bobs and turns a little: a tween running for as long as the scene does.
        var coinIcon = coins.Transform.Parent!.Find("Icon")!;
        coinIcon.MoveYTo(coinIcon.LocalPosition.Y + 8f, 0.7f).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Yoyo);
    }
}
