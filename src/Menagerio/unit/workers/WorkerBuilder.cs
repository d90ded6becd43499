using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The parts the two walking workers (the feeder and the picker) are built from alike: the figure
/// with its two poses over a shadow, the walking and turning clips, the tap hint and the press area.
/// </summary>
internal static class WorkerBuilder
{
    /// <summary>Size of a worker's figure.</summary>
    public static readonly Vector2 FigureSize = new(150f, 150f);

    /// <summary>
    /// A worker's trigger area at its feet, its shadow, and its figure with the front pose
    /// <paramref name="sprite"/> showing and the back pose (the same name ending in "_back") hidden.
    /// </summary>
    public static (GameObject Body, GameObject Front, GameObject Back) Figure(GameObject root, string sprite)
    {
        var area = root.AddComponent<TriggerArea>();
        area.Size = new Vector2(56f, 40f);

        UnitLookBuilder.Shadow(root.Transform, "Shadow", new Vector2(0f, -4f), new Vector2(96f, 28f));
        var body = UiKit.Node(root.Transform, "Body", new Vector2(0f, FigureSize.Y / 2f), FigureSize);
        var front = UiKit.Picture(body.Transform, "Front", Vector2.Zero, FigureSize, sprite);
        var back = UiKit.Picture(body.Transform, "Back", Vector2.Zero, FigureSize, sprite + "_back");
        back.GameObject.SetActive(false);
        return (body, front.GameObject, back.GameObject);
    }

    /// <summary>The figure's animator with the walk and the two turns under the names the worker's controller uses.</summary>
    public static Animator Animator(GameObject body, string walkBool, string frontTrigger, string backTrigger)
    {
        var animator = body.AddComponent<Animator>();
        animator.AddBool(walkBool, AnimationClip.Bob("Walk", 9f, 0.36f));
        animator.AddTrigger(frontTrigger, AnimationClip.Pulse("TurnFront", 1.06f, 0.2f));
        animator.AddTrigger(backTrigger, AnimationClip.Pulse("TurnBack", 1.06f, 0.2f));
        return animator;
    }

    /// <summary>The hidden hand over the worker's head that asks for a tap; <paramref name="handTakesPresses"/> says whether the hand itself is a press target.</summary>
    public static GameObject TapHint(Transform root, bool handTakesPresses)
    {
        var hint = UiKit.Node(root, "TapHint", new Vector2(84f, FigureSize.Y - 48f), new Vector2(72f, 72f));
        var hand = UiKit.Picture(hint.Transform, "Hand", Vector2.Zero, hint.Transform.Size, "sprites/items/hand_down");
        if (!handTakesPresses)
        {
            hand.RaycastTarget = false;
        }

        hint.AddComponent<Animator>().SetDefault(AnimationClip.Bob("Tap", 16f, 0.7f));
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The worker's button, whose press area is a clear shape over the figure that takes no presses yet.</summary>
    public static Button TapButton(GameObject root)
    {
        var hit = UiKit.Shape(root.Transform, "Hit", new Vector2(0f, FigureSize.Y / 2f), FigureSize, Rgba.FromHex("#FFFFFF00"));
        hit.RaycastTarget = false;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        return button;
    }
}
