using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>
    /// A buying button: a caption on its left, then an icon and the price filling the rest, e.g. "HIRE"
    /// and cash 10. Returns the button and the price text, which callers rewrite.
    /// </summary>
    public static (Button Button, Text Price) PriceButton(
        Transform parent, string name, Vector2 position, Vector2 size, ButtonStyle style, string caption, string icon, float fontSize = TextSize.Caption)
    {
        var button = Button(parent, name, position, size, style, "");
        var face = button.Transform.Find("Face")!;
        var edge = ButtonColors.For(style).Edge;
        var measurer = EventSystem.Get(face.GameObject.World).TextMeasurer;
        var left = -size.X / 2f;
        var captionWidth = measurer.MeasureWidth(caption, fontSize, bold: true) + 8f;
        OutlinedLabel(face, "Caption", new Vector2(left + 18f + (captionWidth / 2f), 2f), new Vector2(captionWidth, size.Y), caption, fontSize, edge);
        var iconSize = MathF.Min(size.Y * 0.56f, 64f);
        var iconX = left + 18f + captionWidth + 10f + (iconSize / 2f);
        Picture(face, "Icon", new Vector2(iconX, 0f), new Vector2(iconSize, iconSize), icon);
        var valueLeft = iconX + (iconSize / 2f) + 6f;
        var valueWidth = (size.X / 2f) - valueLeft - 14f;
        var price = OutlinedLabel(face, "Price", new Vector2(valueLeft + (valueWidth / 2f), 2f), new Vector2(valueWidth, size.Y), "", fontSize + 4f, edge);
        return (button, price);
    }
}
