using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>Corner radius of panels.</summary>
    public const float PanelRadius = 40f;

    /// <summary>
    /// A rounded panel with a soft shadow below it: the returned object holds a "Shadow" and a
    /// "Body"; add the panel's content to it after them.
    /// </summary>
    public static GameObject Panel(
        Transform parent, string name, Vector2 position, Vector2 size,
        Rgba? top = null, Rgba? bottom = null, Rgba? border = null, float radius = PanelRadius)
    {
        var root = Node(parent, name, position, size);
        Shape(root.Transform, "Shadow", new Vector2(0f, -14f), size + new Vector2(8f, 4f), Palette.Shadow, radius: radius + 4f)
            .RaycastTarget = false;
        var body = Shape(root.Transform, "Body", Vector2.Zero, size, top ?? Palette.Cream, bottom ?? Palette.Parchment, radius);
        body.BorderWidth = 6f;
        body.BorderColor = border ?? Palette.ParchmentEdge;
        return root;
    }

    /// <summary>A wooden panel, for bars and headers.</summary>
    public static GameObject WoodPanel(Transform parent, string name, Vector2 position, Vector2 size, float radius = PanelRadius) =>
        Panel(parent, name, position, size, Palette.Wood, Palette.WoodLow, Palette.WoodEdge, radius);

    /// <summary>A progress bar: a dark rounded track and a horizontally filled green bar inside it.</summary>
    public static Image ProgressBar(Transform parent, string name, Vector2 position, Vector2 size, float amount, ButtonStyle style = ButtonStyle.Green)
    {
        var radius = size.Y / 2f;
        var track = Shape(parent, name, position, size, Palette.Track, radius: radius);
        track.BorderWidth = 4f;
        track.BorderColor = Palette.WoodEdge;
        var colors = ButtonColors.For(style);
        var fill = Shape(track.Transform, "Fill", Vector2.Zero, size - new Vector2(12f, 12f), colors.Top, colors.Bottom, radius - 6f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = amount;
        fill.RaycastTarget = false;
        return fill;
    }
}
