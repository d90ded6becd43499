using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One picker as the delivery station hires her: her front and back poses over a shadow, the three
/// crates of her basket that fill with the unit's animal, the hand that asks for a tap while she waits,
/// and her trigger area at her feet. Her pivot is where she stands, so route points are points on the ground.
/// </summary>
internal static class PickerBuilder
{
    /// <summary>Editor speed of a picker, before the factor every picker gets when created.</summary>
    public const float EditorSpeed = 2.2f;

    /// <summary>Crates on her basket.</summary>
    public const int BoxCount = 3;

    private static readonly Vector2 BoxSize = new(46f, 46f);

    /// <summary>The picker template.</summary>
    public static Template Template { get; } = new("Picker", Build);

    private static void Build(GameObject root)
    {
        root.Transform.Size = new Vector2(120f, 40f);
        var picker = root.AddComponent(new PickerGirlController { initMoveSpeed = EditorSpeed });
        var (body, front, back) = WorkerBuilder.Figure(root, "sprites/people/picker");
        picker.pickerFront = front;
        picker.pickerBack = back;
        Basket(body.Transform, picker);

        var animator = WorkerBuilder.Animator(body, PickerAnimController.WalkBool, PickerAnimController.FrontTrigger, PickerAnimController.BackTrigger);
        animator.AddTrigger(PickerAnimController.PickTrigger, AnimationClip.Pulse("Pick", 1.14f, 0.45f));
        var anim = root.AddComponent<PickerAnimController>();
        anim.anim = animator;
        picker.anim = anim;
        UnitLookBuilder.SetNoRaycast(root);

        picker.tapHint = WorkerBuilder.TapHint(root.Transform, handTakesPresses: true);

        var button = WorkerBuilder.TapButton(root);
        picker.button = button;
        picker.tapArea = button.TargetGraphic;
    }

    /// <summary>A row of crates held in front of her; each shows the animal once its share of the basket is full.</summary>
    private static void Basket(Transform body, PickerGirlController picker)
    {
        var row = UiKit.Node(body, "Basket", new Vector2(0f, -30f), new Vector2(BoxSize.X * BoxCount, BoxSize.Y));
        for (var i = 0; i < BoxCount; i++)
        {
            var x = (i - ((BoxCount - 1) / 2f)) * (BoxSize.X - 4f);
            var slot = UiKit.Node(row.Transform, "Slot" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x, 0f), BoxSize);
            var crate = UiKit.Shape(slot.Transform, "Crate", Vector2.Zero, BoxSize, Palette.Wood, Palette.WoodLow, 8f);
            crate.BorderWidth = 3f;
            crate.BorderColor = Palette.WoodEdge;
            var full = UiKit.Node(slot.Transform, "Full", Vector2.Zero, BoxSize);
            picker.boxImages.Add(UiKit.Picture(full.Transform, "Animal", new Vector2(0f, 6f), BoxSize - new Vector2(4f, 4f), "sprites/animals/cat"));
            full.SetActive(false);
            picker.animalsInBoxes.Add(full);
        }
    }
}
