using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The baby animal of a unit: a dark silhouette of the animal with its coloured picture filling it from
/// the bottom as it grows, and a hop when it is grown or a fade when it dies.
/// </summary>
internal static class AnimalBuilder
{
    /// <summary>Size of an animal at full scale.</summary>
    public static readonly Vector2 Size = new(130f, 130f);

    /// <summary>Colour of the unfilled silhouette.</summary>
    public static readonly Rgba SilhouetteColor = new(40, 52, 40, 150);

    /// <summary>The animal template of <paramref name="animal"/>.</summary>
    public static Template Create(string animal) => new("animal_" + animal, root => Build(root, animal));

    private static void Build(GameObject root, string animal)
    {
        root.Name = "Animal";
        root.Transform.Size = Size;
        var path = UnitData.AnimalSpritePath(animal);
        var silhouette = UiKit.Picture(root.Transform, "Silhouette", Vector2.Zero, Size, path);
        silhouette.Color = SilhouetteColor;
        silhouette.RaycastTarget = false;
        var filler = UiKit.Picture(root.Transform, "Filler", Vector2.Zero, Size, path);
        filler.FillMethod = FillMethod.Vertical;
        filler.FillAmount = 0f;
        filler.RaycastTarget = false;

        var animator = root.AddComponent<Animator>();
        animator.AddTrigger(AnimalAnimController.GrownTrigger, AnimationClip.Pulse("Grown", 1.25f, AnimalHandler.AnimationSeconds));
        animator.AddTrigger(AnimalAnimController.DeadTrigger, AnimationClip.Fade("Dead", 1f, 0f, a => Fade(silhouette, filler, a), AnimalHandler.AnimationSeconds));
        var anim = root.AddComponent<AnimalAnimController>();
        anim.animator = animator;
        var handler = root.AddComponent<AnimalHandler>();
        handler.AnimalImage = silhouette;
        handler.AnimalFiller = filler;
        handler.anim = anim;
    }

    private static void Fade(Engine.UI.Image silhouette, Engine.UI.Image filler, float alpha)
    {
        var a = (byte)Math.Clamp(alpha * 255f, 0f, 255f);
        silhouette.Color = SilhouetteColor with { A = (byte)(SilhouetteColor.A * alpha) };
        filler.Color = Rgba.White with { A = a };
    }
}
