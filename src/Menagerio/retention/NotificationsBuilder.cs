using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the in-game notification list of the game scene: the bell on the heads-up display (out of
/// sight until the first message), its counter, the window with the scrolling items and the clear
/// button, and the item template.
/// </summary>
internal static class NotificationsBuilder
{
    /// <summary>Name of the list's root on the heads-up display.</summary>
    public const string RootName = "Notifications";

    /// <summary>Name of the window under the dialog panel.</summary>
    public const string WindowName = "NotificationsPopup";

    /// <summary>Resource path of the item template.</summary>
    public const string ItemPath = "templates/notification_item";

    /// <summary>Where the bell rests on the heads-up display.</summary>
    public static readonly Vector2 BellPosition = new(455f, -300f);

    /// <summary>How far right of its rest the bell waits out of sight.</summary>
    public const float OutDistance = 320f;

    /// <summary>An item's size.</summary>
    public static readonly Vector2 ItemSize = new(820f, 150f);

    private static readonly Vector2 PanelSize = new(960f, 1320f);
    private static readonly Vector2 ViewSize = new(860f, 900f);
    private static readonly Vector2 BellSize = new(140f, 148f);

    /// <summary>Builds the list over <paramref name="shell"/>.</summary>
    public static NewNotificationsManager Build(ShellParts shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var world = shell.Root.World;
        var root = UiKit.Node(shell.Shell.Transform, RootName, Vector2.Zero, Vector2.Zero);
        // The bell sits in the side column above the shop button, which keeps its distance from the bottom.
        Anchor.Pin(root.Transform, AnchorEdge.Bottom);
        var manager = root.AddComponent<NewNotificationsManager>();
        manager.notificationTemplate = new Template("NotificationItem", Item);
        world.Resources.RegisterTemplate(ItemPath, manager.notificationTemplate);
        Bell(root.Transform, manager);
        Window(shell.Dialogs.Transform, manager);
        return manager;
    }

    private static void Bell(Transform root, NewNotificationsManager manager)
    {
        var bell = root.GameObject.AddComponent<NotificationsButton>();
        var container = UiKit.Node(root, "Bell", BellPosition with { X = BellPosition.X + OutDistance }, BellSize);
        bell.container = container.Transform;
        bell.inPos = BellPosition.X;
        bell.outPos = BellPosition.X + OutDistance;

        var button = UiKit.Button(container.Transform, "Button", Vector2.Zero, BellSize, ButtonStyle.Yellow, "", "sprites/icons/notifications");
        var face = button.Transform.Find("Face")!;
        var icon = face.Find("Icon")!;
        icon.LocalPosition = new Vector2(0f, 12f);
        UiKit.OutlinedLabel(face, "Caption", new Vector2(0f, -46f), new Vector2(BellSize.X, 40f), "News", TextSize.Caption - 4f, Palette.WheatEdge);
        button.Click += manager.ShowNotificationsBtn;

        var pop = button.GameObject.AddComponent<Animator>();
        pop.AddTrigger(NotificationsButton.PopTrigger, AnimationClip.Pulse(NotificationsButton.PopTrigger, 1.2f, 0.4f));
        bell.animPop = pop;
        var ring = icon.GameObject.AddComponent<Animator>();
        ring.AddBool(NotificationsButton.RingBool, AnimationClip.Shake(NotificationsButton.RingBool, 8f, 0.5f, loop: true));
        bell.animBell = ring;
        manager.btnCountText = UiKit.Badge(button.Transform, "Count", new Vector2(50f, 54f), "0", 56f);
        manager.notificationsBtn = bell;
        container.SetActive(false);
    }

    private static void Window(Transform dialogs, NewNotificationsManager manager)
    {
        var parts = ShellPopupBuilder.Create(dialogs, WindowName, "NEWS", PanelSize);
        var content = parts.Content;
        content.Size = new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f);
        UiKit.Label(content, "Hint", new Vector2(0f, 500f), new Vector2(840f, 60f), "Tap GO to see what a message is about", TextSize.Caption, bold: true, color: Palette.TextSoft);
        var (_, layout) = UiKit.ScrollList(content, "View", new Vector2(0f, 20f), ViewSize);
        layout.Padding = new Padding(20f, 20f, 14f, 14f);
        layout.Spacing = 12f;
        manager.notificationsParent = layout.Transform;
        var clear = UiKit.Button(content, "ClearAll", new Vector2(0f, -510f), new Vector2(380f, 110f), ButtonStyle.Red, "CLEAR ALL");
        clear.Click += manager.ClearAllNotificationBtn;
        manager.notificationsWindow = ShellPopupBuilder.Finish(parts);
    }

    /// <summary>One item: its background by type, a dot, the message, its count and the go button.</summary>
    private static void Item(GameObject root)
    {
        root.Transform.Size = ItemSize;
        var item = root.AddComponent<NotificationItem>();
        var bg = UiKit.RowBack(root.Transform, "Bg", Vector2.Zero, ItemSize, Palette.RowLight, Palette.RowLight, 26f, 4f);
        item.bg = bg;
        var dot = UiKit.Shape(root.Transform, "Dot", new Vector2(-372f, 0f), new Vector2(26f, 26f), Palette.Coral, Palette.CoralLow);
        dot.Shape = ShapeKind.Ellipse;
        dot.RaycastTarget = false;
        item.dot = dot;
        item.msgText = UiKit.Label(root.Transform, "Message", new Vector2(-90f, 0f), new Vector2(500f, 130f), "", TextSize.Caption, TextAlign.Left, wrap: true);
        item.countText = UiKit.Badge(root.Transform, "Count", new Vector2(200f, 0f), "1", 56f);
        var go = UiKit.Button(root.Transform, "Go", new Vector2(318f, 0f), new Vector2(150f, 100f), ButtonStyle.Green, "GO");
        item.goBtn = go;
    }
}
