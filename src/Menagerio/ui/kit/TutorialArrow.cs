using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A tutorial arrow: a picture that points at the thing to tap and bobs toward it while shown. The
/// bob is one kept tween, restarted each time the arrow shows, so showing and hiding it again and
/// again allocates nothing. <see cref="PointAt"/> puts it beside a target, as a child of it, so the
/// arrow follows the target wherever the layout puts it.
/// </summary>
public sealed class TutorialArrow : Component
{
    /// <summary>How far the picture travels toward the target and back, in canvas units.</summary>
    public const float BobDistance = 18f;

    /// <summary>Seconds of one way of the bob.</summary>
    public const float BobSeconds = 0.45f;

    /// <summary>The gap between the arrow's tip and the target's edge.</summary>
    public const float Gap = 6f;

    /// <summary>The picture that moves; the arrow's own transform stays where it was put.</summary>
    public Transform? picture;

    /// <summary>The way the arrow points, as a unit vector in canvas space (y up); down by default.</summary>
    public Vector2 direction = new(0f, -1f);

    private TransformTween? _bob;
    private Transform? _follow;
    private Vector2 _offset;

    /// <summary>The target <see cref="Follow"/> keeps the arrow beside; null for an arrow placed with <see cref="PointAt"/>.</summary>
    public Transform? Following => _follow;

    /// <summary>
    /// Keeps the arrow where it is in the scene (on a layer drawn over what lies around the target) but
    /// places it beside <paramref name="target"/> every frame, as <see cref="PointAt"/> would, so that it
    /// follows the target when the layout moves it.
    /// </summary>
    public void Follow(Transform target, Vector2 pointing)
    {
        ArgumentNullException.ThrowIfNull(target);
        direction = Vector2.Normalize(pointing);
        _follow = target;
        _offset = -direction * ((Extent(target) / 2f) + Gap + BobDistance);
        if (picture is not null)
        {
            picture.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        }

        Place();
    }

    /// <summary>
    /// Makes the arrow a child of <paramref name="target"/>, beside it on the side opposite
    /// <paramref name="pointing"/> (an arrow pointing down sits above), its tip just clear of the
    /// target's edge, so it never covers the target's label.
    /// </summary>
    public void PointAt(Transform target, Vector2 pointing)
    {
        ArgumentNullException.ThrowIfNull(target);
        direction = Vector2.Normalize(pointing);
        Transform.SetParent(target, keepWorldPosition: false);
        Transform.SetAsLastSibling();
        _follow = null;
        Transform.LocalPosition = -direction * ((Extent(target) / 2f) + Gap + BobDistance);
        Transform.LocalScale = Vector2.One;
        if (picture is not null)
        {
            picture.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        }

        if (GameObject.ActiveInHierarchy)
        {
            Bob();
        }
    }

    /// <summary>Shown: the bob starts from the rest place; a following arrow comes to the top of its layer.</summary>
    protected override void OnEnable()
    {
        if (_follow is not null)
        {
            Transform.SetAsLastSibling();
            Place();
        }

        Bob();
    }

    /// <summary>A following arrow keeps beside its target.</summary>
    protected override void LateUpdate() => Place();

    /// <summary>Hidden: the bob stops.</summary>
    protected override void OnDisable() => _bob?.Kill();

    /// <summary>The target's and the arrow's sizes together along the way the arrow points.</summary>
    private float Extent(Transform target) =>
        (MathF.Abs(direction.X) * (target.Size.X + Transform.Size.X)) + (MathF.Abs(direction.Y) * (target.Size.Y + Transform.Size.Y));

    private void Place()
    {
        if (_follow is not null && !_follow.GameObject.IsDestroyed)
        {
            Transform.Position = Vector2.Transform(_offset, _follow.LocalToWorld);
        }
    }

    private void Bob()
    {
        if (picture is null)
        {
            return;
        }

        picture.LocalPosition = Vector2.Zero;
        _bob ??= TweenRunner.Of(World).CreateKept(picture, TransformChannel.Position, Vector2.Zero, BobSeconds);
        _bob.WithEnd(direction * BobDistance).From(Vector2.Zero);
        _bob.WithDuration(BobSeconds).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Yoyo).Restart();
    }
}
