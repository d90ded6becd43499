/*
 * Builds kit buttons from plain shapes. Button lays out edge, face and shine, lets
 * AddButtonContent fill the face, then adds the Button component for input and a ButtonLook that
 * sinks and greys the same shapes. Icon and label are children of the face, so they move with it
 * when it sinks.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>
    /// A chunky button: a gradient face with a shine on a darker bottom edge, and an optional icon
    /// before its label (an empty label gives an icon button). Children: "Edge", "Face" (holding
    /// "Shine", "Icon", "Label").
    /// </summary>
    public static Button Button(
        Transform parent, string name, Vector2 position, Vector2 size, ButtonStyle style, string label,
        string? iconPath = null, float fontSize = TextSize.Body)
    {
        var root = Node(parent, name, position, size);
        var colors = ButtonColors.For(style);
        // For a height of 100 the depth is 12 and the face 88 high; edge and face, shifted 6 down
        // and 6 up, together span exactly 100.
        var depth = MathF.Round(MathF.Min(14f, size.Y * 0.12f));
        var faceSize = new Vector2(size.X, size.Y - depth);
        var radius = MathF.Min(34f, faceSize.Y / 2f);
        // Created before the face, so that the face is drawn over it and only the bottom strip
        // shows.
        var edge = Shape(root.Transform, "Edge", new Vector2(0f, -depth / 2f), faceSize, colors.Edge, colors.Edge, radius);
        var faceRest = new Vector2(0f, depth / 2f);
        var face = Shape(root.Transform, "Face", faceRest, faceSize, colors.Top, colors.Bottom, radius);
        var shineSize = new Vector2(faceSize.X - 24f, faceSize.Y * 0.38f);
        var shine = Shape(face.Transform, "Shine", new Vector2(0f, (faceSize.Y / 2f) - 8f - (shineSize.Y / 2f)), shineSize, Palette.Shine, Palette.Shine with { A = 20 }, MathF.Min(radius, shineSize.Y / 2f));
        shine.RaycastTarget = false;
        AddButtonContent(face.Transform, faceSize, label, iconPath, fontSize, colors.Edge);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Rgba(235, 235, 235);
        // White, because ButtonLook already swaps in the grey colours.
        button.DisabledColor = Rgba.White;
        var look = root.AddComponent<ButtonLook>();
        look.Button = button;
        look.Face = face;
        look.Edge = edge;
        look.Colors = colors;
        // Must equal the position the face was built at, or it would jump when ButtonLook first
        // applies.
        look.FaceRest = faceRest;
        look.Depth = depth;
        return button;
    }

    private static void AddButtonContent(Transform face, Vector2 faceSize, string label, string? iconPath, float fontSize, Rgba outline)
    {
        var iconSize = iconPath is null ? 0f : MathF.Min(faceSize.Y * 0.7f, 96f);
        if (label.Length == 0)
        {
            if (iconPath is not null)
            {
                Picture(face, "Icon", Vector2.Zero, new Vector2(iconSize, iconSize), iconPath);
            }

            return;
        }

        var measurer = EventSystem.Get(face.GameObject.World).TextMeasurer;
        // Long labels are capped to keep icon and text within the face.
        var textWidth = MathF.Min(measurer.MeasureWidth(label, fontSize, bold: true), faceSize.X - iconSize - 40f);
        var gap = iconPath is null ? 0f : 14f;
        // Icon, gap and text are centred as one group: widths 60, 14 and 100 give left -87, icon
        // centre -57 and text centre 37.
        var left = -(iconSize + gap + textWidth) / 2f;
        if (iconPath is not null)
        {
            Picture(face, "Icon", new Vector2(left + (iconSize / 2f), 0f), new Vector2(iconSize, iconSize), iconPath);
        }

        var textCentre = left + iconSize + gap + (textWidth / 2f);
        OutlinedLabel(face, "Label", new Vector2(textCentre, 2f), new Vector2(textWidth + 20f, faceSize.Y), label, fontSize, outline);
    }
}
