namespace Menagerio.Engine.Tweening;

/// <summary>A tween of any float property reached through a getter and a setter (an alpha, a fill amount).</summary>
public sealed class FloatTween : PropertyTween<float, FloatTween>
{
    internal FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration, bool playing)
        : base(runner, getter, setter, end, duration, playing)
    {
    }

    private protected override float Interpolate(float start, float end, float factor) => start + ((end - start) * factor);
}
