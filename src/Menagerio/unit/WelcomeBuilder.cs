using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The unit's welcome popup, shown on the first visit: a screen-wide root of its own so that it
/// covers the whole canvas rather than scrolling with the farm. The unit destroys it with itself.
/// </summary>
internal static class WelcomeBuilder
{
    /// <summary>Name of the popup's root object.</summary>
    public const string RootName = "UnitStartPopup";

    private static readonly Vector2 PanelSize = new(900f, 860f);

    public static void Build(UnitBuilderParts parts)
    {
        var unit = parts.Unit;
        var root = parts.World.CreateObject(RootName);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        UiKit.Shape(root.Transform, "Backdrop", Vector2.Zero, root.Transform.Size, Palette.Backdrop);
        var popup = UiKit.PopupPanel(root.Transform, new Vector2(0f, 40f), PanelSize, "WELCOME!");
        var content = popup.Content;

        var halo = UiKit.Shape(content, "Halo", new Vector2(0f, 170f), new Vector2(230f, 230f), Palette.SkyLight, Palette.Sky);
        halo.Shape = ShapeKind.Ellipse;
        halo.BorderWidth = 6f;
        halo.BorderColor = Palette.BlueEdge;
        halo.RaycastTarget = false;
        UiKit.Picture(content, "Farmer", new Vector2(0f, 172f), new Vector2(200f, 200f), "sprites/people/chief_farmer");
        unit.unitStartPopupHeadText = UiKit.Label(content, "Heading", new Vector2(0f, 12f), new Vector2(content.Size.X, 70f), "", TextSize.Heading - 6f, bold: true, color: Palette.CoralEdge);
        unit.unitStartPopupBodyText = UiKit.Label(content, "Body", new Vector2(0f, -150f), new Vector2(content.Size.X - 20f, 240f), "", TextSize.Body - 4f, wrap: true);

        var go = UiKit.Button(popup.Panel.Transform, "Next", new Vector2(0f, (-PanelSize.Y / 2f) + 20f), new Vector2(380f, 120f), ButtonStyle.Green, "LET'S GO!", fontSize: TextSize.Heading - 6f);
        go.Click += unit.UnitStartPopupNext;
        popup.Close.Click += unit.UnitStartPopupNext;
        unit.UnitStartPopup = root;
        root.SetActive(false);
    }
}
