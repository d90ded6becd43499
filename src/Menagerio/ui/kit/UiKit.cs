using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builders for the game's UI pieces, so that every screen shares one look: panels, buttons,
/// popups, labels and pills. Each takes the parent, the local position of the piece's centre and its size.
/// </summary>
internal static partial class UiKit
{
    /// <summary>An empty object: a container of the given size.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.Size = size;
        return go;
    }

    /// <summary>A solid or gradient rounded rectangle.</summary>
    public static Image Shape(Transform parent, string name, Vector2 position, Vector2 size, Rgba top, Rgba? bottom = null, float radius = 0f)
    {
        var image = Node(parent, name, position, size).AddComponent<Image>();
        image.Color = top;
        image.Color2 = bottom;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// The back of a list row or card: a rounded gradient with the rows' edge colour round it, letting presses
    /// through to the row's own buttons.
    /// </summary>
    public static Image RowBack(Transform parent, string name, Vector2 position, Vector2 size, Rgba top, Rgba bottom, float radius, float border)
    {
        var back = Shape(parent, name, position, size, top, bottom, radius);
        back.BorderWidth = border;
        back.BorderColor = Palette.RowEdge;
        back.RaycastTarget = false;
        return back;
    }

    /// <summary>A picture, kept in proportion; null (with the library's warning) leaves the spot empty.</summary>
    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, string spritePath)
    {
        var image = Node(parent, name, position, size).AddComponent<Image>();
        image.Sprite = parent.GameObject.World.Resources.LoadSprite(spritePath);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (image.Sprite is null)
        {
            image.Enabled = false;
        }

        return image;
    }

    /// <summary>A text in the kit's dark ink.</summary>
    public static Text Label(
        Transform parent, string name, Vector2 position, Vector2 size, string text,
        float fontSize = TextSize.Body, TextAlign align = TextAlign.Center, bool bold = false, Rgba? color = null, bool wrap = false)
    {
        var label = Node(parent, name, position, size).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Bold = bold;
        label.Wrap = wrap;
        label.Color = color ?? Palette.TextDark;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A white bold text with a dark outline, as on buttons, ribbons and counters.</summary>
    public static Text OutlinedLabel(
        Transform parent, string name, Vector2 position, Vector2 size, string text,
        float fontSize = TextSize.Body, Rgba? outline = null, TextAlign align = TextAlign.Center)
    {
        var label = Label(parent, name, position, size, text, fontSize, align, bold: true, color: Palette.TextLight);
        label.OutlineColor = outline ?? Palette.Outline;
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.08f);
        return label;
    }
}
