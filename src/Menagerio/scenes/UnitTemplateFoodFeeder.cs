using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One feeder as the food storage hires him: his front and back poses over a shadow, a sack on his
/// shoulder, the bar of how full his basket is, the hand that asks for a tap while he waits, and his
/// trigger area at his feet. His pivot is where he stands, so route points are points on the ground.
/// </summary>
internal static class UnitTemplateFoodFeeder
{
    /// <summary>Editor speed of a feeder, before the factor every feeder gets when created.</summary>
    public const float EditorSpeed = 2.2f;

    private static readonly Vector2 FigureSize = new(150f, 150f);

    /// <summary>The feeder template.</summary>
    public static Template Template { get; } = new("Feeder", Build);

    private static void Build(GameObject root)
    {
        root.Transform.Size = new Vector2(120f, 40f);
        var feeder = root.AddComponent(new FeederBoyController { initMoveSpeed = EditorSpeed });
        var area = root.AddComponent<TriggerArea>();
        area.Size = new Vector2(56f, 40f);

        UnitTemplateLook.Shadow(root.Transform, "Shadow", new Vector2(0f, -4f), new Vector2(96f, 28f));
        var body = UiKit.Node(root.Transform, "Body", new Vector2(0f, FigureSize.Y / 2f), FigureSize);
        var front = UiKit.Picture(body.Transform, "Front", Vector2.Zero, FigureSize, "sprites/people/farmer");
        var back = UiKit.Picture(body.Transform, "Back", Vector2.Zero, FigureSize, "sprites/people/farmer_back");
        back.GameObject.SetActive(false);
        UiKit.Picture(body.Transform, "Sack", new Vector2(46f, -28f), new Vector2(62f, 62f), "sprites/items/food_sack");
        feeder.feederFront = front.GameObject;
        feeder.feederBack = back.GameObject;

        var animator = body.AddComponent<Animator>();
        animator.AddBool(FeederAnimController.WalkBool, AnimationClip.Bob("Walk", 9f, 0.36f));
        animator.AddTrigger(FeederAnimController.FrontTrigger, AnimationClip.Pulse("TurnFront", 1.06f, 0.2f));
        animator.AddTrigger(FeederAnimController.BackTrigger, AnimationClip.Pulse("TurnBack", 1.06f, 0.2f));
        animator.AddTrigger(FeederAnimController.FeedTrigger, AnimationClip.Shake("Feed", 5f, 0.5f));
        var anim = root.AddComponent<FeederAnimController>();
        anim.animator = animator;
        feeder.anim = anim;

        feeder.basketFill = UiKit.ProgressBar(root.Transform, "Basket", new Vector2(0f, FigureSize.Y + 18f), new Vector2(96f, 24f), 1f, ButtonStyle.Yellow);
        UnitTemplateLook.SetNoRaycast(root);

        var hint = UiKit.Node(root.Transform, "TapHint", new Vector2(58f, FigureSize.Y + 10f), new Vector2(80f, 80f));
        var hand = UiKit.Picture(hint.Transform, "Hand", Vector2.Zero, hint.Transform.Size, "sprites/items/hand_down");
        hand.RaycastTarget = false;
        hint.AddComponent<Animator>().SetDefault(AnimationClip.Bob("Tap", 16f, 0.7f));
        hint.SetActive(false);
        feeder.tapHint = hint;

        // The press area is the figure; it takes presses only while he waits, so he never blocks the buttons he walks over.
        var hit = UiKit.Shape(root.Transform, "Hit", new Vector2(0f, FigureSize.Y / 2f), FigureSize, Rgba.FromHex("#FFFFFF00"));
        hit.RaycastTarget = false;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Interactable = false;
        feeder.button = button;
    }
}
