using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One feeder as the food storage hires him: his front and back poses over a shadow, a sack on his
/// shoulder, the bar of how full his basket is, the hand that asks for a tap while he waits, and his
/// trigger area at his feet. His pivot is where he stands, so route points are points on the ground.
/// </summary>
internal static class FeederBuilder
{
    /// <summary>Editor speed of a feeder, before the factor every feeder gets when created.</summary>
    public const float EditorSpeed = 2.2f;

    /// <summary>The feeder template.</summary>
    public static Template Template { get; } = new("Feeder", Build);

    private static void Build(GameObject root)
    {
        root.Transform.Size = new Vector2(120f, 40f);
        var feeder = root.AddComponent(new FeederBoyController { initMoveSpeed = EditorSpeed });
        var (body, front, back) = WorkerBuilder.Figure(root, "sprites/people/farmer");
        UiKit.Picture(body.Transform, "Sack", new Vector2(46f, -28f), new Vector2(62f, 62f), "sprites/items/food_sack");
        feeder.feederFront = front;
        feeder.feederBack = back;

        var animator = WorkerBuilder.Animator(body, FeederAnimController.WalkBool, FeederAnimController.FrontTrigger, FeederAnimController.BackTrigger);
        animator.AddTrigger(FeederAnimController.FeedTrigger, AnimationClip.Shake("Feed", 5f, 0.5f));
        var anim = root.AddComponent<FeederAnimController>();
        anim.animator = animator;
        feeder.anim = anim;

        feeder.basketFill = UiKit.ProgressBar(root.Transform, "Basket", new Vector2(0f, WorkerBuilder.FigureSize.Y + 18f), new Vector2(96f, 24f), 1f, ButtonStyle.Yellow);
        UnitLookBuilder.SetNoRaycast(root);

        feeder.tapHint = WorkerBuilder.TapHint(root.Transform, handTakesPresses: false);

        // The press area is the figure; it takes presses only while he waits, so he never blocks the buttons he walks over.
        var button = WorkerBuilder.TapButton(root);
        button.Interactable = false;
        feeder.button = button;
    }
}
