using System.Numerics;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A feed box dropped by a running feed machine: it falls into the trough with a little shrink and
/// fade, shows its filled look once it reaches the machine's trough (an area tagged
/// <see cref="MachineTag"/>), and is put away when it lands. Each box keeps its one fall and plays
/// it again when the machine drops it next.
/// </summary>
public class Box : Component, ITriggerHandler
{
    /// <summary>Seconds from the drop to the trough.</summary>
    public const float FallSeconds = 0.7f;

    /// <summary>Tag of the trough's area, where a box shows its filled look.</summary>
    public const string MachineTag = "FeedMachine";

    /// <summary>Distance the box falls, in canvas units.</summary>
    public float fallHeight = 70f;

    /// <summary>The box's own picture, faded as it lands and hidden when it is filled.</summary>
    public Image? picture;

    /// <summary>The box's filled look, shown once it is in the trough.</summary>
    public GameObject? food;

    /// <summary>The machine that dropped it, told when the box is put away.</summary>
    public BoxSpawner? spawner;

    private FloatTween? _fall;
    private Vector2 _from;

    /// <summary>Shows the box at <paramref name="from"/>, empty, and lets it fall.</summary>
    public void Drop(Vector2 from)
    {
        _from = from;
        Transform.LocalPosition = from;
        Transform.LocalScale = Vector2.One;
        food?.SetActive(false);
        if (picture is not null)
        {
            picture.Enabled = true;
        }

        SetAlpha(1f);
        GameObject.SetActive(true);
        _fall ??= KeepFall();
        _fall.Restart();
    }

    /// <summary>
    /// The box has landed and goes from sight: it is kept, hidden, for the machine's next drop, which
    /// the machine may make from now on.
    /// </summary>
    public void DestroyBox()
    {
        GameObject.SetActive(false);
        if (spawner is not null)
        {
            spawner.canSpawn = true;
        }
    }

    /// <summary>In the trough the box shows its filled look instead of its own picture.</summary>
    public void OnTriggerEnter(TriggerArea other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Tag != MachineTag || food is null)
        {
            return;
        }

        food.SetActive(true);
        if (picture is not null)
        {
            picture.Enabled = false;
        }
    }

    /// <summary>Nothing happens as the box leaves an area.</summary>
    public void OnTriggerExit(TriggerArea other)
    {
    }

    private FloatTween KeepFall()
    {
        var fall = TweenRunner.Of(World).CreateKept(static () => 0f, FallTo, 1f, FallSeconds).From(0f);
        fall.WithTarget(this).OnComplete(DestroyBox);
        return fall;
    }

    /// <summary>The box at <paramref name="t"/> (0..1) of its fall.</summary>
    private void FallTo(float t)
    {
        var eased = t * t;
        Transform.LocalPosition = _from - new Vector2(0f, fallHeight * eased);
        Transform.LocalScale = new Vector2(1f - (0.3f * eased));
        SetAlpha(t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f));
    }

    private void SetAlpha(float alpha)
    {
        if (picture is not null)
        {
            picture.Color = picture.Color with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };
        }
    }
}
