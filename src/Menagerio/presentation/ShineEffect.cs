using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A gleam that sweeps across a button now and then, to draw the eye. Enabled, the gleam crosses its
/// masked parent every <see cref="Seconds"/>; disabled, it is hidden.
/// </summary>
public class ShineEffect : Component
{
    /// <summary>The gleam; its parent carries the mask that clips it to the button.</summary>
    public Transform? gleam;

    /// <summary>How far left and right of the middle the gleam starts and ends, so that most of each sweep is out of sight.</summary>
    public float Travel = 420f;

    /// <summary>Seconds of one sweep.</summary>
    public float Seconds = 2.6f;

    /// <summary>Starts the sweeping.</summary>
    protected override void OnEnable()
    {
        if (gleam is null)
        {
            return;
        }

        gleam.GameObject.SetActive(true);
        gleam.KillTweens();
        gleam.LocalPosition = new System.Numerics.Vector2(-Travel, gleam.LocalPosition.Y);
        gleam.MoveXTo(Travel, Seconds).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Restart);
    }

    /// <summary>Stops and hides the gleam.</summary>
    protected override void OnDisable()
    {
        if (gleam is null || gleam.GameObject.IsDestroyed)
        {
            return;
        }

        gleam.KillTweens();
        gleam.GameObject.SetActive(false);
    }
}
