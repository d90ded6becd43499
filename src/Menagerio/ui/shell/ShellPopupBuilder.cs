using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the shell's popups in the kit's look: a dimmed backdrop over the whole canvas and a panel
/// with ribbon and close button. Unlike the kit's throw-away popup, these stay in the scene and are
/// shown and hidden, which puts them on and off the popup stack.
/// </summary>
internal static class ShellPopupBuilder
{
    /// <summary>A hidden popup named <paramref name="name"/> under <paramref name="parent"/>; call <see cref="Finish"/> once its content is in.</summary>
    public static PopupParts Create(Transform parent, string name, string title, Vector2 panelSize)
    {
        var root = UiKit.Node(parent, name, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        root.AddComponent<CanvasGroup>();
        UiKit.Shape(root.Transform, "Backdrop", Vector2.Zero, root.Transform.Size, Palette.Backdrop);
        var parts = UiKit.PopupPanel(root.Transform, Vector2.Zero, panelSize, title);
        parts.Close.Click += () =>
        {
            SoundManager.Instance?.Cross_and_Back_Sound();
            root.SetActive(false);
        };
        return parts with { Root = root };
    }

    /// <summary>Hides the popup and makes it a stack popup, so that showing it later plays the popup sound.</summary>
    public static GameObject Finish(PopupParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        parts.Root.SetActive(false);
        parts.Root.AddComponent<Popup>();
        return parts.Root;
    }

    /// <summary>
    /// An information popup: a picture, a message and one button that closes it (labelled
    /// <paramref name="button"/>). Returns the popup's parts; its button is the last child of the content.
    /// </summary>
    public static (PopupParts Parts, Button Ok) Information(Transform parent, string name, string title, string picture, string message, string button = "OK")
    {
        var parts = Create(parent, name, title, new Vector2(860f, 820f));
        var content = parts.Content;
        UiKit.Picture(content, "Picture", new Vector2(0f, 150f), new Vector2(230f, 230f), picture);
        UiKit.Label(content, "Message", new Vector2(0f, -50f), new Vector2(700f, 150f), message, TextSize.Body, wrap: true);
        var ok = UiKit.Button(content, "Ok", new Vector2(0f, -220f), new Vector2(360f, 124f), ButtonStyle.Green, button);
        var root = parts.Root;
        ok.Click += () =>
        {
            SoundManager.Instance?.PlayBtnPressSound();
            root.SetActive(false);
        };
        return (parts, ok);
    }

    /// <summary>A button whose face holds an icon and a separate text beside it, returned for callers that rewrite the text.</summary>
    public static (Button Button, Text Label) IconValueButton(Transform parent, string name, Vector2 position, Vector2 size, ButtonStyle style, string icon, string value)
    {
        var button = UiKit.Button(parent, name, position, size, style, "");
        var face = button.Transform.Find("Face")!;
        var iconSize = MathF.Min(size.Y * 0.62f, 84f);
        UiKit.Picture(face, "Icon", new Vector2((-size.X / 2f) + 28f + (iconSize / 2f), 0f), new Vector2(iconSize), icon);
        var textLeft = (-size.X / 2f) + 40f + iconSize;
        var textWidth = (size.X / 2f) - textLeft - 24f;
        var label = UiKit.OutlinedLabel(
            face, "Value", new Vector2(textLeft + (textWidth / 2f), 2f), new Vector2(textWidth, size.Y), value, TextSize.Heading, ButtonColors.For(style).Edge);
        return (button, label);
    }
}
