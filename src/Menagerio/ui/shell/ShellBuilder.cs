using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the shell of the game scene under a canvas: the main vertical scroll view (whose content
/// holds the unit), the heads-up display over it, the dialog panel with the shared popups, the
/// settings popup, the note that answers taps with nothing else to show, the popup stack and the sound player. Heads-up buttons whose screens are not built
/// yet stay hidden.
/// </summary>
public static class ShellBuilder
{
    /// <summary>Name of the shell's root under the canvas.</summary>
    public const string RootName = "Shell";

    /// <summary>Builds the shell under <paramref name="canvas"/>, which covers the whole 1080 × 1920 canvas.</summary>
    public static ShellParts Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var world = canvas.GameObject.World;
        var sound = SoundManagerBuilder.Create(world);
        var root = UiKit.Node(canvas, RootName, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        var popups = root.AddComponent<PopupManager>();

        // The shell's fields are wired before it wakes, so that it sizes the scroll content it is given.
        var hud = UiKit.Node(root.Transform, "Hud", Vector2.Zero, root.Transform.Size);
        hud.SetActive(false);
        var shell = hud.AddComponent<UIHandler>();
        var (scroll, content) = BuildScroll(hud.Transform);
        shell.MainScrollRect = scroll;
        shell.DeveloperMode = GameOptions.Get(world).DeveloperMode;
        ShellHudBuilder.Build(hud.Transform, shell);
        var dialogs = DialogPanelBuilder.Build(root.Transform);
        var settings = SettingsPopupBuilder.Build(root.Transform, shell, sound);
        shell.SettingButton!.Click += () => settings.SetActive(true);
        TutorialPopupBuilder.Build(root.Transform, shell);
        ToastBuilder.Build(root.Transform);
        hud.SetActive(true);
        return new ShellParts(root, shell, dialogs, popups, sound, content, settings);
    }

    private static (ScrollRect Scroll, Transform Content) BuildScroll(Transform hud)
    {
        var view = UiKit.Node(hud, "MainScroll", Vector2.Zero, hud.Size);
        view.AddComponent<Mask>();
        // A clear hit area over the whole view, so that a drag anywhere scrolls.
        UiKit.Shape(view.Transform, "HitArea", Vector2.Zero, view.Transform.Size, Rgba.Transparent);
        var content = UiKit.Node(view.Transform, "Content", new Vector2(0f, Canvas.Height / 2f), new Vector2(Canvas.Width, UIHandler.ContentHeight));
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        Anchor.Pin(content.Transform, AnchorEdge.Top);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        return (scroll, content.Transform);
    }
}
