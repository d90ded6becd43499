using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A feed box dropped by a running feed machine: it falls into the trough with a little shrink and
/// fade, then hides until the machine drops it again. Each box keeps its one fall and plays it again.
/// </summary>
public class FeedBox : Component
{
    /// <summary>Seconds from the drop to the trough.</summary>
    public const float FallSeconds = 0.7f;

    /// <summary>Distance the box falls, in canvas units.</summary>
    public float fallHeight = 70f;

    /// <summary>The box's picture, faded as it lands.</summary>
    public Image? picture;

    private FloatTween? _fall;
    private Vector2 _from;

    /// <summary>Shows the box at <paramref name="from"/> and lets it fall.</summary>
    public void Drop(Vector2 from)
    {
        _from = from;
        Transform.LocalPosition = from;
        Transform.LocalScale = Vector2.One;
        SetAlpha(1f);
        GameObject.SetActive(true);
        _fall ??= KeepFall();
        _fall.Restart();
    }

    private FloatTween KeepFall()
    {
        var fall = TweenRunner.Of(World).CreateKept(static () => 0f, FallTo, 1f, FallSeconds).From(0f);
        fall.WithTarget(this).OnComplete(Land);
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

    private void Land() => GameObject.SetActive(false);

    private void SetAlpha(float alpha)
    {
        if (picture is not null)
        {
            picture.Color = picture.Color with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };
        }
    }
}
