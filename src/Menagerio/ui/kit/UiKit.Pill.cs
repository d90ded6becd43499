using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>
    /// A counter pill: a dark translucent capsule with an icon overlapping its left end and a bold
    /// white value, e.g. the coin counter. Returns the value text.
    /// </summary>
    public static Text Pill(Transform parent, string name, Vector2 position, float width, string iconPath, string value, float height = 78f)
    {
        var root = Node(parent, name, position, new Vector2(width, height));
        var back = Shape(root.Transform, "Back", Vector2.Zero, root.Transform.Size, Palette.PillBack, radius: height / 2f);
        back.BorderWidth = 3f;
        back.BorderColor = Rgba.FromHex("#FFFFFF33");
        var iconSize = height * 1.25f;
        Picture(root.Transform, "Icon", new Vector2((-width / 2f) + (iconSize * 0.32f), 0f), new Vector2(iconSize, iconSize), iconPath);
        var textLeft = (-width / 2f) + (iconSize * 0.7f);
        var textWidth = (width / 2f) - textLeft - (height * 0.3f);
        return OutlinedLabel(
            root.Transform, "Value", new Vector2(textLeft + (textWidth / 2f), 2f), new Vector2(textWidth, height), value, height * 0.52f);
    }

    /// <summary>A price tag: a wheat-yellow capsule with a coin and the amount in dark ink. Returns the amount text.</summary>
    public static Text PriceTag(Transform parent, string name, Vector2 position, float width, string value, float height = 64f)
    {
        var root = Node(parent, name, position, new Vector2(width, height));
        var edge = Shape(root.Transform, "Edge", new Vector2(0f, -4f), root.Transform.Size, Palette.WheatEdge, radius: height / 2f);
        edge.RaycastTarget = false;
        var face = Shape(root.Transform, "Face", new Vector2(0f, 2f), root.Transform.Size - new Vector2(0f, 4f), Palette.Wheat, Palette.WheatLow, (height - 4f) / 2f);
        face.RaycastTarget = false;
        var iconSize = height * 0.8f;
        Picture(root.Transform, "Icon", new Vector2((-width / 2f) + (iconSize / 2f) + 8f, 2f), new Vector2(iconSize, iconSize), "sprites/items/coin");
        var textLeft = (-width / 2f) + iconSize + 12f;
        var textWidth = (width / 2f) - textLeft - 14f;
        return Label(root.Transform, "Value", new Vector2(textLeft + (textWidth / 2f), 2f), new Vector2(textWidth, height), value, height * 0.56f, bold: true);
    }

    /// <summary>A small round badge with a number, e.g. on an icon button.</summary>
    public static Text Badge(Transform parent, string name, Vector2 position, string value, float size = 52f)
    {
        var dot = Shape(parent, name, position, new Vector2(size, size), Palette.Coral, Palette.CoralLow);
        dot.Shape = ShapeKind.Ellipse;
        dot.BorderWidth = 4f;
        dot.BorderColor = Rgba.White;
        dot.RaycastTarget = false;
        return OutlinedLabel(dot.Transform, "Value", new Vector2(0f, 1f), new Vector2(size, size), value, size * 0.56f, Palette.CoralEdge);
    }
}
