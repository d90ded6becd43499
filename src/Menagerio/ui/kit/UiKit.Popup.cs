using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>
    /// A popup over the whole canvas: a dimmed backdrop that catches every press, and a panel with a
    /// title ribbon and a close button. The close button destroys the popup; add more to its Click.
    /// </summary>
    public static PopupParts Popup(World world, string name, string title, Vector2 panelSize)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(name);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        root.AddComponent<CanvasGroup>();
        Shape(root.Transform, "Backdrop", Vector2.Zero, root.Transform.Size, Palette.Backdrop);
        var parts = PopupPanel(root.Transform, Vector2.Zero, panelSize, title);
        parts.Close.Click += root.Destroy;
        CanvasFit.Attach(root);
        return parts with { Root = root };
    }

    /// <summary>The popup's panel on its own, with ribbon and close button, placed under <paramref name="parent"/>.</summary>
    public static PopupParts PopupPanel(Transform parent, Vector2 position, Vector2 size, string title)
    {
        var panel = Panel(parent, "Panel", position, size);
        var top = size.Y / 2f;
        var ribbonSize = new Vector2(MathF.Min(size.X * 0.82f, 700f), 118f);
        var ribbonY = top - 8f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var tail = Shape(panel.Transform, side < 0 ? "TailLeft" : "TailRight", new Vector2(side * ((ribbonSize.X / 2f) + 10f), ribbonY - 22f), new Vector2(90f, 84f), Palette.CoralEdge, radius: 14f);
            tail.RaycastTarget = false;
        }

        Shape(panel.Transform, "RibbonEdge", new Vector2(0f, ribbonY - 8f), ribbonSize, Palette.CoralEdge, radius: 26f).RaycastTarget = false;
        var ribbon = Shape(panel.Transform, "Ribbon", new Vector2(0f, ribbonY), ribbonSize, Palette.Coral, Palette.CoralLow, 26f);
        ribbon.RaycastTarget = false;
        OutlinedLabel(ribbon.Transform, "Title", new Vector2(0f, 4f), ribbonSize, title, TextSize.Heading, Palette.CoralEdge);
        var close = Button(panel.Transform, "Close", new Vector2((size.X / 2f) - 24f, top - 24f), new Vector2(104f, 110f), ButtonStyle.Red, "", "sprites/items/cross");
        var content = Node(panel.Transform, "Content", new Vector2(0f, -40f), new Vector2(size.X - 80f, size.Y - 200f));
        return new PopupParts(panel, panel, content.Transform, close);
    }
}
