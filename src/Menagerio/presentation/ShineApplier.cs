using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A gleam that sweeps across its object now and then, to draw the eye. On its first frame the object
/// gets a mask and the gleam (the template at <see cref="ShinePath"/>, or the plain white streak
/// when none is registered) at 1.3 times its size; each showing starts the sweep again, each hiding
/// hides the gleam.
/// </summary>
public class ShineApplier : Component
{
    /// <summary>Resource path of the gleam's template.</summary>
    public const string ShinePath = "Shine";

    /// <summary>Scale of the gleam against its object.</summary>
    public const float ShineScale = 1.3f;

    /// <summary>The plain gleam: a tilted, fading white streak.</summary>
    public static Template DefaultShine { get; } = new("Shine", BuildShine);

    /// <summary>The gleam, created on the first frame.</summary>
    public GameObject? Shine;

    /// <summary>Seconds of one sweep.</summary>
    public float Seconds = 2.6f;

    private bool _started;

    /// <summary>Masks the object, creates the gleam and starts its sweep.</summary>
    protected override void Start()
    {
        if (GameObject.GetComponent<Mask>() is null)
        {
            GameObject.AddComponent<Mask>();
        }

        var template = World.Resources.LoadTemplate(ShinePath) ?? DefaultShine;
        Shine = World.Instantiate(template, Transform);
        var gleam = Shine.Transform;
        gleam.LocalScale = new Vector2(ShineScale);
        gleam.Size = new Vector2(gleam.Size.X, Transform.Size.Y);
        _started = true;
        Sweep();
    }

    /// <summary>Shown again: the gleam shows and sweeps from the start.</summary>
    protected override void OnEnable()
    {
        if (_started)
        {
            Sweep();
        }
    }

    /// <summary>Hidden: the gleam stops and hides.</summary>
    protected override void OnDisable()
    {
        if (Shine is null || Shine.IsDestroyed)
        {
            return;
        }

        Shine.Transform.KillTweens();
        Shine.SetActive(false);
    }

    private void Sweep()
    {
        if (Shine is null)
        {
            return;
        }

        var gleam = Shine.Transform;
        var travel = Transform.Size.X;
        Shine.SetActive(true);
        gleam.KillTweens();
        gleam.LocalPosition = new Vector2(-travel, 0f);
        gleam.MoveXTo(travel, Seconds).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Restart);
    }

    private static void BuildShine(GameObject root)
    {
        root.Transform.Size = new Vector2(36f, 100f);
        root.Transform.LocalRotation = -20f;
        var streak = root.AddComponent<Image>();
        streak.Color = Rgba.White with { A = 110 };
        streak.Color2 = Rgba.White with { A = 20 };
        streak.RaycastTarget = false;
    }
}
