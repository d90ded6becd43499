using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>Builds the shell's note: a cream panel under the header with a bold title and a line or two of text.</summary>
internal static class ToastBuilder
{
    /// <summary>Size of the note's panel.</summary>
    public static readonly Vector2 Size = new(900f, 170f);

    /// <summary>Where the note sits: just under the heads-up header.</summary>
    public static readonly Vector2 Position = new(0f, 690f);

    public static Toast Build(Transform parent)
    {
        var panel = UiKit.Panel(parent, "Toast", Position, Size);
        Anchor.Pin(panel.Transform, AnchorEdge.Top);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var toast = panel.AddComponent<Toast>();
        toast.group = group;
        toast.title = UiKit.Label(panel.Transform, "Title", new Vector2(0f, 42f), new Vector2(Size.X - 60f, 56f), "", TextSize.Heading * 0.8f, bold: true);
        toast.body = UiKit.Label(panel.Transform, "Text", new Vector2(0f, -26f), new Vector2(Size.X - 60f, 84f), "", TextSize.Caption, wrap: true, color: Palette.TextSoft);
        // The note never takes a press, so the farm stays playable under it.
        var graphics = new List<Graphic>();
        panel.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            graphic.RaycastTarget = false;
        }

        panel.SetActive(false);
        return toast;
    }
}
