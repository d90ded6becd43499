using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the banner that tells the player while saves fail, under the heads-up header and over everything
/// else on the canvas, and the question asked when the player quits meanwhile. The banner takes no presses,
/// so the game under it plays on.
/// </summary>
public static class SaveFaultBannerBuilder
{
    /// <summary>Name of the banner's root.</summary>
    public const string RootName = "SaveFaultBanner";

    private static readonly Vector2 BarSize = new(1000f, 200f);

    /// <summary>Builds the banner and its question in <paramref name="world"/>, both hidden.</summary>
    /// <param name="world">The world of the game scene.</param>
    /// <param name="headerSpace">How much of the canvas's top the heads-up header takes: the banner hangs below it.</param>
    public static SaveFaultBanner Build(World world, float headerSpace)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(RootName);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var banner = root.AddComponent<SaveFaultBanner>();

        var bar = UiKit.Node(root.Transform, "Bar", new Vector2(0f, (Canvas.Height / 2f) - headerSpace - (BarSize.Y / 2f) - 20f), BarSize);
        UiKit.Shape(bar.Transform, "Edge", new Vector2(0f, -6f), BarSize, Palette.CoralEdge, radius: 28f).RaycastTarget = false;
        UiKit.Shape(bar.Transform, "Face", Vector2.Zero, BarSize, Palette.Coral, Palette.CoralLow, 28f).RaycastTarget = false;
        UiKit.Picture(bar.Transform, "Icon", new Vector2((-BarSize.X / 2f) + 80f, 0f), new Vector2(100f, 100f), "sprites/items/hourglass");
        banner.message = UiKit.OutlinedLabel(
            bar.Transform, "Message", new Vector2(60f, 0f), new Vector2(BarSize.X - 200f, BarSize.Y - 20f), "", TextSize.Body, Palette.CoralEdge);
        banner.message.Wrap = true;
        banner.bar = bar;
        Anchor.Pin(bar.Transform, AnchorEdge.Top);

        BuildQuestion(root.Transform, banner);
        CanvasFit.Attach(root);
        return banner;
    }

    private static void BuildQuestion(Transform parent, SaveFaultBanner banner)
    {
        var parts = ShellPopupBuilder.Create(parent, "QuitWhileUnsaved", SaveFaultTexts.QuitTitle, new Vector2(900f, 720f));
        var content = parts.Content;
        UiKit.Picture(content, "Picture", new Vector2(0f, 160f), new Vector2(150f, 150f), "sprites/items/hourglass");
        banner.quitMessage = UiKit.Label(content, "Message", new Vector2(0f, -10f), new Vector2(760f, 170f), "", TextSize.Body, wrap: true);
        var keep = UiKit.Button(content, "KeepTrying", new Vector2(-190f, -170f), new Vector2(350f, 124f), ButtonStyle.Green, SaveFaultTexts.KeepTrying);
        var quit = UiKit.Button(content, "QuitAnyway", new Vector2(190f, -170f), new Vector2(350f, 124f), ButtonStyle.Red, SaveFaultTexts.QuitAnyway);
        keep.Click += banner.KeepTrying;
        parts.Close.Click += banner.KeepTrying;
        quit.Click += banner.QuitAnyway;
        parts.Root.SetActive(false);
        banner.quitDialog = parts.Root;
    }
}
