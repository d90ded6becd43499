using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>Small pieces the unit template repeats: name plates, lock badges, greyed pictures and soft shadows.</summary>
internal static class UnitLookBuilder
{
    /// <summary>Colour that turns a picture into its locked, not-yet-bought look.</summary>
    public static readonly Rgba LockedTint = Rgba.FromHex("#9A9A9A");

    private static readonly Rgba GroundShadow = Rgba.FromHex("#2A4A1A40");

    /// <summary>A wooden name plate with a white outlined title.</summary>
    public static GameObject Plate(Transform parent, string name, Vector2 position, Vector2 size, string title)
    {
        var plate = UiKit.WoodPanel(parent, name, position, size, size.Y / 2f);
        SetNoRaycast(plate);
        UiKit.OutlinedLabel(plate.Transform, "Title", new Vector2(0f, 2f), size - new Vector2(24f, 0f), title, MathF.Min(TextSize.Caption + 4f, size.Y * 0.5f), Palette.WoodEdge);
        return plate;
    }

    /// <summary>A round badge with the padlock, the sign of a station still to buy.</summary>
    public static Image LockBadge(Transform parent, string name, Vector2 position, float size)
    {
        var disc = UiKit.Shape(parent, name, position, new Vector2(size, size), Palette.Cream, Palette.Parchment);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = MathF.Max(4f, size * 0.06f);
        disc.BorderColor = Palette.WoodEdge;
        disc.RaycastTarget = false;
        UiKit.Picture(disc.Transform, "Lock", new Vector2(0f, 2f), new Vector2(size * 0.62f, size * 0.62f), "sprites/items/lock");
        return disc;
    }

    /// <summary>A picture in its locked look: greyed.</summary>
    public static Image Greyed(Transform parent, string name, Vector2 position, Vector2 size, string spritePath)
    {
        var image = UiKit.Picture(parent, name, position, size, spritePath);
        image.Color = LockedTint;
        return image;
    }

    /// <summary>A soft oval shadow that sets a building or tree on the ground.</summary>
    public static Image Shadow(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var shadow = UiKit.Shape(parent, name, position, size, GroundShadow);
        shadow.Shape = ShapeKind.Ellipse;
        shadow.RaycastTarget = false;
        return shadow;
    }

    /// <summary>A container that starts hidden, for the look a station switches to later.</summary>
    public static GameObject Hidden(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var node = UiKit.Node(parent, name, position, size);
        node.SetActive(false);
        return node;
    }

    /// <summary>Scenery never catches presses meant for the scroll view.</summary>
    public static void SetNoRaycast(GameObject root)
    {
        var graphics = new List<Graphic>();
        root.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            graphic.RaycastTarget = false;
        }
    }
}
