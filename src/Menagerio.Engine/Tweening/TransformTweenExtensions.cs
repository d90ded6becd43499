using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tweening;

/// <summary>Starts tweens of a transform on its world's <see cref="TweenRunner"/>.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the local position's x to <paramref name="x"/> over <paramref name="duration"/> seconds.</summary>
    public static TransformTween MoveXTo(this Transform transform, float x, float duration) =>
        Runner(transform).MoveX(transform, x, duration);

    /// <summary>Moves the local position's y to <paramref name="y"/> over <paramref name="duration"/> seconds.</summary>
    public static TransformTween MoveYTo(this Transform transform, float y, float duration) =>
        Runner(transform).MoveY(transform, y, duration);

    /// <summary>Moves the local position to <paramref name="position"/> over <paramref name="duration"/> seconds.</summary>
    public static TransformTween MoveTo(this Transform transform, Vector2 position, float duration) =>
        Runner(transform).Move(transform, position, duration);

    /// <summary>Scales the local scale to <paramref name="scale"/> over <paramref name="duration"/> seconds.</summary>
    public static TransformTween ScaleTo(this Transform transform, Vector2 scale, float duration) =>
        Runner(transform).Scale(transform, scale, duration);

    /// <summary>Scales the local scale uniformly to <paramref name="scale"/> over <paramref name="duration"/> seconds.</summary>
    public static TransformTween ScaleTo(this Transform transform, float scale, float duration) =>
        Runner(transform).Scale(transform, new Vector2(scale), duration);

    /// <summary>Kills the tweens of this transform's object (see <see cref="TweenRunner.KillTweensOf"/>).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Runner(transform).KillTweensOf(transform.GameObject, complete);

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenRunner.Of(transform.GameObject.World);
    }
}
