using System.Numerics;

namespace Menagerio.Engine.Tweening;

/// <summary>A tween of any two-component property reached through a getter and a setter.</summary>
public sealed class Vector2Tween : PropertyTween<Vector2, Vector2Tween>
{
    internal Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, bool playing)
        : base(runner, getter, setter, end, duration, playing)
    {
    }

    private protected override Vector2 Interpolate(Vector2 start, Vector2 end, float factor) => start + ((end - start) * factor);
}
